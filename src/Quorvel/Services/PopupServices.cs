using Quorvel.App;
using System.Collections;
using Quorvel.Engine.Platform;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Scene;

namespace Quorvel.Services;

/// <summary>
/// The remote announcements: fetches the document once per start, prompts for an update at most once a day
/// and runs the cross-promotion strip. The strip's layout binds to <see cref="StripVisible"/>,
/// <see cref="sprite_Ads"/> and <see cref="StripChanged"/>, and its tap to <see cref="ClickAdsObject"/>.
/// The picture on display and the link a tap opens always belong to the same entry.
/// </summary>
public sealed class PopupServices : Controller
{
    public static PopupServices popupServices = null!;

    /// <summary>The document's address; from the settings when empty. None set: the announcements are off.</summary>
    public string URL_Android = "";

    public TimeSpan requestTimeout = AnnouncementSettings.RequestTimeout;

    // The platform of this run unless set before creation.
    public IHttp http = null!;
    public IPreferences preferences = null!;
    public IUrlOpener urlOpener = null!;
    public IClock clock = null!;
    public ILog log = null!;
    public string versionText = null!;

    /// <summary>Opens the confirmation popup of kind "ConfirmUpdate".</summary>
    public Action openUpdatePrompt = null!;

    /// <summary>The pictures of the rotation; the house ads show them too.</summary>
    public PromotionFeed arrDataAds = new();

    /// <summary>What came of the document; null until it has been fetched (or when there is no address).</summary>
    public AnnouncementResult? jsonResult { get; private set; }

    /// <summary>The picture address fetched last.</summary>
    public string txtImage_Ads { get; private set; } = "";

    /// <summary>The link of the picture on display.</summary>
    public string txtUrl_Ads { get; private set; } = "";

    /// <summary>The picture on display; null until one has loaded.</summary>
    public PromotionPicture? sprite_Ads { get; private set; }

    /// <summary>Shown from the first loaded picture on.</summary>
    public bool StripVisible { get; private set; }

    /// <summary>The document failed: the strip is gone for the run.</summary>
    public bool StripDestroyed { get; private set; }

    public event Action? StripChanged;

    protected override int StartOrder => StartOrders.Services;

    protected override void Awake()
    {
        popupServices = this;
        var platform = AppPlatform.Services;
        http ??= platform.Http;
        preferences ??= platform.Preferences;
        urlOpener ??= platform.UrlOpener;
        clock ??= platform.Clock;
        log ??= platform.Log;
        versionText ??= platform.VersionText;
        openUpdatePrompt ??= OpenConfirmUpdate;
        if (URL_Android.Length == 0)
            URL_Android = AnnouncementSettings.Address.Resolve(preferences) ?? "";
    }

    protected override void Start() => StartRoutine(FetchDocument());

    /// <summary>The strip's tap: opens the link of the picture on display, web links only.</summary>
    public void ClickAdsObject()
    {
        if (StripVisible && sprite_Ads != null)
            WebLinks.Open(urlOpener, log, txtUrl_Ads);
    }

    IEnumerator FetchDocument()
    {
        SetStrip(visible: false);
        if (URL_Android.Length == 0)
        {
            log.Info("Announcements are off: no address is set");
            arrDataAds.End();
            yield break;
        }
        if (!WebLinks.IsWeb(URL_Android))
        {
            log.Write("Announcements are off: not an http or https address: " + URL_Android);
            Destroy();
            yield break;
        }
        HttpResult? answer = null;
        yield return TimedGet.Run(http, URL_Android, requestTimeout, Now, r => answer = r);
        var result = jsonResult = AnnouncementReader.Read(answer!);
        switch (result.Outcome)
        {
            case AnnouncementOutcome.RequestError:
                log.Write("Announcements failed: " + result.Problem);
                Destroy();
                break;
            case AnnouncementOutcome.Incomplete:
                log.Write("Announcements not read: " + result.Problem);
                arrDataAds.End();
                break;
            default:
                ProcessJSON(result.Document!);
                break;
        }
    }

    void ProcessJSON(AnnouncementDocument document)
    {
        if (document.UpdateOn)
            StartRoutine(Process_Update(document));
        if (document.AdsOn)
            StartRoutine(Process_Ads(document));
        else
        {
            SetStrip(visible: false);
            arrDataAds.End();
        }
    }

    IEnumerator Process_Update(AnnouncementDocument document)
    {
        yield return Wait.Seconds(Math.Max(0, (int)document.timeStartToShow_Update));
        if (UpdateCheck.TakePrompt(preferences, document.version_Update, versionText, clock.Now))
            openUpdatePrompt();
    }

    IEnumerator Process_Ads(AnnouncementDocument document)
    {
        arrDataAds.Clear();
        yield return Wait.Seconds(Math.Max(0, (int)document.timeStartToShow_Ads));
        foreach (var entry in document.Entries)
        {
            if (arrDataAds.IsFull)
            {
                log.Write($"Promotion list cut: the rotation holds {arrDataAds.Pictures.Count} pictures, as many as it takes");
                break;
            }
            txtImage_Ads = entry.Image;
            if (!WebLinks.IsWeb(entry.Url) || !WebLinks.IsWeb(entry.Image))
            {
                log.Write("Promotion skipped, not an http or https address: " + entry.Image + " " + entry.Url);
                continue;
            }
            if (arrDataAds.Contains(entry.Url))
            {
                log.Write("Promotion skipped, its link is in the rotation already: " + entry.Url);
                continue;
            }
            HttpResult? answer = null;
            yield return TimedGet.Run(http, entry.Image, requestTimeout, Now, r => answer = r);
            if (!answer!.Success)
            {
                log.Write("Promotion picture failed: " + entry.Image + ": " + answer.Error);
                continue;
            }
            var picture = PromotionPicture.Decode(entry.Url, answer.Body, out var problem);
            if (picture == null)
            {
                log.Write("Promotion picture skipped: " + entry.Image + ": " + problem);
                continue;
            }
            if (!arrDataAds.Add(picture))
            {
                log.Write($"Promotion picture skipped: {entry.Image}: the rotation's pictures would pass {PromotionFeed.MaxTotalBytes / (1024 * 1024)} MB");
                continue;
            }
            Show(picture);
        }
        arrDataAds.End();
        yield return Display_Ads(document.timePerAd_Ads);
    }

    /// <summary>Rotates for the rest of the run, each picture at least a second so that none spins.</summary>
    IEnumerator Display_Ads(short timePerAd)
    {
        var pictures = arrDataAds.Pictures;
        if (pictures.Count == 0)
            yield break;
        double hold = Math.Max(1, (int)timePerAd);
        while (true)
        {
            for (int i = 0; i < pictures.Count; i++)
            {
                Show(pictures[i]);
                yield return Wait.Seconds(hold);
            }
        }
    }

    void Show(PromotionPicture picture)
    {
        sprite_Ads = picture;
        txtUrl_Ads = picture.Link;
        SetStrip(visible: true, changed: true);
    }

    void Destroy()
    {
        StripDestroyed = true;
        arrDataAds.End();
        SetStrip(visible: false, changed: true);
    }

    void SetStrip(bool visible, bool changed = false)
    {
        changed |= StripVisible != visible;
        StripVisible = visible;
        if (changed)
            StripChanged?.Invoke();
    }

    void OpenConfirmUpdate()
    {
        if (ConfirmPopup.confirmPopup == null || GameController.gameController == null)
        {
            log.Write("The update prompt has no confirmation popup to open");
            return;
        }
        ConfirmPopup.Open(ConfirmKinds.Update);
    }

    double Now() => Stage?.Time ?? 0;
}
