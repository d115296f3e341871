namespace Quorvel.Backup;

/// <summary>A backup file that is refused; nothing has been changed.</summary>
public sealed class ProgressFileException(ProgressFileProblem problem, string message, Exception? inner = null) : Exception(message, inner)
{
    public ProgressFileProblem Problem { get; } = problem;
}
