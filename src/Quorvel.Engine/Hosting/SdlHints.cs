namespace Quorvel.Engine.Hosting;

/// <summary>Decides how SDL should render on this machine.</summary>
internal static class SdlHints
{
    /// <summary>
    /// Software rendering when there is no GPU render node, or when the display is an
    /// Xvfb server (its GL is llvmpipe whatever the hardware). An SDL_RENDER_DRIVER in the
    /// environment still wins, since SDL prefers it over hints set in code.
    /// </summary>
    public static bool ShouldUseSoftwareRenderer()
    {
        if (Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 })
            return !HasRenderNode();
        return !HasRenderNode() || XvfbIsRunning();
    }

    /// <summary>True when an X11 or Wayland display is named in the environment.</summary>
    public static bool HasDisplay() =>
        Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 }
        || Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 };

    /// <summary>X11 when only an X display is named (unless SDL_VIDEO_DRIVER says otherwise); else SDL's own choice.</summary>
    public static string? PreferredVideoDriver()
    {
        if (Environment.GetEnvironmentVariable("SDL_VIDEO_DRIVER") is { Length: > 0 }) return null;
        bool x11 = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 };
        bool wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 };
        return x11 && !wayland ? "x11" : null;
    }

    static bool HasRenderNode()
    {
        try
        {
            return Directory.Exists("/dev/dri") && Directory.EnumerateFiles("/dev/dri", "renderD*").Any();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    static bool XvfbIsRunning()
    {
        try
        {
            foreach (var dir in Directory.EnumerateDirectories("/proc"))
            {
                if (!char.IsAsciiDigit(Path.GetFileName(dir)[0]))
                    continue;
                try
                {
                    if (File.ReadAllText(Path.Combine(dir, "comm")).Trim() == "Xvfb")
                        return true;
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    // The process ended while we looked.
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
        return false;
    }
}
