using Quorvel.App;
using Quorvel.Engine.Scene;
using Quorvel.Texts;

namespace Quorvel.Sync;

/// <summary>
/// The settings popup's sync row: a tap asks for a folder with the desktop's chooser, "Off" stops syncing; the caption
/// says where progress syncs, whether sync is paused and how many files of the folder could not be read.
/// </summary>
public sealed class SyncRow : Controller, ITextsFollower
{
#nullable disable annotations
    public Label txtSyncStatus;
    public Button buttonSyncOff;
#nullable restore annotations

    // The chooser may answer on its own thread; the answer is taken on the next frame.
    private string? chosen;
    private volatile bool answered;

    private static SyncService? Service => SyncService.Current;

    protected override void Awake() => Wiring.Check(this, [txtSyncStatus, buttonSyncOff]);

    protected override void OnEnable() => Show();

    public void TextsChanged() => Show();

    protected override void Update()
    {
        if (answered)
        {
            answered = false;
            if (chosen is { } folder) Use(folder);
        }
        Show();
    }

    public void ChooseFolder()
    {
        if (Service is not { } service) return;
        service.Chooser.Choose(service.Folder, folder =>
        {
            chosen = folder;
            answered = true;
        });
    }

    public void TurnOff() => Use("");

    private static void Use(string folder)
    {
        AppPlatform.Services.Preferences.SetString(SyncService.PreferenceKey, folder);
        Service?.Use(folder);
    }

    private void Show()
    {
        var text = Caption(Service?.Session, LanguageController.Text);
        if (txtSyncStatus.Text != text) txtSyncStatus.Text = text;
        buttonSyncOff.SetActive(Service?.Folder != null);
    }

    /// <summary>"Off: …", "Syncing through DIR", "Paused: DIR is not there", with "1 file could not be read" after it.</summary>
    public static string Caption(Data.Sync.SyncSession? session, Func<string, string> texts)
    {
        if (session == null) return texts("syncOffText");
        var text = (session.Paused ? texts("syncPausedText") : texts("syncOnText")).Replace("{0}", session.Folder);
        var unreadable = session.Unreadable.Count;
        return unreadable == 0 ? text : text + " · " + CountText.Of(unreadable, "syncUnreadable", texts);
    }
}
