namespace Quorvel.ContentBuilder.Import;

/// <summary>How an import went; the command's exit code is the number.</summary>
public enum ImportOutcome
{
    AllImported = 0,
    Errors = 1,
    SomeSkipped = 2,
}
