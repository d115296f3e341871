namespace Quorvel.Data;

/// <summary>
/// The longest texts an exercise may carry, decoded. The course tool builds nothing longer, the app reads nothing
/// longer from its content, and a backup's favorites are held to the same.
/// </summary>
public static class ContentLimits
{
    /// <summary>A question, an option, a requirement, an explanation, a name.</summary>
    public const int MaxTextChars = 20_000;

    /// <summary>An exercise's picture, carried as text.</summary>
    public const int MaxPictureChars = 1_000_000;

    /// <summary>A time stamp or a version text.</summary>
    public const int MaxStampChars = 64;
}
