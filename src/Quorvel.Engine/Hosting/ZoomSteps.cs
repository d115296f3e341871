namespace Quorvel.Engine.Hosting;

/// <summary>The zoom levels Ctrl+plus and Ctrl+minus step through.</summary>
public static class ZoomSteps
{
    public static readonly float[] Levels = [0.5f, 0.67f, 0.75f, 0.8f, 0.9f, 1f, 1.1f, 1.25f, 1.5f, 1.75f, 2f, 2.5f];

    /// <summary>
    /// The next level up (<paramref name="direction"/> &gt; 0) or down (&lt; 0) from <paramref name="zoom"/>, kept
    /// within [<paramref name="lowest"/>, <paramref name="highest"/>]; 0 resets to 1 (clamped the same way).
    /// </summary>
    public static float Step(float zoom, int direction, float lowest, float highest)
    {
        if (lowest > highest) lowest = highest;
        float next = 1;
        if (direction > 0)
        {
            next = Levels[^1];
            foreach (var l in Levels)
                if (l > zoom + 0.001f) { next = l; break; }
        }
        else if (direction < 0)
        {
            next = Levels[0];
            for (int i = Levels.Length - 1; i >= 0; i--)
                if (Levels[i] < zoom - 0.001f) { next = Levels[i]; break; }
        }
        return Math.Clamp(next, lowest, highest);
    }

    /// <summary>
    /// A zoom read back from a file, kept within what the window allows: a value far below the phone's text size
    /// would draw nothing at all, and be written back at exit. Not a number reads as no zoom.
    /// </summary>
    public static float Clamp(float zoom, float lowest, float highest)
    {
        if (lowest > highest) lowest = highest;
        return float.IsFinite(zoom) ? Math.Clamp(zoom, lowest, highest) : Math.Clamp(1, lowest, highest);
    }
}
