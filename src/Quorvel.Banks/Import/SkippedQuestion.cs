namespace Quorvel.ContentBuilder.Import;

/// <summary>A question of a kind the course format cannot hold, left out of the import with where it was.</summary>
public sealed record SkippedQuestion(string File, int Line, string Kind, string Message)
{
    public override string ToString() => Line > 0 ? $"{File}:{Line}: {Message}" : $"{File}: {Message}";
}
