/*
 * Paints the promotion pictures with SkiaSharp and writes each as a 900 x 600 PNG into
 * content/announcements. The top-level statements load two font files, then call the local
 * function Draw with a file name, a colour and two texts. Draw reads folder, bold and regular from
 * those statements, so they must be assigned before the first call.
 */
#:package SkiaSharp
#:package SkiaSharp.NativeAssets.Linux.NoDependencies
// Draws the three sample promotion pictures. The strip shows only the lower-left 780 x 155 pixels,
// so each picture keeps its name and line there; the part above shows in the full-screen house ad.
// Run from the repository root: dotnet run content/announcements/draw.cs
using SkiaSharp;

var folder = Path.Combine("content", "announcements");
var bold = SKTypeface.FromFile(Path.Combine("content", "fonts", "NotoSans-Bold.ttf"));
var regular = SKTypeface.FromFile(Path.Combine("content", "fonts", "NotoSans-Regular.ttf"));
Draw("vocabulary.png", new SKColor(0, 153, 255), "Quorvel Words", "Learn 3000 words, ten a day");
Draw("listening.png", new SKColor(255, 140, 40), "Quorvel Listen", "Short stories read aloud");
Draw("idioms.png", new SKColor(60, 180, 110), "Quorvel Idioms", "Speak like a native");

void Draw(string file, SKColor colour, string title, string line)
{
    const int width = 900, height = 600;
    using var surface = SKSurface.Create(new SKImageInfo(width, height));
    var canvas = surface.Canvas;
    canvas.Clear(colour);
    // Alpha 40 of 255 leaves the circles as faint, lighter patches of the background colour.
    using var light = new SKPaint { Color = SKColors.White.WithAlpha(40), IsAntialias = true };
    canvas.DrawCircle(720, 160, 220, light);
    canvas.DrawCircle(160, 120, 90, light);
    using var big = new SKFont(bold, 96);
    using var white = new SKPaint { Color = SKColors.White, IsAntialias = true };
    canvas.DrawText(title, 40, 260, SKTextAlign.Left, big, white);
    // The strip's area: the lower-left 780 x 155.
    using var band = new SKPaint { Color = SKColors.White, IsAntialias = true };
    // Covers y 445 to 600; the corner radius of 0 keeps the band's corners square.
    canvas.DrawRoundRect(new SKRoundRect(SKRect.Create(0, height - 155, 780, 155), 0), band);
    using var badge = new SKPaint { Color = colour, IsAntialias = true };
    // The side of 107 is the band's 155 less a margin of 24 above and below.
    canvas.DrawRoundRect(SKRect.Create(24, height - 131, 107, 107), 24, 24, badge);
    using var mark = new SKFont(bold, 64);
    // The range takes the ninth character, the first after "Quorvel ": "W" for "Quorvel Words". A
    // title needs at least nine characters, or the range throws.
    canvas.DrawText(title[8..9], 77, height - 55, SKTextAlign.Center, mark, white);
    using var name = new SKFont(bold, 44);
    using var ink = new SKPaint { Color = new SKColor(30, 30, 40), IsAntialias = true };
    canvas.DrawText(title, 156, height - 90, SKTextAlign.Left, name, ink);
    using var small = new SKFont(regular, 32);
    using var grey = new SKPaint { Color = new SKColor(90, 90, 100), IsAntialias = true };
    canvas.DrawText(line, 156, height - 40, SKTextAlign.Left, small, grey);
    using var image = surface.Snapshot();
    using var png = image.Encode(SKEncodedImageFormat.Png, 100);
    File.WriteAllBytes(Path.Combine(folder, file), png.ToArray());
}
