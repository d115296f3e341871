using System.Collections;
using Quorvel.App;
using Quorvel.Data;
using Quorvel.Engine.Routines;
using Quorvel.Statistics;
using Quorvel.Texts;

namespace Quorvel.Backup;

/// <summary>The settings popup's backup: export to the backups folder, and a restore from the newest file there, asked first.</summary>
internal sealed class BackupActions(GameController game)
{
    private static string DataFolder => AppPlatform.Services.Paths.PersistentDataFolder;

    public static string Folder => ProgressBackup.DefaultFolder(DataFolder);

    public void Export()
    {
        CloseSettingPopup();
        var now = AppPlatform.Services.Clock.Now;
        var file = ProgressBackup.DefaultFile(DataFolder, now);
        try
        {
            var counts = ProgressBackup.Export(DataPaths.Current!, file, now, AppPlatform.Services.VersionText);
            AppPlatform.Info($"Progress exported to {file}");
            ConfirmPopup.Open(ConfirmKinds.ProgressSaved,
                StatisticsPopup.Format("backupSavedText", counts.Phrases().Scores, counts.Phrases().Favorites, counts.Phrases().Answers, file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SQLite.SQLiteException)
        {
            AppPlatform.Log($"Progress export to {file} failed: {e.Message}");
            ConfirmPopup.Open(ConfirmKinds.BackupFailed, FailureText(e, Folder));
        }
    }

    /// <summary>Reads and checks the newest backup first, so a bad file is refused before anything is asked.</summary>
    public void Import()
    {
        CloseSettingPopup();
        var file = ProgressBackup.NewestIn(Folder);
        if (file == null)
        {
            ConfirmPopup.Open(ConfirmKinds.NoBackup, StatisticsPopup.Format("backupNoneText", Folder));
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
            ConfirmPopup.Open(ConfirmKinds.BackupRefused, RefusalText(e.Problem, file));
            return;
        }
        var counts = ProgressCounts.Of(progress);
        ConfirmPopup.Open(ConfirmKinds.RestoreProgress,
            StatisticsPopup.Format("backupRestoreText", file, progress.ExportedAt ?? "?", counts.Phrases().Scores, counts.Phrases().Favorites,
                counts.Phrases().Answers)
                + LeftOutText(progress),
            () => game.StartRoutine(RestoreProgress(file, progress)));
    }

    /// <summary>The restore under way, for whoever must wait for it to end (a test).</summary>
    public Task<ProgressCounts>? Task { get; private set; }

    /// <summary>
    /// The merge runs on its own thread, since a backup can hold a million answers; the loading popup shows how far
    /// it has come, and the lists are rebuilt once it ends.
    /// </summary>
    private IEnumerator RestoreProgress(string file, ProgressFile progress)
    {
        var done = new RestoreFraction();
        var location = DataPaths.Current!;
        var task = Task = System.Threading.Tasks.Task.Run(() => ProgressBackup.Merge(location, progress, f => done.Value = f));
        game.ShowPopupLoading();
        game.wrapLoadingProgress.SetActive(true);
        while (!task.IsCompleted)
        {
            game.txtLoadingProgress.Text = StatisticsPopup.Format("backupRestoringText", (int)(done.Value * 100));
            yield return Wait.Frame;
        }
        game.txtLoadingProgress.Text = "";
        game.wrapLoadingProgress.SetActive(false);
        game.HidePopupLoading();
        if (task.Exception?.InnerException is { } e)
        {
            AppPlatform.Log($"Progress import from {file} failed: {e.Message}");
            ConfirmPopup.Open(ConfirmKinds.BackupFailed, FailureText(e, DataFolder));
            yield break;
        }
        var added = task.Result;
        AppPlatform.Info($"Progress imported from {file}: {added.Describe(LanguageController.Text)}");
        // Lists built before the merge would hide what it added.
        game.favoritesReLoadStatus = true;
        game.tempLevelIDChoosed = game.tempTopicIDChoosed = game.tempLevelMixedIDChoosed = game.tempExamIDChoosed = game.tempMixedIDChoosed = -1;
        ConfirmPopup.Open(ConfirmKinds.ProgressRestored,
            StatisticsPopup.Format("backupRestoredText", added.Phrases().Scores, added.Phrases().Favorites, added.Phrases().Answers)
                + LeftOutText(progress));
    }

    private sealed class RestoreFraction
    {
        private double fraction;
        public double Value { get => Volatile.Read(ref fraction); set => Volatile.Write(ref fraction, value); }
    }

    private static string LeftOutText(ProgressFile progress) =>
        progress.RefusedFavorites > 0 ? " " + CountText.Of(progress.RefusedFavorites, "backupLeftOut") : "";

    /// <summary>A full disk is named as such; any other failure says what the system said.</summary>
    private static string FailureText(Exception e, string folder) =>
        DiskFull.Is(e) ? StatisticsPopup.Format("backupDiskFullText", folder) : e.Message;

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
