using Quorvel.Engine.Text;
using SkiaSharp;

namespace Quorvel.Engine.Scene;

/// <summary>
/// A small bar chart drawn in its rect: one bar per value (a missing value leaves its slot empty), a value axis
/// from zero with three labelled levels, labels under chosen bars, and a title for each axis. No legend, no frame,
/// no value labels: faint guide lines at the labelled levels are all the decoration.
/// </summary>
public class BarChart : Node
{
    private IReadOnlyList<float?> values = [];
    private IReadOnlyList<string?> xLabels = [];
    private IReadOnlyList<SKColor>? barColors;
    private float? yMax;
    private Func<float, string> yFormat = v => v.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);
    private string xTitle = "", yTitle = "";
    private SKColor barColor = new(0, 174, 239), axisColor = new(146, 155, 168), gridColor = new(233, 236, 240), textColor = new(92, 103, 118);
    private float fontSize = 28;
    private FontSet? fonts;

    [ThreadStatic] private static SKPaint? paint;

    public BarChart(string name = "", Vec2? size = null) : base(name, size) { }

    /// <summary>One bar per value, left to right; null is no data (an empty slot, unlike zero).</summary>
    public IReadOnlyList<float?> Values { get => values; set => Set(ref values, value ?? []); }

    /// <summary>Text under the bar of the same index; null or empty leaves it unlabelled.</summary>
    public IReadOnlyList<string?> XLabels { get => xLabels; set => Set(ref xLabels, value ?? []); }

    /// <summary>A colour per bar (by index); bars past its end take <see cref="BarColor"/>.</summary>
    public IReadOnlyList<SKColor>? BarColors { get => barColors; set => SetPaint(ref barColors, value); }

    /// <summary>The top of the value axis; null picks a round number above the largest value.</summary>
    public float? YMax { get => yMax; set => Set(ref yMax, value); }

    /// <summary>How a level of the value axis is written (for example with a per cent sign).</summary>
    public Func<float, string> YFormat { get => yFormat; set => Set(ref yFormat, value); }

    public string XTitle { get => xTitle; set => Set(ref xTitle, value ?? ""); }
    public string YTitle { get => yTitle; set => Set(ref yTitle, value ?? ""); }
    public SKColor BarColor { get => barColor; set => SetPaint(ref barColor, value); }
    public SKColor AxisColor { get => axisColor; set => SetPaint(ref axisColor, value); }
    public SKColor GridColor { get => gridColor; set => SetPaint(ref gridColor, value); }
    public SKColor TextColor { get => textColor; set => SetPaint(ref textColor, value); }
    public float FontSize { get => fontSize; set => Set(ref fontSize, value); }

    /// <summary>The axis labels' size as drawn: the designed size times the stage's text scale.</summary>
    public float ShownFontSize => fontSize * (Stage?.TextScale ?? 1f);

    /// <summary>The chart keeps its plot's height when larger text needs taller label lines above and below it.</summary>
    /// The designed height is MinHeight: the size a layout group last gave the chart already holds the growth.
    public override float MeasureHeight(float width) =>
        (MinHeight > 0 ? MinHeight : base.MeasureHeight(width)) + Math.Max(0, ShownFontSize - fontSize) * 1.3f * 2;
    public FontSet? Fonts { get => fonts; set => Set(ref fonts, value); }

    /// <summary>The top of the axis actually drawn.</summary>
    public float AxisTop => yMax ?? 2 * NiceStep(values.Max(v => v ?? 0) / 2);

    /// <summary>The smallest of 1, 2, 2.5, 5 × 10ⁿ not below <paramref name="step"/>, kept whole (no 2.5 below 10).</summary>
    public static float NiceStep(float step)
    {
        if (!(step > 1)) return 1;
        var magnitude = MathF.Pow(10, MathF.Floor(MathF.Log10(step)));
        foreach (var m in new[] { 1f, 2f, 2.5f, 5f, 10f })
        {
            if (m == 2.5f && magnitude < 10) continue;
            if (m * magnitude >= step - 1e-4f * magnitude) return m * magnitude;
        }
        return 10 * magnitude;
    }

    protected internal override void OnDraw(SKCanvas canvas, SKRect rect)
    {
        var fs = fonts ?? Stage?.Fonts ?? FontSet.Default;
        var p = paint ??= new SKPaint { IsAntialias = true };
        var top = AxisTop;
        float fontSize = ShownFontSize;
        if (!(top > 0)) top = 1;
        float line = fontSize * 1.3f;

        var levels = new[] { 0, top / 2, top };
        var levelTexts = levels.Select(v => Text(fs, yFormat(v))).ToArray();
        float labelWidth = levelTexts.Max(t => t.Width);
        var yTitleText = Text(fs, yTitle);
        var xTitleText = Text(fs, xTitle);

        // Plot area: the value labels on the left, the axis title above, the bar labels and x title below.
        float left = labelWidth + fontSize * 0.6f;
        float plotTop = (yTitle.Length > 0 ? line : 0) + fontSize * 0.6f;
        float bottom = rect.Height - line - (xTitle.Length > 0 ? line : 0) - fontSize * 0.3f;
        float right = rect.Width - fontSize * 0.3f;
        if (bottom <= plotTop || right <= left) return;
        float height = bottom - plotTop;

        if (yTitle.Length > 0) yTitleText.Draw(canvas, 0, 0, textColor);
        for (var i = 0; i < levels.Length; i++)
        {
            float y = bottom - height * levels[i] / top;
            if (i > 0)
            {
                p.Style = SKPaintStyle.Stroke;
                p.StrokeWidth = 2;
                p.Color = gridColor;
                canvas.DrawLine(left, y, right, y, p);
            }
            levelTexts[i].Draw(canvas, left - fontSize * 0.4f - levelTexts[i].Width, y - levelTexts[i].Height / 2, textColor);
        }

        int n = values.Count;
        if (n > 0)
        {
            float slot = (right - left) / n;
            float bar = Math.Max(1, slot * 0.7f);
            p.Style = SKPaintStyle.Fill;
            for (var i = 0; i < n; i++)
            {
                float x = left + slot * i + (slot - bar) / 2;
                if (values[i] is { } v && v > 0)
                {
                    float h = height * Math.Min(v, top) / top;
                    p.Color = barColors != null && i < barColors.Count ? barColors[i] : barColor;
                    var radius = Math.Min(bar / 2, 6);
                    canvas.DrawRoundRect(new SKRect(x, bottom - h, x + bar, bottom), radius, radius, p);
                    // Square the foot of the bar onto the axis.
                    canvas.DrawRect(new SKRect(x, bottom - Math.Min(h, radius), x + bar, bottom), p);
                }
                if (i < xLabels.Count && !string.IsNullOrEmpty(xLabels[i]))
                {
                    var label = Text(fs, xLabels[i]!);
                    float lx = Math.Clamp(x + bar / 2 - label.Width / 2, 0, rect.Width - label.Width);
                    label.Draw(canvas, lx, bottom + fontSize * 0.3f, textColor);
                }
            }
        }

        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = 3;
        p.Color = axisColor;
        canvas.DrawLine(left, bottom, right, bottom, p);
        if (xTitle.Length > 0)
            xTitleText.Draw(canvas, left + (right - left - xTitleText.Width) / 2, rect.Height - line, textColor);
    }

    private TextLayout Text(FontSet fs, string s) =>
        TextLayout.Create(fs, s, ShownFontSize, bold: false, float.PositiveInfinity, wrap: false, rich: false, TextAlign.Left);
}
