/*
 * Starts the whole app against a local announcement server and checks what reaches the screen,
 * which link a tap opens and what the back key closes. Served prepares the server and its
 * document, Start stores the document's address in the preferences and launches the app with a
 * watched HTTP client, and Run.Settle waits until the requests stop. The assertions come after
 * Settle because the content arrives over HTTP while the app is running. Each server is declared
 * before its run, so the app is disposed first and never outlives it.
 */
using Quorvel.Ads;
using Quorvel.App;
using Quorvel.Engine.Platform;
using Quorvel.Engine.Scene;
using Quorvel.Services;
using Quorvel.Testing;
using Quorvel.Tests.Services;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Ads;

/// <summary>The whole app with the ads and announcements on screen, against a document served on 127.0.0.1.</summary>
[Collection(AppCollection.Name)]
public class AdsLayoutTests
{
    sealed class Run(TestApp app, WatchedHttp http) : IDisposable
    {
        public TestApp App { get; } = app;
        public RecordingUrlOpener Opener => (RecordingUrlOpener)App.Platform.UrlOpener;

        /// <summary>Lets the loopback requests under way answer, a few frames after each, until no new one starts.</summary>
        public Run Settle()
        {
            // Say three requests have started: if the count is still three once they have ended
            // and three frames have run, the app has settled; a fourth means another round. The
            // cap of fifty makes an app that keeps asking fail instead of hang.
            for (int round = 0; round < 50; round++)
            {
                var started = http.Started;
                Assert.True(Task.WaitAll(started, TimeSpan.FromSeconds(20)), "the loopback server did not answer");
                // A routine may wait a frame or two before its next request starts.
                App.Host.Frames(3);
                if (http.Started.Length == started.Length)
                    return this;
            }
            throw new InvalidOperationException("requests kept starting");
        }

        public void Dispose() => App.Dispose();
    }

    /// <summary>
    /// The count of earlier launches goes into the preferences before the app starts: the
    /// interstitial tests pass 1, the banner test 0. A null network leaves its key unset.
    /// </summary>
    static Run Start(AnnouncementServer server, int startsBefore, string? network = null)
    {
        var preferences = new MemoryPreferences();
        preferences.SetString(AnnouncementSettings.Address.PreferenceKey, server.Url("doc.json"));
        preferences.SetInt(AppStarts.countOpenApp, startsBefore);
        if (network != null) preferences.SetString(AdSettings.Network.PreferenceKey, network);
        var http = new WatchedHttp(new HttpService("QuorvelTests/1"));
        return new Run(TestApp.Start(preferences: preferences, http: http), http);
    }

    /// <summary>
    /// The caller disposes the server. Red is listed before green, and the banner test relies on
    /// that order when it expects the red page to open.
    /// </summary>
    static AnnouncementServer Served(string updateStatus = "off")
    {
        var server = AnnouncementTests.ThreePictures();
        server.Answer("doc.json", AnnouncementDocs.Make(updateStatus: updateStatus, updateWait: "1", adsWait: "0",
            entries: [AnnouncementTests.Entry(server, "red"), AnnouncementTests.Entry(server, "green")]));
        return server;
    }

    [Fact]
    public void The_null_network_banner_fails_and_the_screens_keep_the_full_height()
    {
        using var app = TestApp.Start();
        Assert.IsType<NullAdNetwork>(AdsController.adsController.network);
        Assert.False(app.Game.FooterBanner.ActiveSelf);
        Assert.False(app.Host.Get("AdsObject").ActiveSelf);
        // The screens reach the window's bottom edge (canvas y runs down).
        Assert.Equal(app.Host.Stage.CanvasSize.Y, app.Game.mainScreen.CanvasRect.Bottom, 0.5);
    }

    [Fact]
    public void The_strip_banner_and_update_prompt_show_what_the_document_announces()
    {
        using var server = Served(updateStatus: "on");
        using var run = Start(server, startsBefore: 0).Settle();
        var app = run.App;
        var popup = PopupServices.popupServices;

        Assert.True(app.Host.Get("AdsObject").ActiveSelf);
        // Compares references, so the strip must show the very sprite the popup service holds, not
        // just one that looks the same.
        Assert.Same(popup.sprite_Ads!.Strip, app.Host.Get<ImageView>("Image_Ad").Sprite);
        app.Tap("buttonAds");
        Assert.Equal(popup.txtUrl_Ads, Assert.Single(run.Opener.Opened));

        // The banner sits at the bottom of the window and the screens end above it, so it covers none of them.
        Assert.True(app.Game.FooterBanner.ActiveSelf);
        OnCanvas.AssertInside(app, app.Game.FooterBanner);
        // A banner collapsed to no height could pass the position checks on either side of this
        // line without being visible.
        Assert.True(app.Game.FooterBanner.CanvasRect.Height > 0);
        OnCanvas.AssertAbove(app.Game.mainScreen, app.Game.FooterBanner);
        app.Tap("imageBanner");
        Assert.Equal("https://apps.quorvel.test/red", run.Opener.Opened[^1]);

        // Just longer than the updateWait of "1" that Served puts in the document, so the prompt
        // is due by now.
        app.Wait(1.1);
        Assert.True(app.Game.confirmPopup.ActiveSelf);
        Assert.Equal(ConfirmKinds.Update, ConfirmPopup.confirmPopup.typeConfirmPopup);
        app.Tap("ButtonYES");
        Assert.Equal(StoreLinks.DefaultStorePage, run.Opener.Opened[^1]);
    }

    [Fact]
    public void The_back_key_closes_the_house_interstitial_and_nothing_else()
    {
        using var server = Served();
        using var run = Start(server, startsBefore: 1).Settle();
        var app = run.App;
        app.Tap("buttonRandomTest");
        Assert.Equal(ScreenIds.Test, app.TopScreen);
        Assert.True(app.Host.Get("interstitialPopup").ActiveSelf);
        Assert.NotNull(app.Host.Get<ImageView>("imageInterstitial").Sprite);

        // The interstitial uses up this key press, so the Test screen beneath it has to stay where
        // it is.
        app.Back();
        Assert.False(app.Host.Get("interstitialPopup").ActiveSelf);
        Assert.Equal(ScreenIds.Test, app.TopScreen);

        // With the interstitial gone, the same key leaves Test for Main. The quit flag shows that
        // neither press went on to end the app.
        app.Back();
        Assert.Equal(ScreenIds.Main, app.TopScreen);
        Assert.False(app.Platform.Lifetime.QuitRequested);

        // Within the pause after it closed, the next entry shows none.
        app.Wait(2).Tap("buttonRandomTest");
        Assert.False(app.Host.Get("interstitialPopup").ActiveSelf);
    }

    [Fact]
    public void The_close_button_closes_the_interstitial()
    {
        using var server = Served();
        using var run = Start(server, startsBefore: 1).Settle();
        run.App.Tap("buttonRandomTest").Tap("buttonClose");
        Assert.False(run.App.Host.Get("interstitialPopup").ActiveSelf);
        Assert.Equal(ScreenIds.Test, run.App.TopScreen);
        // Closing must not count as a tap on the ad, so no link may have been opened.
        Assert.Empty(run.Opener.Opened);
    }
}
