/*
 * Tests the share, feedback, store and rating links of `GameServices` through a `ServicesRig` that
 * records what is copied, opened and logged. Link settings are put in place before a button is
 * pressed, either directly on the services or through preferences. `StoreLinks` is also resolved
 * on its own to pin down which source wins.
 */
using Quorvel.Tests.Support;
using Quorvel.Testing;
using Quorvel.Engine.Platform;
using Quorvel.Services;
using Xunit;

namespace Quorvel.Tests.Services;

[Collection(AppCollection.Name)]
public class GameServicesTests
{
    [Fact]
    public void Share_copies_the_title_and_store_link_and_returns_the_alert()
    {
        var rig = new ServicesRig();
        // Sharing only fills the clipboard and hands the alert text back to the caller, so no link
        // may be opened.
        var alert = rig.Services.ShareGameButton();
        Assert.Equal("I practise with Quorvel: " + StoreLinks.DefaultStorePage, rig.Platform.Clipboard.GetText());
        Assert.Equal(ShareText.DefaultAlert, alert);
        Assert.Empty(rig.Opener.Opened);
    }

    [Fact]
    public void The_app_feedback_mail_carries_its_subject_and_body_back_unchanged()
    {
        var rig = new ServicesRig();
        rig.Services.SendEmailFeedbackApp();
        var link = Assert.Single(rig.Opener.Opened);
        Assert.StartsWith("mailto:feedback@quorvel.test?subject=", link);
        // Fields are split before they are decoded, so the "&" in the subject survives only if it
        // was escaped in the link.
        var query = link[(link.IndexOf('?') + 1)..].Split('&').Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => Uri.UnescapeDataString(p[1]));
        Assert.Equal("Quorvel: feedback & ideas", query["subject"]);
        Assert.Equal("Hi Quorvel,\n ", query["body"]);
    }

    /// <summary>
    /// Plain http with a port is accepted as well as https. The last row has a web scheme but a
    /// line break inside, and is still refused.
    /// </summary>
    [Theory]
    [InlineData("https://shop.quorvel.test/app", true)]
    [InlineData("http://127.0.0.1:8765/more", true)]
    [InlineData("mailto:me@quorvel.test", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://quorvel.test/", false)]
    [InlineData("quorvel.test/no-scheme", false)]
    [InlineData("https://quorvel.test/\nsecond", false)]
    public void Store_links_open_only_when_they_are_web_addresses(string link, bool opens)
    {
        // Both buttons get the same link, so one row tests both: two openings if it is accepted,
        // two refusals in the log if not.
        var rig = new ServicesRig(setUp: s => s.linkMore_Android = s.linkStoreRate_Android = link);
        rig.Services.MoreGameButton();
        rig.Services.UpdateGameButton();
        Assert.Equal(opens ? [link, link] : [], rig.Opener.Opened);
        Assert.Equal(opens ? 0 : 2, rig.Log.Lines.Count(l => l.StartsWith("Refused a link that is not http or https", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The order is environment, preference, default. An environment value of only blanks counts as
    /// unset, so the last row falls through to the preference.
    /// </summary>
    [Theory]
    [InlineData(null, null, StoreLinks.DefaultMoreApps)]
    [InlineData(null, "https://pref.quorvel.test/", "https://pref.quorvel.test/")]
    [InlineData("https://env.quorvel.test/", "https://pref.quorvel.test/", "https://env.quorvel.test/")]
    [InlineData("  ", "https://pref.quorvel.test/", "https://pref.quorvel.test/")]
    public void A_setting_takes_the_environment_then_the_preference_then_the_default(string? environment, string? preference, string expected)
    {
        var preferences = new MemoryPreferences();
        if (preference != null)
            preferences.SetString(StoreLinks.MoreApps.PreferenceKey, preference);
        // The lookup answers to this one variable name only, so the third row also fixes the name
        // that is asked for. A delegate keeps the real environment out of the test.
        Assert.Equal(expected, StoreLinks.MoreApps.Resolve(preferences, name => name == "QUORVEL_MORE_APPS_URL" ? environment : null));
    }

    [Fact]
    public void The_rate_page_is_the_store_page_unless_set()
    {
        var preferences = new MemoryPreferences();
        // Only the store page preference is set, and the rate button must follow it.
        preferences.SetString(StoreLinks.StorePage.PreferenceKey, "https://store.quorvel.test/p");
        var rig = new ServicesRig(preferences);
        rig.Services.UpdateGameButton();
        Assert.Equal(["https://store.quorvel.test/p"], rig.Opener.Opened);
    }
}
