/*
 * Draws each picture of the art kit into a small bitmap and judges the resulting pixels, and
 * measures the sound clips sample by sample. The name lists at the top feed the theories, Render
 * turns a sprite into a bitmap and Pixels flattens that for counting. Pictures and clips are
 * fetched by name, and a second fetch must return the same object.
 */
using Quorvel.Art;
using Quorvel.Engine.Rendering;
using SkiaSharp;
using Xunit;

namespace Quorvel.Tests.Art;

public class ArtKitTests
{
    private static readonly string[] Tintable =
    [
        "iconNotBookmark", "iconTrash", "iconClose", "iconSearch", "iconBack", "iconTheory", "iconTranslate",
        "iconShare", "iconSetting", "iconArrow", "iconBadge", "iconLoading", "iconRandom", "iconFavorites", "iconBook",
        "iconSound", "iconQuickResult", "iconMoreApps", "iconMail",
        "iconReport", "iconAsk", "iconReplay",
    ];

    private static readonly string[] Coloured =
    [
        "iconTrue", "iconFalse", "iconCircle", "bgButtonChoice", "bgButtonChoice_Choose", "iconBookmark",
        "iconToggleON", "iconToggleOFF", "iconStar", "iconHand", "appIcon", "bgCard", "bgHeader", "bgLight",
    ];

    /// <summary>
    /// The second argument of Range is a count, not an end: avatarBookResult runs from 0 to 10.
    /// Together that makes 5 + 5 + 4 + 11 = 25 names.
    /// </summary>
    private static IEnumerable<string> Avatars() =>
        Enumerable.Range(1, 5).Select(i => $"avatarTrue{i}")
            .Concat(Enumerable.Range(1, 5).Select(i => $"avatarFalse{i}"))
            .Concat(Enumerable.Range(1, 4).Select(i => $"avatarBookWelcome{i}"))
            .Concat(Enumerable.Range(0, 11).Select(i => $"avatarBookResult{i}"));

    /// <summary>
    /// Union drops duplicates, so a name found both here and in Pictures.Names gives one case. A
    /// picture missing from the lists above is still tested through Pictures.Names, and a listed
    /// name the kit does not know fails in Pictures.Get.
    /// </summary>
    public static TheoryData<string> AllNames() => new(Tintable.Concat(Coloured).Concat(Avatars()).Union(Pictures.Names));

    public static TheoryData<string> TintableNames() => new(Tintable);

    private static SKBitmap Render(Sprite sprite, int width = 64, int height = 64)
    {
        // Unpremultiplied storage keeps colour apart from alpha: half-transparent white reads as
        // about 255 per channel, not 128, which the whiteness test relies on.
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        sprite.Draw(canvas, new SKRect(0, 0, width, height));
        canvas.Flush();
        return bitmap;
    }

    private static IEnumerable<SKColor> Pixels(SKBitmap b) =>
        from y in Enumerable.Range(0, b.Height) from x in Enumerable.Range(0, b.Width) select b.GetPixel(x, y);

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_named_picture_is_cached_and_draws_something(string name)
    {
        var sprite = Pictures.Get(name);
        Assert.Equal(name, sprite.Name);
        Assert.Same(sprite, Pictures.Get(name));
        using var bitmap = Render(sprite);
        // 40 of the 64 x 64 = 4096 pixels is about one percent, enough to catch a blank picture
        // while thin icons still pass.
        Assert.True(Pixels(bitmap).Count(p => p.Alpha > 0) > 40, $"{name} is almost empty");
    }

    [Theory]
    [MemberData(nameof(TintableNames))]
    public void Tintable_icons_are_pure_white(string name)
    {
        using var bitmap = Render(Pictures.Get(name));
        // Faint edge pixels lose precision when unpremultiplied, so look at the solid ones.
        var off = Pixels(bitmap).Where(p => p.Alpha > 64 && (p.Red < 250 || p.Green < 250 || p.Blue < 250)).ToList();
        Assert.True(off.Count == 0, $"{name} has {off.Count} coloured pixels, e.g. {off.FirstOrDefault()}");
    }

    [Fact]
    public void Every_mood_of_the_mascot_looks_different()
    {
        var seen = new Dictionary<string, string>();
        foreach (var name in Avatars())
        {
            using var bitmap = Render(Pictures.Get(name));
            // The key holds the complete pixel data, so two names collide only when their bitmaps
            // match in every byte; the stored value then names the twin in the message.
            var key = Convert.ToHexString(bitmap.Bytes);
            Assert.False(seen.TryGetValue(key, out var twin), $"{name} is drawn exactly like {twin}");
            seen[key] = name;
        }
    }

    [Theory]
    [InlineData("bgButtonChoice")]
    [InlineData("bgButtonChoice_Choose")]
    [InlineData("bgCard")]
    [InlineData("bgHeader")]
    public void Backgrounds_fill_a_wide_row_to_its_ends(string name)
    {
        // The row is ten times as wide as it is high. Both probes lie at mid-height, about 8
        // pixels from an end, so a background drawn centred at its own proportions would leave
        // them transparent.
        using var bitmap = Render(Pictures.Get(name), 400, 40);
        Assert.Equal(255, bitmap.GetPixel(8, 20).Alpha);
        Assert.Equal(255, bitmap.GetPixel(392, 20).Alpha);
    }

    [Fact]
    public void Unknown_names_are_refused_by_name()
    {
        Assert.Contains("iconNope", Assert.Throws<ArgumentException>(() => Pictures.Get("iconNope")).Message);
        Assert.Contains("soundNope", Assert.Throws<ArgumentException>(() => Sounds.Get("soundNope")).Message);
    }

    [Theory]
    [InlineData("soundTrue", 0.2, 0.5)]
    [InlineData("soundFalse", 0.15, 0.45)]
    [InlineData("soundResult", 0.6, 1.2)]
    [InlineData("soundButton", 0.02, 0.1)]
    public void Sounds_are_short_clean_clips_with_headroom(string name, double minSeconds, double maxSeconds)
    {
        var clip = Sounds.Get(name);
        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        // The cast avoids integer division, which would cut 0.5 s down to 0. Each array element
        // counts as one moment in time: 22050 elements last half a second.
        double seconds = clip.Samples.Length / (double)clip.SampleRate;
        Assert.InRange(seconds, minSeconds, maxSeconds);

        // Widening to int comes first because Math.Abs on a short throws for -32768, which has no
        // positive counterpart.
        int peak = clip.Samples.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, short.MaxValue / 4, short.MaxValue * 3 / 4); // about -12 to -2.5 dBFS

        // No click at either end: the outermost quarter millisecond stays near silence.
        int edge = clip.SampleRate / 4000;
        // The edge is 44100 / 4000 = 11 samples at each end. The limit follows the clip's own
        // loudness: with a peak of 16000, an edge sample may reach 1600.
        Assert.All(clip.Samples.Take(edge).Concat(clip.Samples.TakeLast(edge)), s => Assert.InRange(Math.Abs((int)s), 0, peak / 10));
        Assert.Same(clip, Sounds.Get(name));
    }
}
