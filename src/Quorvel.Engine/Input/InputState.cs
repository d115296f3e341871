using SkiaSharp;

namespace Quorvel.Engine.Input;

/// <summary>
/// Input as the frame's controllers see it: keys pressed since the previous frame (cleared after each frame),
/// the device back key among them, and the pointer. Keys the focused node (or a parent of it) took are not listed.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> pressed = new();
    private bool back;

    /// <summary>The device back key (Esc, mouse back) was pressed since the previous frame.</summary>
    public bool BackPressedThisFrame => back;

    public bool WasPressed(Key key) => pressed.Contains(key);

    public IReadOnlyCollection<Key> KeysThisFrame => pressed;

    /// <summary>Modifiers of the last key pressed.</summary>
    public KeyModifiers Modifiers { get; private set; }

    /// <summary>Last pointer position in canvas units (origin top-left, y down), null before any.</summary>
    public SKPoint? PointerPosition { get; internal set; }

    public bool PointerIsDown { get; internal set; }

    internal void RecordKey(Key key, KeyModifiers mods)
    {
        pressed.Add(key);
        Modifiers = mods;
        if (key == Key.Back) back = true;
    }

    internal void EndFrame()
    {
        pressed.Clear();
        back = false;
    }
}
