using SkiaSharp;

namespace Quorvel.Services;

/// <summary>
/// Pictures decoded to be drawn, the most recently drawn few kept: one for each owner, at one size; a new size
/// decodes again. Drawing happens on the UI thread, so this keeps no locks.
/// </summary>
public sealed class DecodedPictures(int keep)
{
    readonly LinkedList<(object Owner, int W, int H, SKImage Image)> kept = new();

    /// <summary>Pictures held decoded now.</summary>
    public int Count => kept.Count;

    /// <summary>Their pixels' bytes.</summary>
    public long Bytes => kept.Sum(k => (long)k.Image.Width * k.Image.Height * 4);

    public SKImage? Get(object owner, int w, int h, Func<SKImage?> decode)
    {
        for (var node = kept.First; node != null; node = node.Next)
        {
            if (!ReferenceEquals(node.Value.Owner, owner)) continue;
            if (node.Value.W == w && node.Value.H == h)
            {
                kept.Remove(node);
                kept.AddFirst(node);
                return node.Value.Image;
            }
            kept.Remove(node);
            node.Value.Image.Dispose();
            break;
        }
        var image = decode();
        if (image == null) return null;
        kept.AddFirst((owner, w, h, image));
        while (kept.Count > keep)
        {
            kept.Last!.Value.Image.Dispose();
            kept.RemoveLast();
        }
        return image;
    }
}
