using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using SkiaSharp;

namespace Quorvel.TestRuns;

/// <summary>
/// The picture an exercise carries (its <c>ExerciseImage</c>: a data: address of a PNG, JPEG, GIF or WebP, as the
/// course tool writes it), shown under the question on the test screen, in the review and in the favorite viewer.
/// An exercise without one, or with anything else there, shows nothing and takes no room.
/// </summary>
public static class ExercisePicture
{
    public const float Height = 460;
    private const int MaxBytes = 1024 * 1024 + 4096;
    private const int MaxSide = 4096;

    private static readonly Dictionary<string, Sprite?> cache = new(StringComparer.Ordinal);

    /// <summary>The picture's place in a question box: hidden until an exercise with a picture is shown.</summary>
    public static ImageView View(string name = "imageExercise") => new(name)
    {
        MinHeight = Height,
        Size = (0, Height),
        PreserveAspect = true,
        RaycastTarget = false,
        Active = false,
    };

    /// <summary>Shows <paramref name="image"/> in <paramref name="view"/>, or hides the view when there is no readable picture.</summary>
    public static void Show(ImageView? view, string? image)
    {
        if (view == null)
            return;
        var sprite = Decode(image);
        view.Sprite = sprite;
        view.SetActive(sprite != null);
    }

    /// <summary>The picture of a data: address, or null for an empty text or anything not a readable picture.</summary>
    public static Sprite? Decode(string? image)
    {
        if (string.IsNullOrEmpty(image) || !image.StartsWith("data:image/", StringComparison.OrdinalIgnoreCase))
            return null;
        if (cache.TryGetValue(image, out var known))
            return known;
        var sprite = Read(image);
        // A test shows a handful of pictures; a long run of new ones need not stay in memory.
        if (cache.Count > 32)
            cache.Clear();
        cache[image] = sprite;
        return sprite;
    }

    private static Sprite? Read(string image)
    {
        int comma = image.IndexOf(',');
        if (comma < 0 || !image.AsSpan(0, comma).EndsWith(";base64", StringComparison.OrdinalIgnoreCase) || (image.Length - comma) / 4 * 3 > MaxBytes)
            return null;
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(image[(comma + 1)..]);
        }
        catch (FormatException)
        {
            return null;
        }
        using var codec = SKCodec.Create(new SKMemoryStream(bytes));
        if (codec == null || codec.Info.Width is <= 0 or > MaxSide || codec.Info.Height is <= 0 or > MaxSide)
            return null;
        try
        {
            return Sprite.FromPng("exercisePicture", bytes);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
