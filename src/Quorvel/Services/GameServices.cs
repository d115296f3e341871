using Quorvel.App;
using System.Collections;
using Quorvel.Engine.Platform;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Scene;
using Quorvel.Texts;

namespace Quorvel.Services;

/// <summary>
/// The outward-facing services: store pages, share, the app feedback e-mail, the connection check, the
/// reminders and the rating schedule. No screen of its own; the popups and buttons call it.
/// </summary>
public sealed class GameServices : Controller
{
    public static GameServices gameServices = null!;

    /// <summary>Store pages; empty ones come from the settings when created.</summary>
    public string linkStore_Android = "", linkStoreRate_Android = "", linkMore_Android = "";

    /// <summary>Seconds between two reminders.</summary>
    public float timeScheduleNotificationRemind = ReminderSchedule.DefaultInterval;

    /// <summary>Seconds between a result screen and the scheduled rating prompt.</summary>
    public float timeDelayShowRatePopup = 3f;

    // The platform of this run unless set before creation.
    public IPreferences preferences = null!;
    public IUrlOpener urlOpener = null!;
    public IClipboard clipboard = null!;
    public IReachability reachability = null!;
    public IRandomSource random = null!;
    public ILog log = null!;
    public IReminderScheduler reminderScheduler = null!;

    /// <summary>Text lookup and the reminder entries; the text file's unless set before creation.</summary>
    public Func<string, string> text = null!;
    public List<ItemListData> listRemind = null!;

    public RateRules Rules { get; private set; } = null!;

    /// <summary>The rating prompt's state; the popup binds to it.</summary>
    public RatePrompt Prompt { get; private set; } = null!;

    /// <summary>The reminders handed over at this start, in their shuffled order.</summary>
    public IReadOnlyList<ScheduledReminder> ScheduledReminders { get; private set; } = [];

    public bool showRate => Rules.showRate;

    protected override int StartOrder => StartOrders.Services;

    protected override void Awake()
    {
        gameServices = this;
        var platform = AppPlatform.Services;
        preferences ??= platform.Preferences;
        urlOpener ??= platform.UrlOpener;
        clipboard ??= platform.Clipboard;
        reachability ??= platform.Reachability;
        random ??= platform.Random;
        log ??= platform.Log;
        reminderScheduler ??= ReminderSchedulers.Current;
        text ??= key => LanguageController.languageController?.Lookup(key) ?? "";
        listRemind ??= LanguageController.languageController?.listRemind ?? [];
        if (linkStore_Android.Length == 0)
            linkStore_Android = StoreLinks.StorePage.Resolve(preferences) ?? "";
        if (linkStoreRate_Android.Length == 0)
            linkStoreRate_Android = StoreLinks.RatePage.Resolve(preferences) ?? linkStore_Android;
        if (linkMore_Android.Length == 0)
            linkMore_Android = StoreLinks.MoreApps.Resolve(preferences) ?? "";
        Rules = new RateRules(preferences);
        Prompt = new RatePrompt(Rules, () => WebLinks.Open(urlOpener, log, linkStoreRate_Android), SendEmailFeedbackApp);
    }

    /// <summary>Start-time work: the rating decision, then the reminders cancelled and scheduled afresh.</summary>
    protected override void Start()
    {
        Rules.OnAppStart();
        CancelScheduleNotification();
        ScheduleNotification();
    }

    public void MoreGameButton() => WebLinks.Open(urlOpener, log, linkMore_Android);

    /// <summary>The update confirmation's yes.</summary>
    public void UpdateGameButton() => WebLinks.Open(urlOpener, log, linkStoreRate_Android);

    public static string GetLinkPlatForm(string linkStoreAndroid, string linkStoreiOS) => linkStoreAndroid;

    /// <summary>Copies the share text to the clipboard; returns the alert text to show.</summary>
    public string ShareGameButton()
    {
        clipboard.SetText(ShareText.Compose(text(ShareText.shareGameTitle), linkStore_Android));
        return ShareText.AlertText(text(ShareText.alertShareCopied));
    }

    public void SendEmailFeedbackApp() =>
        urlOpener.Open(AppFeedbackMail.Link(text(AppFeedbackMail.emailFeedbackApp), text(AppFeedbackMail.feedbackTitleEmailAndroid)));

    public bool CheckConnection() => reachability.IsInternetReachable;

    /// <summary>The settings popup's rate control: the prompt without the never button.</summary>
    public void RateGameButton() => Prompt.ShowRatePopup();

    public void ActionPopupRate(string action) => Rules.ActionPopupRate(action);

    /// <summary>Started by each result screen; the first one whose wait ends in an earning run opens the prompt.</summary>
    public IEnumerator ScheduleRatePopUp()
    {
        yield return Wait.Seconds(timeDelayShowRatePopup);
        if (Rules.TakeScheduledPrompt())
            Prompt.ShowLoadRatePopup_Schedule();
    }

    public void ScheduleNotification()
    {
        ScheduledReminders = ReminderSchedule.Build(listRemind, timeScheduleNotificationRemind, random);
        try
        {
            reminderScheduler.Schedule(ScheduledReminders);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Write("Reminders were not scheduled: " + e.Message);
        }
    }

    public void CancelScheduleNotification()
    {
        try
        {
            reminderScheduler.CancelAll();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Write("Reminders were not cancelled: " + e.Message);
        }
    }
}
