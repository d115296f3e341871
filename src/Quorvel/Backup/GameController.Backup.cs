using Quorvel.Backup;
using Quorvel.Engine.Scene;

namespace Quorvel;

// The settings popup's backup buttons; the backup and restore are BackupActions.
public partial class GameController
{
    /// <summary>Under the loading icon: how far a restore has come. Set by the layout.</summary>
    public Label txtLoadingProgress = null!;
    public Node wrapLoadingProgress = null!;

    private BackupActions? backup;
    private BackupActions Backup => backup ??= new(this);

    public string BackupFolder => BackupActions.Folder;

    /// <summary>The restore under way, for whoever must wait for it to end (a test).</summary>
    public Task<ProgressCounts>? RestoreTask => Backup.Task;

    public void ExportProgress() => Backup.Export();

    public void ImportProgress() => Backup.Import();
}
