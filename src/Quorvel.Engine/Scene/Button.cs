using Quorvel.Engine.Input;
using Quorvel.Engine.Rendering;
using SkiaSharp;

namespace Quorvel.Engine.Scene;

/// <summary>
/// A clickable image or panel. A click fires on release inside the button after a press on it (a drag that
/// turns into scrolling cancels it). Hovered and pressed buttons darken their colour; a button that is not
/// <see cref="Interactable"/> is drawn at half opacity with its children and takes no input.
/// Set <see cref="OnClick"/> in the tree, or add handlers to <see cref="Clicked"/>.
/// </summary>
public class Button : ImageView
{
    private bool interactable = true;
    private bool hovered;
    private bool pressed;

    public Button(string name = "", Vec2? size = null) : base(name, null, size) { }

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (!Set(ref interactable, value)) return;
            Stage?.DamageSubtree(this);   // a disabled button fades with everything on it
            if (!value)
            {
                pressed = false;
                hovered = false;
            }
        }
    }

    /// <summary>The click handler set in the tree (method groups on controllers survive template copies).</summary>
    public Action? OnClick { get; set; }

    /// <summary>Further click handlers.</summary>
    public event Action? Clicked;

    /// <summary>Colour factor while hovered (1 = no change).</summary>
    public float HoverShade { get; set; } = 0.95f;

    /// <summary>Colour factor while pressed.</summary>
    public float PressedShade { get; set; } = 0.8f;

    /// <summary>Opacity of the button and its children while not interactable.</summary>
    public float DisabledAlpha { get; set; } = 0.45f;

    public bool IsPressed => pressed;
    public bool IsHovered => hovered;

    public override bool TakesPointer => true;
    public override bool InputEnabled => interactable;
    public override bool Focusable => interactable;

    /// <summary>Press the button from code (keyboard, tests): runs the handlers when it is interactable and active.</summary>
    public bool Click()
    {
        if (!interactable || !ActiveInHierarchy || IsDestroyed) return false;
        var st = Stage;
        if (st != null)
        {
            st.Invoke(() => OnClick?.Invoke(), $"click of {Path}");
            st.Invoke(() => Clicked?.Invoke(), $"click of {Path}");
        }
        else
        {
            OnClick?.Invoke();
            Clicked?.Invoke();
        }
        return true;
    }

    protected internal override void OnPointerEnter() => SetHovered(true);
    protected internal override void OnPointerExit() => SetHovered(false);

    protected internal override void OnPointerDown(PointerEvent e) => SetPressed(true);

    // Sliding off a held button releases its look; sliding back presses it again.
    protected internal override void OnPointerMove(PointerEvent e)
    {
        if (e.IsDown) SetPressed(e.IsInside);
    }

    protected internal override void OnPointerUp(PointerEvent e) => SetPressed(false);
    protected internal override void OnPointerClick(PointerEvent e) => Click();
    protected internal override void OnPointerCancel() => SetPressed(false);

    protected internal override bool OnActivate() => Click();

    protected internal override void OnFocusChanged(bool focused) => MarkLookDirty();   // the ring

    // A shade of the fill: drawn within the rect, unlike the focus ring.
    private void SetHovered(bool value) => SetLookInside(ref hovered, value);
    private void SetPressed(bool value) => SetLookInside(ref pressed, value);

    internal override float GroupAlphaFactor => interactable ? 1f : DisabledAlpha;

    protected override SKColor EffectiveColor
    {
        get
        {
            var c = Themed(FillRole, Color);
            float f = !interactable ? 1f : pressed ? PressedShade : hovered ? HoverShade : 1f;
            if (f == 1f) return c;
            // On a dark theme a darker shade of a dark card would not show: lighten by as much instead.
            if (Stage?.Theme.IsDark == true && Luma(c) < 0.5f)
            {
                float g = Math.Min(1f, (1f - f) * 1.6f);
                return new SKColor((byte)(c.Red + (255 - c.Red) * g), (byte)(c.Green + (255 - c.Green) * g), (byte)(c.Blue + (255 - c.Blue) * g), c.Alpha);
            }
            return new SKColor((byte)(c.Red * f), (byte)(c.Green * f), (byte)(c.Blue * f), c.Alpha);
        }
    }

    private static float Luma(SKColor c) => (0.2126f * c.Red + 0.7152f * c.Green + 0.0722f * c.Blue) / 255f;

    protected internal override void OnDrawOver(SKCanvas canvas, SKRect rect)
    {
        if (IsFocused && Stage != null) Shapes.FocusRing(canvas, rect, CornerRadius, Stage);
    }
}
