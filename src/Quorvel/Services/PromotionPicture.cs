using Quorvel.Engine.Rendering;
using SkiaSharp;

namespace Quorvel.Services;

/// <summary>
/// A promoted entry's picture: the strip shows its lower-left 780 × 155 pixels, kept decoded (under half a
/// megabyte); the full picture is kept as its file and decoded only to be shown full-screen, at the size it is
/// drawn, the last few of them kept (<see cref="FullPictures"/>).
/// </summary>
public sealed class PromotionPicture
{
    public const int StripWidth = 780, StripHeight = 155;
    public const int MaxBytes = 5 * 1024 * 1024;
    public const int MaxSide = 4096;

    /// <summary>Full pictures kept decoded at once, across every promoted picture.</summary>
    public static readonly DecodedPictures FullPictures = new(keep: 2);

    readonly SKData file;

    PromotionPicture(string link, SKData file, int width, int height, SKImage strip)
    {
        Link = link;
        this.file = file;
        Width = width;
        Height = height;
        StripImage = strip;
        Strip = new Sprite("promotion " + link, (canvas, dest) => Draw(canvas, strip, dest), strip.Width / (float)Math.Max(1, strip.Height));
        FullPicture = new Sprite("promotion full " + link, DrawFull, width / (float)Math.Max(1, height));
    }

    public string Link { get; }
    /// <summary>The picture's own size in pixels.</summary>
    public int Width { get; }
    public int Height { get; }
    public SKImage StripImage { get; }
    public Sprite Strip { get; }
    public Sprite FullPicture { get; }

    /// <summary>What the picture holds in memory: its file and its strip.</summary>
    public long Bytes => file.Size + (long)StripImage.Width * StripImage.Height * 4;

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
        var data = SKData.CreateCopy(body);
        SKImage? strip = null;
        try
        {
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
            // Decoded whole once, so that a picture cut off or damaged is refused instead of shown in part; only
            // the strip's corner is kept.
            using var bitmap = new SKBitmap(codec.Info.WithColorType(SKImageInfo.PlatformColorType).WithAlphaType(SKAlphaType.Premul));
            var decoded = codec.GetPixels(bitmap.Info, bitmap.GetPixels());
            if (decoded != SKCodecResult.Success)
            {
                problem = "not a readable image (" + decoded + ")";
                return null;
            }
            strip = CropLowerLeft(bitmap, StripWidth, StripHeight);
            var picture = new PromotionPicture(link, data, codec.Info.Width, codec.Info.Height, strip);
            data = null;
            strip = null;
            return picture;
        }
        finally
        {
            data?.Dispose();
            strip?.Dispose();
        }
    }

    /// <summary>
    /// A copy of the rectangle of <paramref name="width"/> × <paramref name="height"/> pixels measured from the
    /// lower-left corner (clipped to a smaller picture). Skia counts rows from the top, so it is the bottom rows.
    /// </summary>
    public static SKImage CropLowerLeft(SKBitmap bitmap, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(bitmap);
        int w = Math.Min(width, bitmap.Width), h = Math.Min(height, bitmap.Height);
        using var corner = new SKBitmap();
        if (!bitmap.ExtractSubset(corner, new SKRectI(0, bitmap.Height - h, w, bitmap.Height)))
            throw new InvalidOperationException("the picture cannot be cropped");
        return SKImage.FromPixelCopy(corner.PeekPixels()) ?? throw new InvalidOperationException("the picture cannot be cropped");
    }

    void DrawFull(SKCanvas canvas, SKRect dest)
    {
        // The size on the device, never more than the picture's own.
        var mapped = canvas.TotalMatrix.MapRect(dest);
        int w = Math.Clamp((int)MathF.Ceiling(mapped.Width), 1, Width);
        int h = Math.Clamp((int)MathF.Ceiling(mapped.Height), 1, Height);
        var image = FullPictures.Get(this, w, h, () => DecodeAt(w, h));
        if (image != null) Draw(canvas, image, dest);
    }

    /// <summary>The picture decoded and scaled to w × h; the whole decode lives only for the scaling.</summary>
    SKImage? DecodeAt(int w, int h)
    {
        using var codec = SKCodec.Create(file);
        if (codec == null) return null;
        using var whole = new SKBitmap(codec.Info.WithColorType(SKImageInfo.PlatformColorType).WithAlphaType(SKAlphaType.Premul));
        if (codec.GetPixels(whole.Info, whole.GetPixels()) != SKCodecResult.Success) return null;
        if (w == whole.Width && h == whole.Height) return SKImage.FromPixelCopy(whole.PeekPixels());
        using var scaled = new SKBitmap(new SKImageInfo(w, h, whole.ColorType, whole.AlphaType));
        if (!whole.ScalePixels(scaled, new SKSamplingOptions(SKCubicResampler.Mitchell))) return null;
        return SKImage.FromPixelCopy(scaled.PeekPixels());
    }

    static void Draw(SKCanvas canvas, SKImage image, SKRect dest)
    {
        using var paint = new SKPaint { IsAntialias = true };
        canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
    }
}
