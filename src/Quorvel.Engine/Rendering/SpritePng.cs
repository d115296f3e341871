/*
 * Renders in memory, encodes the pixels, then writes them to the path, creating missing folders
 * and replacing an existing file.
 */
using SkiaSharp;

namespace Quorvel.Engine.Rendering;

/// <summary>A sprite drawn into a square PNG: the app icon for desktop launchers.</summary>
public static class SpritePng
{
    public static void Write(Sprite sprite, string path, int size)
    {
        // Checked first, so a bad size leaves no folder or file behind.
        if (size is < 16 or > 1024) throw new ArgumentOutOfRangeException(nameof(size), "an icon is 16 to 1024 pixels");
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            sprite.Draw(canvas, new SKRect(0, 0, size, size));
        }
        // Resolving the full path gives a bare file name the current directory as its folder.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
