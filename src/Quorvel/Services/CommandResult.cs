namespace Quorvel.Services;

/// <summary>How a desktop command ended: its exit code and what it wrote to stderr.</summary>
public sealed record CommandResult(int ExitCode, string Error);
