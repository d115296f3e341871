using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Quorvel.Engine.Hosting;

/// <summary>
/// Draws straight into the window's own pixels (SDL's window surface) and hands the display only the rectangle
/// that changed. For software drawing: no texture, no second copy of the frame, and a hover sends a card's worth
/// of pixels to the display instead of the whole window.
/// </summary>
internal sealed unsafe class SdlWindowPixels : IDisposable
{
    private readonly SDL_Window* window;
    private SDL_Surface* pixels;
    private IntPtr wrapped;

    private SdlWindowPixels(SDL_Window* window) => this.window = window;

    /// <summary>The frame: Skia draws into the window's memory.</summary>
    public SKSurface? Surface { get; private set; }

    /// <summary>A window's pixels, or null when SDL cannot give them in a layout Skia draws (the renderer is used then).</summary>
    public static SdlWindowPixels? Open(SDL_Window* window)
    {
        var p = new SdlWindowPixels(window);
        if (p.Resize()) return p;
        p.Dispose();
        return null;
    }

    /// <summary>Follow the window's pixel size; true when the frame is ready to draw (it may be new and blank).</summary>
    public bool Resize()
    {
        pixels = SDL_GetWindowSurface(window);   // a new size makes SDL replace it
        if (pixels == null || !Drawable(pixels->format)) return false;
        if (Surface != null && wrapped == pixels->pixels && Surface.Canvas.DeviceClipBounds.Width == pixels->w
            && Surface.Canvas.DeviceClipBounds.Height == pixels->h)
            return true;
        Surface?.Dispose();
        // Skia's BGRA bytes are SDL's ARGB8888 / XRGB8888 on little-endian machines.
        var info = new SKImageInfo(pixels->w, pixels->h, SKColorType.Bgra8888, SKAlphaType.Premul);
        Surface = SKSurface.Create(info, pixels->pixels, pixels->pitch);
        wrapped = pixels->pixels;
        return Surface != null;
    }

    /// <summary>Show the drawn rectangles (pixels) on the display.</summary>
    public bool Present(IReadOnlyList<SKRectI> drawn)
    {
        Surface?.Canvas.Flush();
        var rects = stackalloc SDL_Rect[drawn.Count];
        for (int i = 0; i < drawn.Count; i++)
            rects[i] = new SDL_Rect { x = drawn[i].Left, y = drawn[i].Top, w = drawn[i].Width, h = drawn[i].Height };
        return SDL_UpdateWindowSurfaceRects(window, rects, drawn.Count);
    }

    private static bool Drawable(SDL_PixelFormat format) =>
        BitConverter.IsLittleEndian && format is SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888;

    public void Dispose()
    {
        Surface?.Dispose();
        Surface = null;
        // The window owns its surface; SDL frees it with the window.
        pixels = null;
    }
}
