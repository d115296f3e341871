/*
 * Feeds the app broken, oversized, endless or hostile answers from local servers and checks the
 * outcome, the log and the requests made. Three theories cover the translation request, the
 * announcement document and the promotion entries inside it; a last test pins the size cap of the
 * HTTP service. In the theories the fault text selects a switch arm that arms the server, and this
 * happens before the rig runs, so the first request already meets the fault. The helpers at the
 * end wait for answers and build a PNG with a false size.
 */
using System.Buffers.Binary;
using System.Text;
using Quorvel.Engine.Platform;
using Quorvel.Services;
using Quorvel.Tests.Services;
using Quorvel.Tests.Support;
using SkiaSharp;
using Xunit;

namespace Quorvel.Tests.Faults;

/// <summary>
/// Answers from the network that go wrong, against servers on 127.0.0.1: each row is the fault, what the learner is
/// left with, and what is logged. Nothing may crash, hang, or fill memory with an answer nobody asked for.
/// </summary>
[Collection(AppCollection.Name)]
public class RemoteInputFaultTests
{
    /// <summary>
    /// The brackets balance, so this is well-formed JSON and its depth of 10,000 is the sole fault.
    /// </summary>
    static readonly string Deep = new string('[', 10_000) + new string(']', 10_000);

    // The translation request: the popup gets a failure with no text, or the translation when it is whole.
    [Theory]
    [InlineData("503, empty body", TranslationStatus.RequestFailed, "")]
    [InlineData("arrays 10,000 deep", TranslationStatus.UnexpectedAnswer, "")]
    [InlineData("a 64 MB answer", TranslationStatus.RequestFailed, "")]
    [InlineData("an answer that never ends", TranslationStatus.RequestFailed, "")]
    [InlineData("a byte-order mark before the segments", TranslationStatus.Translated, "Hallo")]
    [InlineData("bytes that are not UTF-8 in the segment", TranslationStatus.UnexpectedAnswer, "")]
    [InlineData("markup and control characters in the segment", TranslationStatus.Translated, "<b>x</b>\u0007\u202e")]
    public void A_translation_answer_that_goes_wrong_fails_plainly(string fault, TranslationStatus status, string text)
    {
        using var rig = new TranslateRig();
        // The switch is evaluated for its effect on the server and its value dropped. In the UTF-8
        // row, 0xC3 opens a two-byte character and needs a byte from 0x80 to 0xBF next; 0x28 is
        // "(", so the sequence is invalid in the middle of an otherwise whole answer.
        _ = fault switch
        {
            "503, empty body" => rig.Server.Answer("Hello", "", 503),
            "arrays 10,000 deep" => rig.Server.Answer("Hello", Deep),
            "a 64 MB answer" => rig.Server.Answer("Hello", TranslateServer.Segments(new string('a', 64 * 1024 * 1024))),
            "an answer that never ends" => rig.Server.Endless("Hello"),
            "bytes that are not UTF-8 in the segment" => rig.Server.Answer("Hello", [.. "[[[\"Hal"u8, 0xC3, 0x28, .. "\",\"x\"]]]"u8]),
            "a byte-order mark before the segments" => rig.Server.Answer("Hello", "\uFEFF" + TranslateServer.Segments("Hallo")),
            _ => rig.Server.Answer("Hello", TranslateServer.Segments("<b>x</b>\u0007\u202e")),
        };

        rig.Run("Hello").Answered();

        var result = rig.Single();
        Assert.Equal(status, result.Status);
        Assert.Equal(text, result.Text);
        // A failure has an empty Text, so the error is the one place that says what went wrong.
        if (status != TranslationStatus.Translated)
            Assert.False(string.IsNullOrEmpty(result.Error));
    }

