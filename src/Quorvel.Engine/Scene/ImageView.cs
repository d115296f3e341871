using Quorvel.Engine.Rendering;
using SkiaSharp;

namespace Quorvel.Engine.Scene;

public enum FillMethod
{
    /// <summary>The whole picture.</summary>
    None,
    /// <summary>A horizontal bar from <see cref="ImageView.FillOrigin"/> (left or right).</summary>
    Horizontal,
    /// <summary>A vertical bar from the bottom (or the top).</summary>
    Vertical,
    /// <summary>A full-circle wedge from the origin edge, clockwise by default: rings and dials.</summary>
    Radial360,
}

/// <summary>Where a fill starts: an edge of the rect (for radial fills, the direction from the centre).</summary>
public enum FillOrigin { Left, Right, Top, Bottom }

/// <summary>
/// A picture (a <see cref="Sprite"/>) tinted by <see cref="Color"/>, or, with no sprite, a plain (rounded)
/// rectangle in that colour with an optional border and soft shadow. <see cref="FillAmount"/> with a
/// <see cref="FillMethod"/> draws bars and rings. Catches pointer input by default, so panels block what is behind.
/// </summary>
public class ImageView : Node
{
    private Sprite? sprite;
    private SKColor color = SKColors.White;
    private float cornerRadius;
    private SKColor borderColor = SKColors.Transparent;
    private float borderWidth;
    private SKColor shadowColor = SKColors.Transparent;
    private float shadowBlur;
    private Vec2 shadowOffset = new(0, -6);
    private FillMethod fillMethod;
    private float fillAmount = 1f;
    private FillOrigin fillOrigin = FillOrigin.Left;
    private bool fillClockwise = true;
    private bool preserveAspect;

    public ImageView(string name = "", Sprite? sprite = null, Vec2? size = null) : base(name, size)
    {
        this.sprite = sprite;
        RaycastTarget = true;
    }

    public Sprite? Sprite { get => sprite; set => SetPaint(ref sprite, value); }

    /// <summary>Tint of the picture (white parts take it), or the fill of the plain rectangle.</summary>
    public SKColor Color { get => color; set => SetPaint(ref color, value); }

    /// <summary>Applies a surface look; later settings override it.</summary>
    public SurfaceStyle Style
    {
        init
        {
            Color = value.Color;
            CornerRadius = value.CornerRadius;
            if (value.ShadowColor is { } shadow)
            {
                ShadowColor = shadow;
                ShadowBlur = value.ShadowBlur;
                if (value.ShadowOffset is { } offset) ShadowOffset = offset;
            }
            if (value.BorderColor is { } border)
            {
                BorderColor = border;
                BorderWidth = value.BorderWidth;
            }
        }
    }

    public float CornerRadius { get => cornerRadius; set => SetPaint(ref cornerRadius, value); }

    public SKColor BorderColor { get => borderColor; set => SetPaint(ref borderColor, value); }
    public float BorderWidth { get => borderWidth; set => SetPaint(ref borderWidth, value); }

    /// <summary>A soft shadow under the plain rectangle (transparent = none).</summary>
    public SKColor ShadowColor { get => shadowColor; set => SetPaint(ref shadowColor, value); }
    public float ShadowBlur { get => shadowBlur; set => SetPaint(ref shadowBlur, value); }

    /// <summary>Shadow offset in layout units, y up (the default (0, −6) drops it below).</summary>
    public Vec2 ShadowOffset { get => shadowOffset; set => SetPaint(ref shadowOffset, value); }

    public FillMethod FillMethod { get => fillMethod; set => SetPaint(ref fillMethod, value); }

    /// <summary>0..1 share shown by the fill method.</summary>
    public float FillAmount { get => fillAmount; set => SetPaint(ref fillAmount, Math.Clamp(value, 0f, 1f)); }

    /// <summary>Start of the fill: Left/Right for horizontal, Bottom/Top for vertical, the start direction for radial (default Left; radial fills usually want Top).</summary>
    public FillOrigin FillOrigin { get => fillOrigin; set => SetPaint(ref fillOrigin, value); }

    /// <summary>A picture that points a way (a back arrow, a chevron): drawn mirrored where the layout runs right to left.</summary>
    public bool PointsAWay { get; set; }

    public bool FillClockwise { get => fillClockwise; set => SetPaint(ref fillClockwise, value); }

