/*
 * Copies the ring of pixels between two rectangles out of a pixmap and later writes it back. Save
 * cuts the ring into strips and packs their rows end to end in one buffer; Restore walks the same
 * strips in the same order, so it needs a pixmap with the same pixel size and coordinates.
 */
using SkiaSharp;

namespace Quorvel.Engine.Hosting;

/// <summary>The pixels of a frame between an outer and an inner rectangle, kept aside and put back.</summary>
internal sealed class PixelBand
{
    private readonly List<SKRectI> strips = new(4);
    private byte[] kept = [];

    public unsafe void Save(SKPixmap from, SKRectI outer, SKRectI inner)
    {
        strips.Clear();
        // Top and bottom take the full width, the sides only the inner height, so no corner is
        // copied twice: outer 0,0,10,10 with inner 2,2,8,8 gives 20 + 20 + 12 + 12 = 64 pixels.
        Add(new SKRectI(outer.Left, outer.Top, outer.Right, inner.Top));
        Add(new SKRectI(outer.Left, inner.Bottom, outer.Right, outer.Bottom));
        Add(new SKRectI(outer.Left, inner.Top, inner.Left, inner.Bottom));
        Add(new SKRectI(inner.Right, inner.Top, outer.Right, inner.Bottom));
        int bpp = from.BytesPerPixel;
        long size = 0;
        foreach (var s in strips) size += (long)s.Width * s.Height * bpp;
        // The buffer only grows, so it may be longer than the band it holds.
        if (kept.Length < size) kept = new byte[size];
        fixed (byte* buffer = kept)
        {
            long at = 0;
            foreach (var s in strips)
                for (int y = s.Top; y < s.Bottom; y++)
                {
                    long row = (long)s.Width * bpp;
                    Buffer.MemoryCopy(Row(from, s.Left, y), buffer + at, row, row);
                    at += row;
                }
        }
    }

    public unsafe void Restore(SKPixmap to)
    {
        int bpp = to.BytesPerPixel;
        fixed (byte* buffer = kept)
        {
            long at = 0;
            foreach (var s in strips)
                for (int y = s.Top; y < s.Bottom; y++)
                {
                    long row = (long)s.Width * bpp;
                    Buffer.MemoryCopy(buffer + at, Row(to, s.Left, y), row, row);
                    at += row;
                }
        }
        // With the strips gone, a second Restore without a new Save copies nothing.
        strips.Clear();
    }

    private void Add(SKRectI r)
    {
        if (r.Width > 0 && r.Height > 0) strips.Add(r);
    }

    private static unsafe byte* Row(SKPixmap p, int x, int y) => (byte*)p.GetPixels() + (long)y * p.RowBytes + (long)x * p.BytesPerPixel;
}
