/*
 * Runs the announcement feature from request to display: a test server hands out a JSON document
 * and pictures, a rig drives the popup and its clock, and the checks read what was shown,
 * requested, opened, logged and stored. Most tests take the same path: register answers on the
 * server, build the rig, let the document request finish with Settle, then move the clock with
 * Advance or let pictures in with AnswerOne. An answer has to be registered before the request for
 * it goes out. The other three tests need no rig and hand bytes straight to AnnouncementReader or
 * PromotionPicture.
 */
using Quorvel.Tests.Support;
using Quorvel.Testing;
using Quorvel.Services;
using SkiaSharp;
using Xunit;

namespace Quorvel.Tests.Services;

[Collection(AppCollection.Name)]
public class AnnouncementTests
{
    /// <summary>
    /// Pairs a picture's address on the test server with the link a tap should open. It registers
    /// no answer, so Entry(server, "missing") names a picture the server has nothing for.
    /// </summary>
    internal static (string, string) Entry(AnnouncementServer server, string name) => (server.Url(name + ".png"), "https://apps.quorvel.test/" + name);

    /// <summary>
    /// Ownership passes to the caller, which must dispose the server. Registering a picture does
    /// not put it in a document; a test lists the ones it wants through Entry.
    /// </summary>
    internal static AnnouncementServer ThreePictures()
    {
        var server = new AnnouncementServer();
        server.Answer("red.png", TestPictures.Png(SKColors.Red))
            .Answer("green.png", TestPictures.Png(SKColors.Lime))
            .Answer("blue.png", TestPictures.Png(SKColors.Blue));
        return server;
    }

