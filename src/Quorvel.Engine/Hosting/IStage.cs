using Quorvel.Engine.Input;
using SkiaSharp;

namespace Quorvel.Engine.Hosting;

/// <summary>
/// What a host drives: one frame step, one draw, and the input it forwards.
/// Pointer coordinates are in the host's pixels; the stage maps them through
/// the same canvas fit it draws with.
/// </summary>
public interface IStage
{
    /// <summary>Advance the frame clock by <paramref name="seconds"/>, run routines, tweens and per-frame calls, then end-of-frame destroys.</summary>
    void Tick(double seconds);

    /// <summary>True when the next frame would look different: something changed, or a routine or tween is running.</summary>
    bool NeedsFrame { get; }

    /// <summary>While no frame is needed: seconds until one will be (a routine's wait ends); infinity when never.</summary>
    double SecondsUntilDue => NeedsFrame ? 0 : double.PositiveInfinity;

    /// <summary>Draw the whole canvas, which covers a surface of this pixel size.</summary>
    void Render(SKCanvas canvas, int pixelWidth, int pixelHeight);

    /// <summary>
    /// Bring a surface that holds the last draw up to date and return the pixels drawn (empty: none). A stage
    /// that cannot tell what changed draws it all.
    /// </summary>
    SKRectI RenderChanged(SKSurface target, int pixelWidth, int pixelHeight)
    {
        Render(target.Canvas, pixelWidth, pixelHeight);
        return new SKRectI(0, 0, pixelWidth, pixelHeight);
    }

    /// <summary>As <see cref="RenderChanged"/>, the regions drawn apart (none: nothing changed).</summary>
    IReadOnlyList<SKRectI> RenderChangedRegions(SKSurface target, int pixelWidth, int pixelHeight) =>
        RenderChanged(target, pixelWidth, pixelHeight) is { IsEmpty: false } drawn ? [drawn] : [];

    void PointerMove(float x, float y);
    void PointerLeave();
    void PointerDown(float x, float y);
    void PointerUp(float x, float y);
    /// <summary>Wheel steps, positive away from the user (content moves down).</summary>
    void Wheel(float x, float y, float steps);
    void KeyDown(Key key, KeyModifiers modifiers);
    void TextInput(string text);
    /// <summary>Uncommitted text of an input method; empty when the composition ends.</summary>
    void TextComposition(string text, int cursor);

    /// <summary>True while a focused input field wants text input (hosts start or stop their text input on change).</summary>
    bool WantsTextInput { get; }

    /// <summary>Set when the app asked to quit.</summary>
    bool QuitRequested { get; }

    /// <summary>The designed canvas in layout units; the drawn canvas grows from it to fill the surface.</summary>
    Scene.Vec2 ReferenceSize => new(1080, 1920);

    /// <summary>Extra scale of the layout unit (Ctrl+plus and Ctrl+minus); a stage may refuse part of it.</summary>
    float Zoom { get => 1; set { } }

    /// <summary>The surface size in pixels, told before the first frame and on every resize.</summary>
    void SetPixelSize(int pixelWidth, int pixelHeight) { }
}