    /// <summary>Keep the sprite's proportions, centred in the rect.</summary>
    public bool PreserveAspect { get => preserveAspect; set => SetPaint(ref preserveAspect, value); }

    /// <summary>Colour this frame's draw uses, as the theme shows it (buttons shade it when hovered or pressed).</summary>
    protected virtual SKColor EffectiveColor => Themed(FillRole, color);

    /// <summary>What <see cref="Color"/> paints: a glyph's tint, or a surface (no picture, or a shape picture).</summary>
    protected ColorRole FillRole => sprite == null || sprite.IsShape ? ColorRole.Surface : ColorRole.Picture;

    /// <summary>A colour as the stage's theme draws it (unchanged off stage).</summary>
    protected SKColor Themed(ColorRole role, SKColor c) => Stage?.Themed(role, c) ?? c;

    protected internal override void OnDraw(SKCanvas canvas, SKRect rect)
    {
        var c = EffectiveColor;
        bool filled = fillMethod != FillMethod.None && fillAmount < 1f;
        if (filled && fillAmount <= 0f) return;

        if (sprite == null && shadowColor.Alpha > 0 && !filled)
            Shapes.Shadow(canvas, rect, cornerRadius, Themed(ColorRole.Surface, shadowColor), shadowBlur, new SKPoint(shadowOffset.X, -shadowOffset.Y));

        int save = canvas.Save();
        if (filled) ClipFill(canvas, rect);
        if (mirrored && (PointsAWay || sprite?.PointsAWay == true)) canvas.Scale(-1, 1, rect.MidX, 0);

        if (sprite != null)
        {
            var dest = preserveAspect ? FitAspect(rect, sprite.Aspect) : rect;
            if (cornerRadius > 0) canvas.ClipRoundRect(new SKRoundRect(rect, cornerRadius), SKClipOperation.Intersect, true);
            Shapes.DrawSprite(canvas, sprite, dest, c);
        }
        else if (c.Alpha > 0)
        {
            Shapes.FillRoundRect(canvas, rect, cornerRadius, c);
        }
        if (borderWidth > 0 && borderColor.Alpha > 0)
            Shapes.StrokeRoundRect(canvas, rect, cornerRadius, Themed(ColorRole.Surface, borderColor), borderWidth);
        canvas.RestoreToCount(save);
    }

    private void ClipFill(SKCanvas canvas, SKRect r)
    {
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
            {
                float w = r.Width * fillAmount;
                // A bar fills from the reading side: from the right where the layout runs right to left.
                canvas.ClipRect((fillOrigin == FillOrigin.Right) != mirrored
                    ? new SKRect(r.Right - w, r.Top, r.Right, r.Bottom)
                    : new SKRect(r.Left, r.Top, r.Left + w, r.Bottom), SKClipOperation.Intersect, true);
                break;
            }
            case FillMethod.Vertical:
            {
                float h = r.Height * fillAmount;
                canvas.ClipRect(fillOrigin == FillOrigin.Top
                    ? new SKRect(r.Left, r.Top, r.Right, r.Top + h)
                    : new SKRect(r.Left, r.Bottom - h, r.Right, r.Bottom), SKClipOperation.Intersect, true);
                break;
            }
            case FillMethod.Radial360:
            {
                // Skia angles: 0 = right, clockwise on the y-down canvas.
                float start = fillOrigin switch
                {
                    FillOrigin.Right => 0,
                    FillOrigin.Bottom => 90,
                    FillOrigin.Left => 180,
                    _ => 270,
                };
                float sweep = 360 * fillAmount * (fillClockwise ? 1 : -1);
                using var path = Shapes.Wedge(r, start, sweep);
                canvas.ClipPath(path, SKClipOperation.Intersect, true);
                break;
            }
        }
    }

    private static SKRect FitAspect(SKRect r, float aspect)
    {
        if (aspect <= 0) return r;
        float w = r.Width, h = r.Height;
        if (w / Math.Max(h, 0.0001f) > aspect) w = h * aspect; else h = w / aspect;
        return SKRect.Create(r.MidX - w / 2, r.MidY - h / 2, w, h);
    }
}

/// <summary>A plain card or background: an <see cref="ImageView"/> with no sprite (colour, corners, border, shadow).</summary>
public class Panel : ImageView
{
    public Panel(string name = "", Vec2? size = null) : base(name, null, size) { }
}