    [Fact]
    public void A_good_document_shows_the_pictures_as_they_arrive_then_rotates_with_matching_links()
    {
        using var server = ThreePictures();
        server.Answer("doc.json", AnnouncementDocs.Make(entries: [Entry(server, "red"), Entry(server, "green"), Entry(server, "blue")]));
        using var rig = new AnnouncementRig(server);
        rig.Settle();
        Assert.Equal(AnnouncementOutcome.Read, rig.Popup.jsonResult!.Outcome);
        // Reading the document fetches no picture yet, so nothing is on display and the document
        // is the single request so far.
        Assert.Null(rig.Shown);
        Assert.Equal(["doc.json"], server.Requested);

        // After two seconds the pictures come in one per AnswerOne, and each is shown on arrival
        // without waiting for the rest.
        rig.Advance(2).AnswerOne();
        Assert.Equal("https://apps.quorvel.test/red", rig.Shown);
        rig.AnswerOne();
        Assert.Equal("https://apps.quorvel.test/green", rig.Shown);
        rig.AnswerOne();
        // The rotation starts over with the first as soon as the last has arrived.
        Assert.Equal("https://apps.quorvel.test/red", rig.Shown);
        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            seen.Add(rig.Shown!);
            // The tap comes before the clock moves, so the link opened belongs to the picture just
            // recorded. At 4 seconds a picture, four passes give red, green, blue and red again,
            // which covers the wrap.
            rig.Popup.ClickAdsObject();
            rig.Advance(4);
        }
        Assert.Equal(["https://apps.quorvel.test/red", "https://apps.quorvel.test/green", "https://apps.quorvel.test/blue", "https://apps.quorvel.test/red"], seen);
        Assert.Equal(seen, rig.Opener.Opened);
        Assert.Equal((PromotionPicture.StripWidth, PromotionPicture.StripHeight), (rig.Popup.sprite_Ads!.StripImage.Width, rig.Popup.sprite_Ads.StripImage.Height));
    }

    /// <summary>
    /// What counts is a different version, not a newer one: 0.9 prompts just as 2.0.0 does, while
    /// 1.0.0 matches the running version and stays quiet.
    /// </summary>
    [Theory]
    [InlineData("\"2.0.0\"", 1)]
    [InlineData("\"1.0.0\"", 0)]
    [InlineData("\"0.9\"", 1)]
    public void The_update_prompt_comes_after_its_wait_at_most_once_a_day_when_the_version_differs(string version, int prompts)
    {
        using var server = new AnnouncementServer();
        server.Answer("doc.json", AnnouncementDocs.Make(updateStatus: "on", version: version, updateWait: "\"5\"", adsStatus: "off"));
        // Both rigs share these preferences, which is how the second start learns that the day's
        // prompt was already given.
        var preferences = new MemoryPreferences();
        using (var first = new AnnouncementRig(server, preferences))
        {
            // The wait is 5 seconds, so there is no prompt at 4.9 and one is due by 5.1.
            first.Settle().Advance(4.9);
            Assert.Equal(0, first.UpdatePrompts);
            first.Advance(0.2);
            Assert.Equal(prompts, first.UpdatePrompts);
            // The day is stored when the prompt is shown. A matching version stores nothing, so
            // its second start is quiet because of the version, not the day.
            Assert.Equal(prompts == 1 ? "2026-05-06" : "", preferences.GetString(UpdateCheck.tempDateCheckVersion));
            Assert.False(first.Popup.StripVisible);
            Assert.Equal(["doc.json"], server.Requested);
        }
        using var second = new AnnouncementRig(server, preferences);
        second.Settle().Advance(6);
        Assert.Equal(0, second.UpdatePrompts);
    }

    [Theory]
    [InlineData("version", "missing update/version")]
    [InlineData("wait-overflow", "16-bit overflow")]
    [InlineData("wait-fraction", "not an integer")]
    [InlineData("ad-missing", "missing ads/ad")]
    [InlineData("entry-url", "missing an entry's url")]
    [InlineData("ad-null", "a null value")]
    public void A_missing_key_or_bad_number_stops_the_reading_and_nothing_runs(string fault, string why)
    {
        using var server = ThreePictures();
        // With zero waits and the update switched on, a faulty document that got through would
        // prompt and fetch at once, and the checks below would see it.
        var good = AnnouncementDocs.Make(updateStatus: "on", updateWait: "0", adsWait: "0", entries: [Entry(server, "red")]);
        // Every arm spoils a good document in one way. 32768 is one more than a signed 16-bit
        // number holds, "1.5" is a text but no whole number, and renaming ad to adx makes the key
        // missing.
        var doc = fault switch
        {
            "version" => good.Replace("\"version\": \"2.0.0\", ", ""),
            "wait-overflow" => good.Replace("\"timePerAd\": 4", "\"timePerAd\": 32768"),
            "wait-fraction" => good.Replace("\"timePerAd\": 4", "\"timePerAd\": \"1.5\""),
            "ad-missing" => good.Replace("\"ad\": [", "\"adx\": ["),
            "entry-url" => good.Replace(", \"url\": \"https://apps.quorvel.test/red\"", ""),
            _ => good.Replace("\"status\": \"on\"", "\"status\": null"),
        };
        // Replace returns the text unchanged when nothing matches, so without this check a change
        // in how Make writes the document would leave a case testing a good one.
        Assert.NotEqual(good, doc);
        server.Answer("doc.json", doc);
        using var rig = new AnnouncementRig(server);
        rig.Settle().Advance(3).Settle();
        Assert.True(AnnouncementOutcome.Incomplete == rig.Popup.jsonResult!.Outcome, why);
        Assert.Equal(0, rig.UpdatePrompts);
        Assert.False(rig.Popup.StripVisible);
        // An incomplete document leaves the strip hidden but in place, whereas a failed request
        // destroys it.
        Assert.False(rig.Popup.StripDestroyed);
        Assert.Equal(["doc.json"], server.Requested);
        Assert.True(rig.Popup.arrDataAds.Ended);
    }

    [Fact]
    public void Numbers_may_be_texts_and_16_bit_bounds_hold()
    {
        // The arguments are raw JSON: 32767 and the version 2 go in as numbers, the other two as
        // quoted texts. Blanks around the 7 are accepted, and the version comes back as the text
        // "2".
        var doc = AnnouncementDocs.Make(updateWait: "\"-32768\"", timePerAd: "32767", adsWait: "\" 7 \"", version: "2");
        var read = AnnouncementReader.Read(System.Text.Encoding.UTF8.GetBytes(doc));
        Assert.Equal(AnnouncementOutcome.Read, read.Outcome);
        Assert.Equal((short.MinValue, short.MaxValue, (short)7, "2"), (read.Document!.timeStartToShow_Update, read.Document.timePerAd_Ads, read.Document.timeStartToShow_Ads, read.Document.version_Update));
    }

    [Theory]
    [InlineData("404")]
    [InlineData("not-json")]
    [InlineData("oversize")]
    [InlineData("slow")]
    public void A_failed_document_request_removes_the_strip_for_the_run(string fault)
    {
        using var server = ThreePictures();
        var release = new TaskCompletionSource();
        var good = AnnouncementDocs.Make(updateStatus: "on", updateWait: "0", adsWait: "0", entries: [Entry(server, "red")]);
        // The 404 case has no arm, because leaving doc.json without an answer is what brings it
        // about.
        switch (fault)
        {
            case "not-json": server.Answer("doc.json", "<html>Service unavailable</html>"); break;
            // Blanks after each opening brace keep the JSON valid, so size alone makes this
            // document fail.
            case "oversize": server.Answer("doc.json", good.Replace("{", "{" + new string(' ', AnnouncementReader.MaxDocumentBytes))); break;
            case "slow": server.Answer("doc.json", good, heldUntil: release.Task); break;
        }
        using var rig = new AnnouncementRig(server);
        if (fault == "slow")
        {
            // The limit is 10 seconds: no result at 9.9, a failure by 10.1. The held answer is
            // released after that, too late to change the outcome.
            rig.Advance(9.9);
            Assert.Null(rig.Popup.jsonResult);
            rig.Advance(0.2);
            release.SetResult();
        }
        else
            rig.Settle();
        // A body that is not JSON counts as a failed request, not as an incomplete document.
        Assert.Equal(AnnouncementOutcome.RequestError, rig.Popup.jsonResult!.Outcome);
        Assert.True(rig.Popup.StripDestroyed);
        rig.Advance(3);
        Assert.Equal(0, rig.UpdatePrompts);
        Assert.False(rig.Popup.StripVisible);
        Assert.DoesNotContain("red.png", server.Requested);
        if (fault == "slow")
            Assert.Contains("Announcements failed: No answer within 10 s", rig.Log.Lines);
    }

    [Fact]
    public void Bad_pictures_are_skipped_and_the_strip_waits_for_a_real_one()
    {
        using var server = ThreePictures();
        var release = new TaskCompletionSource();
        // These fail at different checks: bytes that are no picture, one byte over the cap, and a
        // side of 4097 pixels in an otherwise good file.
        server.Answer("broken.png", "this is not a picture")
            .Answer("huge.png", new byte[PromotionPicture.MaxBytes + 1])
            .Answer("wide.png", TestPictures.Png(4097, 160, SKColors.Red, SKColors.Black))
            .Answer("slow.png", TestPictures.Png(SKColors.Yellow), heldUntil: release.Task);
        // The file: address and the javascript: link are turned down before any request, so even
        // the good red.png paired with the latter is not fetched.
        server.Answer("doc.json", AnnouncementDocs.Make(timePerAd: "0", adsWait: "0", entries:
        [
            Entry(server, "broken"), Entry(server, "missing"), Entry(server, "huge"), Entry(server, "wide"),
            ("file:///etc/passwd", "https://apps.quorvel.test/file"), (server.Url("red.png"), "javascript:alert(1)"),
            Entry(server, "green"), Entry(server, "slow"), Entry(server, "blue"),
        ]));
        using var rig = new AnnouncementRig(server);
        rig.Settle();
        // One frame starts the first picture request; each answer then starts the next.
        for (int i = 0; i < 6; i++)
        {
            // The six passes are that first frame plus the answers for broken, missing, huge, wide
            // and green, so the strip stays empty until the last of them.
            Assert.Null(rig.Shown);
            rig.AnswerOne();
        }
        Assert.Equal("https://apps.quorvel.test/green", rig.Shown);

        // While a picture loads, a tap opens the link of the picture on display.
        rig.Advance(1);
        rig.Popup.ClickAdsObject();
        Assert.Equal(["https://apps.quorvel.test/green"], rig.Opener.Opened);
        release.SetResult();
        rig.Settle();

        // Skipped entries leave no gap: the feed holds the good pictures in document order.
        Assert.Equal(["https://apps.quorvel.test/green", "https://apps.quorvel.test/slow", "https://apps.quorvel.test/blue"], rig.Popup.arrDataAds.Pictures.Select(p => p.Link));
        Assert.DoesNotContain(server.Requested, p => p.Contains("passwd", StringComparison.Ordinal) || p == "red.png");
        // The four are broken, missing, huge and wide, which failed after a request; the two below
        // were refused on their addresses.
        Assert.Equal(4, rig.Log.Lines.Count(l => l.StartsWith("Promotion picture", StringComparison.Ordinal)));
        Assert.Equal(2, rig.Log.Lines.Count(l => l.StartsWith("Promotion skipped, not an http", StringComparison.Ordinal)));

        // A rotation time of 0 holds each picture for a second rather than spinning.
        Assert.Equal("https://apps.quorvel.test/green", rig.Shown);
        rig.Advance(0.9);
        Assert.Equal("https://apps.quorvel.test/green", rig.Shown);
        rig.Advance(0.2);
        Assert.Equal("https://apps.quorvel.test/slow", rig.Shown);
    }

    [Fact]
    public void Promotion_off_fetches_nothing_and_no_address_turns_everything_off()
    {
        using var server = ThreePictures();
        server.Answer("doc.json", AnnouncementDocs.Make(adsStatus: "off", adsWait: "0", entries: [Entry(server, "red")]));
        using (var off = new AnnouncementRig(server))
        {
            off.Settle().Advance(3).Settle();
            Assert.False(off.Popup.StripVisible);
            Assert.Equal(["doc.json"], server.Requested);
        }
        using var none = new AnnouncementRig(server, address: "");
        // An address can come from the rig or from URL_Android, so both are cleared, and before
        // Settle runs the popup.
        none.Popup.URL_Android = "";
        none.Settle();
        Assert.Contains("Announcements are off: no address is set", none.Log.Lines);
        Assert.True(none.Popup.arrDataAds.Ended);
        // The one request is the first rig's document; the second rig added none.
        Assert.Single(server.Requested);
    }

    [Fact]
    public void The_strip_shows_the_lower_left_780_by_155_pixels()
    {
        var png = TestPictures.Png(1000, 400, SKColors.Lime, SKColors.Red);
        // Columns 0 to 779 and rows 245 to 399 are kept (400 - 155 = 245), so strip pixel (0, 0)
        // is source pixel (0, 245) and (779, 154) is (779, 399).
        var picture = PromotionPicture.Decode("https://apps.quorvel.test/x", png, out _)!;
        using var strip = SKBitmap.FromImage(picture.StripImage);
        Assert.Equal((780, 155), (strip.Width, strip.Height));
        Assert.Equal(SKColors.Lime, strip.GetPixel(0, 0));
        Assert.Equal(SKColors.Lime, strip.GetPixel(779, 154));
        // Width and Height still report the whole picture, not the strip.
        Assert.Equal((1000, 400), (picture.Width, picture.Height));
    }

    [Fact]
    public void The_shipped_sample_reads_whole_and_its_pictures_pass_the_checks()
    {
        var folder = AppContext.BaseDirectory;
        // Climbs from the build output until a folder holds content/announcements.
        // GetDirectoryName returns null at the root, which ends the search with an exception
        // instead of an endless loop.
        while (!Directory.Exists(Path.Combine(folder, "content", "announcements")))
            folder = Path.GetDirectoryName(folder) ?? throw new DirectoryNotFoundException("content/announcements");
        folder = Path.Combine(folder, "content", "announcements");
        var read = AnnouncementReader.Read(File.ReadAllBytes(Path.Combine(folder, "announcements.json")));
        Assert.Equal(AnnouncementOutcome.Read, read.Outcome);
        Assert.True(read.Document!.UpdateOn && read.Document.AdsOn);
        Assert.Equal(3, read.Document.count_Ads);
        Assert.All(read.Document.Entries, e =>
        {
            Assert.True(WebLinks.IsWeb(e.Url) && WebLinks.IsWeb(e.Image));
            // The last segment of the image address names the file on disk, so the sample's
            // addresses and file names must keep matching. Nothing is downloaded.
            Assert.NotNull(PromotionPicture.Decode(e.Url, File.ReadAllBytes(Path.Combine(folder, new Uri(e.Image).Segments[^1])), out _));
        });
    }
}
