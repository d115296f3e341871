/*
 * Checks that promotion pictures stay within fixed limits on count and memory. One test sends a
 * long document through the server, rig and popup, then draws full pictures on a small surface;
 * the other fills a PromotionFeed by hand. The feed keeps a small strip for each picture, while
 * full pictures are decoded when drawn and held in PromotionPicture.FullPictures, which belongs to
 * the type and not to a feed.
 */
using Quorvel.Tests.Support;
using Quorvel.Services;
using SkiaSharp;
using Xunit;

namespace Quorvel.Tests.Services;

[Collection(AppCollection.Name)]
public class PromotionLimitsTests
{
    // A small file (a few kilobytes) that decodes to 64 MB of pixels.
    static readonly byte[] Huge = TestPictures.Png(PromotionPicture.MaxSide, PromotionPicture.MaxSide, SKColors.Lime, SKColors.Red);

    [Fact]
    public void A_document_of_a_hundred_huge_pictures_keeps_a_capped_rotation_of_strips_and_decodes_full_pictures_at_their_drawn_size()
    {
        using var server = new AnnouncementServer();
        var entries = new List<(string, string)>();
        for (int i = 0; i < 100; i++)
        {
            server.Answer($"p{i}.png", Huge);
            entries.Add((server.Url($"p{i}.png"), $"https://apps.quorvel.test/{i}"));
        }
        server.Answer("doc.json", AnnouncementDocs.Make(entries: [.. entries]));
        using var rig = new AnnouncementRig(server);
        rig.Settle().Advance(2);
        // Two answers more than the rotation holds, so a feed that went on past its limit would
        // show in the counts below.
        for (int i = 0; i < PromotionFeed.MaxPictures + 2; i++) rig.AnswerOne();

        var feed = rig.Popup.arrDataAds;
        Assert.True(feed.Ended);
        Assert.Equal(PromotionFeed.MaxPictures, feed.Pictures.Count);
        // The feed stops asking once it is full: 20 of the 100 listed pictures are requested, and
        // the rest cost no traffic.
        Assert.Equal(PromotionFeed.MaxPictures, server.Requested.Count(r => r.EndsWith(".png", StringComparison.Ordinal)));
        Assert.Contains(rig.Log.Lines, l => l.StartsWith("Promotion list cut: the rotation holds 20 pictures", StringComparison.Ordinal));
        Assert.True(feed.Bytes <= PromotionFeed.MaxTotalBytes);
        Assert.All(feed.Pictures, p =>
        {
            Assert.Equal((PromotionPicture.StripWidth, PromotionPicture.StripHeight), (p.StripImage.Width, p.StripImage.Height));
            Assert.Equal((PromotionPicture.MaxSide, PromotionPicture.MaxSide), (p.Width, p.Height));
        });

        // Full-screen showings decode at the size drawn, and only the last few stay decoded.
        using var surface = SKSurface.Create(new SKImageInfo(300, 300));
        // At half scale the 600 by 600 target covers 300 by 300 real pixels, and that is the size
        // the decoder should pick.
        surface.Canvas.Scale(0.5f);
        foreach (var picture in feed.Pictures.Take(5))
            picture.FullPicture.Draw(surface.Canvas, new SKRect(0, 0, 600, 600));
        Assert.Equal(2, PromotionPicture.FullPictures.Count);
        // Five were drawn and two stay decoded: 2 x 300 x 300 pixels x 4 bytes = 720,000 bytes,
        // against 64 MB for a single one at full size.
        Assert.Equal(2L * 300 * 300 * 4, PromotionPicture.FullPictures.Bytes);
        using var shown = new SKBitmap(300, 300);
        Assert.True(surface.ReadPixels(shown.Info, shown.GetPixels(), shown.RowBytes, 0, 0));
        Assert.Equal(SKColors.Red, shown.GetPixel(150, 10));
        Assert.Equal(SKColors.Lime, shown.GetPixel(2, 298));
    }

    [Fact]
    public void The_rotation_refuses_a_picture_that_would_pass_its_memory_cap()
    {
        var feed = new PromotionFeed();
        var png = TestPictures.Png(1000, 400, SKColors.Lime, SKColors.Red);
        int added = 0;
        // The bound of 1000 ends the loop even if the feed never reports itself full.
        for (int i = 0; i < 1000 && !feed.IsFull; i++)
        {
            var picture = PromotionPicture.Decode($"https://apps.quorvel.test/{i}", png, out _)!;
            if (feed.Add(picture)) added++;
        }
        Assert.Equal(PromotionFeed.MaxPictures, added);
        // Once full, Add returns false and leaves the picture out.
        Assert.False(feed.Add(PromotionPicture.Decode("https://apps.quorvel.test/more", png, out _)!));
    }
}
