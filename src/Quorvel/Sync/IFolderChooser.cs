namespace Quorvel.Sync;

/// <summary>Asks the user for a folder. The answer (null when cancelled) may come on another thread.</summary>
public interface IFolderChooser
{
    void Choose(string? start, Action<string?> chosen);
}
