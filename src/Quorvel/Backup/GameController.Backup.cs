using System.Globalization;
using Quorvel.App;
using Quorvel.Backup;
using Quorvel.Data;
using Quorvel.Statistics;
using Quorvel.Texts;

namespace Quorvel;

// The settings popup's backup: export to the backups folder, and a restore from the newest file there, asked first.
public partial class GameController
{
    private static ConfirmLayout Notice(string titleKey) => new(true, false, false, titleKey, false, null) { YesKey = "ok" };

    private static readonly ConfirmLayout RestoreQuestion = new(true, false, true, "backupRestoreTitle", false, null);

    private static string DataFolder => AppPlatform.Services.Paths.PersistentDataFolder;

    public string BackupFolder => ProgressBackup.DefaultFolder(DataFolder);

    public void ExportProgress()
    {
        CloseSettingPopup();
        var now = AppPlatform.Services.Clock.Now;
        var file = ProgressBackup.DefaultFile(DataFolder, now);
        try
        {
            var counts = ProgressBackup.Export(DataPaths.Current!, file, now, AppPlatform.Services.VersionText);
            AppPlatform.Log($"Progress exported to {file}");
            ConfirmPopup.Open(BackupConfirmKinds.Saved, Notice("backupSavedTitle"),
                StatisticsPopup.Format("backupSavedText", counts.Phrases().Scores, counts.Phrases().Favorites, counts.Phrases().Answers, file), () => { });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SQLite.SQLiteException)
        {
            AppPlatform.Log($"Progress export to {file} failed: {e.Message}");
            ConfirmPopup.Open(BackupConfirmKinds.Refused, Notice("backupFailedTitle"), e.Message, () => { });
        }
    }

    /// <summary>Reads and checks the newest backup first, so a bad file is refused before anything is asked.</summary>
    public void ImportProgress()
    {
        CloseSettingPopup();
        var file = ProgressBackup.NewestIn(BackupFolder);
        if (file == null)
        {
            ConfirmPopup.Open(BackupConfirmKinds.Refused, Notice("backupNoneTitle"), StatisticsPopup.Format("backupNoneText", BackupFolder), () => { });
            return;
        }
        ProgressFile progress;
        try
        {
            progress = ProgressBackup.Read(file);
        }
        catch (ProgressFileException e)
        {
            AppPlatform.Log(e.Message);
            ConfirmPopup.Open(BackupConfirmKinds.Refused, Notice("backupRefusedTitle"), RefusalText(e.Problem, file), () => { });
            return;
        }
        var counts = ProgressCounts.Of(progress);
        ConfirmPopup.Open(BackupConfirmKinds.Restore, RestoreQuestion,
            StatisticsPopup.Format("backupRestoreText", file, progress.ExportedAt ?? "?", counts.Phrases().Scores, counts.Phrases().Favorites,
                counts.Phrases().Answers),
            () => RestoreProgress(file, progress));
    }

    private void RestoreProgress(string file, ProgressFile progress)
    {
        try
        {
            var added = ProgressBackup.Merge(DataPaths.Current!, progress);
            AppPlatform.Log($"Progress imported from {file}: {added}");
            // Lists built before the merge would hide what it added.
            favoritesReLoadStatus = true;
            tempLevelIDChoosed = tempTopicIDChoosed = tempLevelMixedIDChoosed = tempExamIDChoosed = tempMixedIDChoosed = -1;
            ConfirmPopup.Open(BackupConfirmKinds.Restored, Notice("backupRestoredTitle"),
                StatisticsPopup.Format("backupRestoredText", added.Phrases().Scores, added.Phrases().Favorites, added.Phrases().Answers), () => { });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SQLite.SQLiteException)
        {
            AppPlatform.Log($"Progress import from {file} failed: {e.Message}");
            ConfirmPopup.Open(BackupConfirmKinds.Refused, Notice("backupFailedTitle"), e.Message, () => { });
        }
    }

    private static string RefusalText(ProgressFileProblem problem, string file) => problem switch
    {
        ProgressFileProblem.Newer => StatisticsPopup.Format("backupNewerText", file),
        ProgressFileProblem.Damaged => StatisticsPopup.Format("backupDamagedText", file),
        _ => StatisticsPopup.Format("backupUnreadableText", file),
    };

    private static void CloseSettingPopup()
    {
        if (Header.header.buttonSettingStatus) Header.header.ButtonSettingClick();
    }
}
