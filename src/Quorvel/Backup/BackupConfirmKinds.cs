namespace Quorvel.Backup;

/// <summary>The confirmation popup's kinds for the progress backup.</summary>
public static class BackupConfirmKinds
{
    public const string Saved = "ConfirmProgressSaved";
    public const string Restore = "ConfirmRestoreProgress";
    public const string Restored = "ConfirmProgressRestored";
    public const string Refused = "ConfirmProgressRefused";
}
