using Quorvel.Engine.Hosting;
using SkiaSharp;

namespace Quorvel.Engine.Rendering;

/// <summary>
/// A named picture: either a vector drawing made in code, drawn fresh at any size,
/// or a decoded raster image. Images show sprites; dumps report the name.
/// </summary>
public sealed class Sprite : IDumpable
{
    private readonly Action<SKCanvas, SKRect>? draw;
    private readonly Lazy<SKImage>? image;

    public string Name { get; }

    /// <summary>A shape (badge, row background) rather than a glyph: themes colour its tint as a surface.</summary>
    public bool IsShape { get; set; }

    /// <summary>A picture that points a way (back, onwards): drawn mirrored where the layout runs right to left.</summary>
    public bool PointsAWay { get; set; }

    /// <summary>Natural aspect (width / height), used when an image keeps its proportions.</summary>
    public float Aspect { get; }

    public Sprite(string name, Action<SKCanvas, SKRect> draw, float aspect = 1f)
    {
        Name = name;
        this.draw = draw;
        Aspect = aspect;
    }

    private Sprite(string name, SKImage image)
    {
        Name = name;
        this.image = new Lazy<SKImage>(image);
        Aspect = image.Width / (float)Math.Max(1, image.Height);
    }

    private Sprite(string name, Func<SKImage> make, float aspect)
    {
        Name = name;
        image = new Lazy<SKImage>(make, LazyThreadSafetyMode.None);
        Aspect = aspect;
    }

    public static Sprite FromPng(string name, byte[] png)
    {
        var decoded = SKImage.FromEncodedData(png) ?? throw new ArgumentException($"Not a readable image: {name}", nameof(png));
        return new Sprite(name, decoded);
    }

    /// <summary>A raster picture made by <paramref name="make"/> the first time it is drawn.</summary>
    public static Sprite FromImage(string name, Func<SKImage> make, float aspect = 1f) => new(name, make, aspect);

    /// <summary>Draw into <paramref name="dest"/> in the canvas's current coordinates.</summary>
    public void Draw(SKCanvas canvas, SKRect dest)
    {
        if (draw != null)
        {
            draw(canvas, dest);
            return;
        }
        using var paint = new SKPaint { IsAntialias = true };
        canvas.DrawImage(image!.Value, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
    }

    public override string ToString() => Name;
}
