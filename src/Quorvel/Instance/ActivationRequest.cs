namespace Quorvel.Instance;

/// <summary>What a second start asks of the running window: come to the front, and open a file if one was named.</summary>
/// <param name="OpenPath">A full path, or null to come to the front only.</param>
/// <param name="Channel">How it arrived, for the log: the session bus or the data folder.</param>
internal sealed record ActivationRequest(string? OpenPath, string Channel);
