using static SDL.SDL3;

namespace Quorvel.Engine.Platform;

/// <summary>
/// The desktop clipboard through SDL (needs the window's video part running).
/// Before that, or when SDL refuses, it keeps the text in the process.
/// </summary>
public sealed class SdlClipboard : IClipboard
{
    string fallback = "";

    public string GetText()
    {
        if (VideoRunning() && SDL_HasClipboardText())
            return SDL_GetClipboardText() ?? "";
        return VideoRunning() ? "" : fallback;
    }

    public void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        fallback = text;
        if (VideoRunning())
            SDL_SetClipboardText(text);
    }

    static bool VideoRunning() => SDL_WasInit(SDL.SDL_InitFlags.SDL_INIT_VIDEO) != 0;
}