    // The announcement document: the strip never shows and no picture is fetched.
    [Theory]
    [InlineData("500", AnnouncementOutcome.RequestError, "Announcements failed: HTTP/1.1 500")]
    [InlineData("cut off halfway", AnnouncementOutcome.RequestError, "Announcements failed: ")]
    [InlineData("never ends", AnnouncementOutcome.RequestError, "Announcements failed: ")]
    [InlineData("empty", AnnouncementOutcome.RequestError, "Announcements failed: the document is not JSON")]
    [InlineData("bytes that are not UTF-8", AnnouncementOutcome.RequestError, "Announcements failed: the document is not UTF-8")]
    [InlineData("arrays 10,000 deep", AnnouncementOutcome.RequestError, "Announcements failed: the document is not JSON")]
    [InlineData("an array", AnnouncementOutcome.Incomplete, "Announcements not read: no usable update/status")]
    public void A_broken_announcement_document_shows_nothing(string fault, AnnouncementOutcome outcome, string logged)
    {
        // This server has pictures to give, and the good document points at one of them. A picture
        // fetched in spite of the fault would therefore turn up in the request list checked at the
        // end.
        using var server = AnnouncementTests.ThreePictures();
        var good = Encoding.UTF8.GetBytes(AnnouncementDocs.Make(updateStatus: "on", updateWait: "0", adsWait: "0",
            entries: [AnnouncementTests.Entry(server, "red")]));
        // The 500 and the cut-off rows send the good document, so the status or the missing half
        // must be what turns it down. In the UTF-8 row the é is encoded properly; 0xFF and 0xFE,
        // which occur in no UTF-8 text, are the fault.
        _ = fault switch
        {
            "500" => server.Answer("doc.json", good, 500),
            "cut off halfway" => server.AnswerCut("doc.json", good),
            "never ends" => server.AnswerEndless("doc.json", "{\"update\":"u8.ToArray()),
            "empty" => server.Answer("doc.json", ""),
            "bytes that are not UTF-8" => server.Answer("doc.json", [.. "{\"update\":{\"status\":\"on\u00e9"u8, 0xFF, 0xFE, .. "\"}}"u8]),
            "arrays 10,000 deep" => server.Answer("doc.json", Deep),
            _ => server.Answer("doc.json", "[]"),
        };
        using var rig = new AnnouncementRig(server);

        rig.Settle().Advance(3).Settle();

        Assert.Equal(outcome, rig.Popup.jsonResult!.Outcome);
        // Compared as a prefix, because what follows "Announcements failed: " in the cut-off and
        // endless rows is left open.
        Assert.Contains(rig.Log.Lines, l => l.StartsWith(logged, StringComparison.Ordinal));
        Assert.False(rig.Popup.StripVisible);
        Assert.Equal(0, rig.UpdatePrompts);
        Assert.Equal(["doc.json"], server.Requested);
    }

    // One bad entry before a good one: the bad one is skipped with a log line, the good one shows and opens.
    [Theory]
    [InlineData("picture: 500", "Promotion picture failed: ")]
    [InlineData("picture: cut off halfway", "Promotion picture failed: ")]
    [InlineData("picture: never ends", "Promotion picture failed: ")]
    [InlineData("picture: no answer", "Promotion picture failed: ")]
    [InlineData("picture: an HTML page", "Promotion picture skipped: ")]
    [InlineData("picture: SVG", "Promotion picture skipped: ")]
    [InlineData("picture: 20,000 × 20,000 px in a few hundred bytes", "Promotion picture skipped: ")]
    [InlineData("picture: the first half of a PNG", "Promotion picture skipped: ")]
    [InlineData("picture: a data: address", "Promotion skipped, not an http")]
    [InlineData("picture: a javascript: address", "Promotion skipped, not an http")]
    [InlineData("link: javascript:", "Promotion skipped, not an http")]
    [InlineData("link: JavaScript: with a blank before it", "Promotion skipped, not an http")]
    [InlineData("link: file:", "Promotion skipped, not an http")]
    [InlineData("link: data:", "Promotion skipped, not an http")]
    [InlineData("link: http with no host", "Promotion skipped, not an http")]
    [InlineData("link: a line break inside", "Promotion skipped, not an http")]
    public void A_bad_promotion_entry_is_skipped_and_the_next_one_shows(string fault, string logged)
    {
        using var server = AnnouncementTests.ThreePictures();
        var red = TestPictures.Png(SKColors.Red);
        // Picture rows pair a bad image with a sound link, and link rows pair the sound red
        // picture with a bad link, so one thing is wrong at a time. In the "no answer" row the
        // server waits on a task that nobody completes, so the request can end just by time-out.
        const string badLink = "https://apps.quorvel.test/bad";
        (string Image, string Url) bad = fault switch
        {
            "picture: 500" => Serve(server.Answer("bad.png", red, 500)),
            "picture: cut off halfway" => Serve(server.AnswerCut("bad.png", red)),
            "picture: never ends" => Serve(server.AnswerEndless("bad.png", red)),
            "picture: no answer" => Serve(server.Answer("bad.png", red, heldUntil: new TaskCompletionSource().Task)),
            "picture: an HTML page" => Serve(server.Answer("bad.png", "<!doctype html><html><body><img src=x></body></html>")),
            "picture: SVG" => Serve(server.Answer("bad.png", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"900\" height=\"300\"/>")),
            "picture: 20,000 × 20,000 px in a few hundred bytes" => Serve(server.Answer("bad.png", Claiming(20_000, 20_000))),
            "picture: the first half of a PNG" => Serve(server.Answer("bad.png", red[..(red.Length / 2)])),
            "picture: a data: address" => ("data:image/png;base64," + Convert.ToBase64String(red), badLink),
            "picture: a javascript: address" => ("javascript:fetch('/red.png')", badLink),
            "link: javascript:" => (server.Url("red.png"), "javascript:open('https://apps.quorvel.test/')"),
            "link: JavaScript: with a blank before it" => (server.Url("red.png"), " JavaScript:alert(1)"),
            "link: file:" => (server.Url("red.png"), "file:///home/learner/.local/share/Quorvel/UserDB.db"),
            "link: data:" => (server.Url("red.png"), "data:text/html,<script>alert(1)</script>"),
            "link: http with no host" => (server.Url("red.png"), "http:///etc/passwd"),
            _ => (server.Url("red.png"), "https://apps.quorvel.test/a\\nb"),
        };
        // The bad entry comes first, so the green one can be shown first only if the bad one was
        // dropped.
        server.Answer("doc.json", AnnouncementDocs.Make(timePerAd: "0", adsWait: "0",
            entries: [bad, AnnouncementTests.Entry(server, "green")]));
        using var rig = new AnnouncementRig(server);

        // Loopback answers are awaited for real; a request that hangs is left to the time-out on the frame clock.
        for (int step = 0; step < 100 && rig.Shown == null; step++)
        {
            // With all requests finished, one frame lets the app take up the answers. Otherwise
            // the frame clock jumps by 0.5, and 100 steps allow at most 50 seconds for a hanging
            // request to time out before the loop gives up and the assert fails.
            if (AllAnswered(rig.Http)) rig.Host.Frames(1);
            else rig.Advance(0.5);
        }

        Assert.Equal("https://apps.quorvel.test/green", rig.Shown);
        Assert.Equal(["https://apps.quorvel.test/green"], rig.Popup.arrDataAds.Pictures.Select(p => p.Link));
        // Exactly one line may carry the message, so an entry that is retried and logged again
        // fails the test.
        Assert.Single(rig.Log.Lines, l => l.StartsWith(logged, StringComparison.Ordinal));
        // Matters for the link rows, where the picture itself is good: the link has to be refused
        // before the picture is requested.
        Assert.DoesNotContain("red.png", server.Requested);
        rig.Popup.ClickAdsObject();
        Assert.Equal(["https://apps.quorvel.test/green"], rig.Opener.Opened);
    }

