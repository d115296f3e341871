namespace Quorvel.App;

/// <summary>The kinds of question the confirmation popup asks; each names its look, and the fixed ones what YES does.</summary>
public static class ConfirmKinds
{
    public const string ExitTest = "ConfirmExitTest";
    public const string Update = "ConfirmUpdate";
    public const string DeleteAllFavorites = "ConfirmDeleteAllFavorites";
    public const string MaxFavorites = "ConfirmMaxFavorites";
    public const string ProgressSaved = "ConfirmProgressSaved";
    public const string BackupFailed = "ConfirmBackupFailed";
    public const string NoBackup = "ConfirmNoBackup";
    public const string BackupRefused = "ConfirmBackupRefused";
    public const string RestoreProgress = "ConfirmRestoreProgress";
    public const string RemoveCourse = "ConfirmRemoveCourse";
    public const string ProgressRestored = "ConfirmProgressRestored";
    public const string ProgressNotSaved = "ConfirmProgressNotSaved";
    public const string ProgressRepaired = "ConfirmProgressRepaired";

    /// <summary>
    /// Every kind with its look and the YES of a plain opening. A kind whose message is composed where it is asked (a
    /// path, counts) gets its YES with that opening; an acknowledgement's YES only closes.
    /// </summary>
    public static Dictionary<string, ConfirmKind> Table() => new ConfirmKind[]
    {
        new(ExitTest, ConfirmLayout.Exit, () => UIScreenController.uIScreenController.ConfirmButtonBackClick_TestScreen()),
        new(Update, ConfirmLayout.Update, AppPlatform.OpenStorePage),
        new(DeleteAllFavorites, ConfirmLayout.DeleteAllFavorites, () => GameController.gameController.DeleteAllFavorite()),
        new(MaxFavorites, ConfirmLayout.MaxFavorites),
        new(ProgressSaved, ConfirmLayout.Notice("backupSavedTitle")),
        new(BackupFailed, ConfirmLayout.Notice("backupFailedTitle")),
        new(NoBackup, ConfirmLayout.Notice("backupNoneTitle")),
        new(BackupRefused, ConfirmLayout.Notice("backupRefusedTitle")),
        new(RestoreProgress, ConfirmLayout.Question("backupRestoreTitle")),
        new(RemoveCourse, ConfirmLayout.Question("courseRemoveTitle")),
        new(ProgressRestored, ConfirmLayout.Notice("backupRestoredTitle")),
        new(ProgressNotSaved, ConfirmLayout.Notice("progressNotSavedTitle")),
        new(ProgressRepaired, ConfirmLayout.Notice("progressRepairedTitle")),
    }.ToDictionary(kind => kind.Id);
}
