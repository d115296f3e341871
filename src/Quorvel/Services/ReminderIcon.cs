using Quorvel.Art;
using SkiaSharp;

namespace Quorvel.Services;

/// <summary>The app icon as a PNG file for notifications, drawn once into the data folder.</summary>
public static class ReminderIcon
{
    public const int Size = 256;
    public const string FileName = "quorvel-icon.png";

    public static string Ensure(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (File.Exists(path))
            return path;
        using var surface = SKSurface.Create(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        Pictures.AppIcon.Draw(surface.Canvas, new SKRect(0, 0, Size, Size));
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        // Written beside and moved, so a notification never finds half a file.
        var partial = path + ".part";
        File.WriteAllBytes(partial, png.ToArray());
        File.Move(partial, path, overwrite: true);
        return path;
    }
}