    // The cap is the HTTP service's own: an answer over it fails whether or not its length is announced.
    [Fact]
    public async Task The_http_service_refuses_a_body_over_its_cap_and_takes_one_at_it()
    {
        using var server = new AnnouncementServer();
        // One body exactly at the cap and one a single byte over it pin the limit as inclusive.
        server.Answer("at", new byte[HttpService.MaxBodyBytes]).Answer("over", new byte[HttpService.MaxBodyBytes + 1]);
        var http = new HttpService("QuorvelTests/1");

        var at = await http.GetAsync(server.Url("at"));
        var over = await http.GetAsync(server.Url("over"));

        Assert.True(at.Success);
        Assert.Equal(HttpService.MaxBodyBytes, at.Body.Length);
        Assert.False(over.Success);
        // A refused answer gives an empty body, not the part that had arrived.
        Assert.Empty(over.Body);
    }

    /// <summary>
    /// True once the requests started so far have finished, waiting up to 50 ms of real time. With
    /// none started WhenAll is complete at once, so the answer is true. A faulted task makes Wait
    /// throw, which ends the test.
    /// </summary>
    static bool AllAnswered(WatchedHttp http)
    {
        var started = http.Started;
        return Task.WhenAll(started).Wait(TimeSpan.FromMilliseconds(50));
    }

    /// <summary>
    /// The argument is the server returned by the call that armed it, so one switch arm both sets
    /// the fault and yields the entry's picture address and link. The link repeats badLink, which
    /// is local to the test.
    /// </summary>
    static (string, string) Serve(AnnouncementServer server) => (server.Url("bad.png"), "https://apps.quorvel.test/bad");

    /// <summary>A tiny PNG whose header claims the given size; its pixel data would never be there.</summary>
    static byte[] Claiming(int width, int height)
    {
        var png = TestPictures.Png(1, 1, SKColors.Red, SKColors.Red);
        // Signature (8), IHDR length and type (8), then width and height; the chunk's CRC covers type and data.
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        // The 17 bytes from offset 12 are the type (4) and the header data (13); they end at 28,
        // so the CRC sits at 29. It must be computed after both sizes are written, or a decoder
        // could refuse the picture for its checksum and the claimed size would go untested.
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(29), Crc32(png.AsSpan(12, 17)));
        return png;
    }

    /// <summary>
    /// The CRC-32 that PNG uses, worked bit by bit: start with all ones, invert at the end. An
    /// empty span gives 0, and the ASCII digits 1 to 9 give 0xCBF43926, a handy check after a
    /// change.
    /// </summary>
    static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (var b in bytes)
        {
            crc ^= b;
            // Eight rounds, lowest bit first; the polynomial is mixed in when the bit shifted out
            // is 1.
            for (int k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
        }
        return ~crc;
    }
}
