using Quorvel.Engine.Rendering;
using SkiaSharp;

namespace Quorvel.Services;

/// <summary>
/// A promoted entry's picture: the strip shows its lower-left 780 × 155 pixels; the full picture is kept for
/// a full-screen showing.
/// </summary>
public sealed class PromotionPicture
{
    public const int StripWidth = 780, StripHeight = 155;
    public const int MaxBytes = 5 * 1024 * 1024;
    public const int MaxSide = 4096;

    PromotionPicture(string link, SKImage full, SKImage strip)
    {
        Link = link;
        Full = full;
        StripImage = strip;
        Strip = AsSprite("promotion " + link, strip);
        FullPicture = AsSprite("promotion full " + link, full);
    }

    public string Link { get; }
    public SKImage Full { get; }
    public SKImage StripImage { get; }
    public Sprite Strip { get; }
    public Sprite FullPicture { get; }

    /// <summary>Null, with the reason, for anything that is not a picture within the limits.</summary>
    public static PromotionPicture? Decode(string link, byte[] body, out string problem)
    {
        ArgumentNullException.ThrowIfNull(body);
        problem = "";
        if (body.Length > MaxBytes)
        {
            problem = $"larger than {MaxBytes / (1024 * 1024)} MB";
            return null;
        }
        using var data = SKData.CreateCopy(body);
        using var codec = SKCodec.Create(data);
        if (codec == null)
        {
            problem = "not an image";
            return null;
        }
        if (codec.Info.Width > MaxSide || codec.Info.Height > MaxSide)
        {
            problem = $"{codec.Info.Width} × {codec.Info.Height} px is over {MaxSide} px a side";
            return null;
        }
        // Decoded here rather than lazily, so that a picture cut off or damaged is refused instead of shown in part.
        using var bitmap = new SKBitmap(codec.Info.WithColorType(SKImageInfo.PlatformColorType).WithAlphaType(SKAlphaType.Premul));
        var decoded = codec.GetPixels(bitmap.Info, bitmap.GetPixels());
        if (decoded != SKCodecResult.Success)
        {
            problem = "not a readable image (" + decoded + ")";
            return null;
        }
        // A copy of the pixels, so the picture outlives the bitmap.
        var full = SKImage.FromBitmap(bitmap);
        if (full == null)
        {
            problem = "not a readable image";
            return null;
        }
        return new PromotionPicture(link, full, CropLowerLeft(full, StripWidth, StripHeight));
    }

    /// <summary>
    /// The rectangle of <paramref name="width"/> × <paramref name="height"/> pixels measured from the lower-left
    /// corner (clipped to a smaller picture). Skia counts rows from the top, so it is the bottom rows.
    /// </summary>
    public static SKImage CropLowerLeft(SKImage image, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(image);
        int w = Math.Min(width, image.Width), h = Math.Min(height, image.Height);
        return image.Subset(new SKRectI(0, image.Height - h, w, image.Height))
            ?? throw new InvalidOperationException("the picture cannot be cropped");
    }

    static Sprite AsSprite(string name, SKImage image) =>
        new(name, (canvas, dest) =>
        {
            using var paint = new SKPaint { IsAntialias = true };
            canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
        }, image.Width / (float)Math.Max(1, image.Height));
}
