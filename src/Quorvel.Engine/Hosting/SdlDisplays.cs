using SDL;
using static SDL.SDL3;

namespace Quorvel.Engine.Hosting;

/// <summary>The desktop's displays as SDL reports them.</summary>
internal static unsafe class SdlDisplays
{
    /// <summary>Usable bounds (without panels) of every display, in points; <paramref name="primary"/> indexes the primary one.</summary>
    public static IReadOnlyList<ScreenRect> UsableBounds(out int primary)
    {
        primary = 0;
        var result = new List<ScreenRect>();
        int count;
        var ids = SDL_GetDisplays(&count);
        if (ids == null)
            return result;
        var primaryId = SDL_GetPrimaryDisplay();
        for (int i = 0; i < count; i++)
        {
            SDL_Rect r;
            if (!SDL_GetDisplayUsableBounds(ids[i], &r) || r.w <= 0 || r.h <= 0)
                continue;
            if (ids[i] == primaryId)
                primary = result.Count;
            result.Add(new ScreenRect(r.x, r.y, r.w, r.h));
        }
        SDL_free(ids);
        return result;
    }
}
