namespace Quorvel.Sync;

/// <summary>A run without a window has no dialog to show: the folder comes from <c>--sync-dir</c> or the preferences.</summary>
public sealed class NoFolderChooser(Action<string> log) : IFolderChooser
{
    public void Choose(string? start, Action<string?> chosen)
    {
        log("Sync: no folder chooser without a window; start with --sync-dir DIR instead");
        chosen(null);
    }
}
