namespace Quorvel.Engine.Html;

/// <summary>A length that may be auto or a share of the containing block; values in canvas units.</summary>
internal readonly record struct CssLength(float Value, bool Percent, bool Auto)
{
    public static readonly CssLength AutoLength = new(0, false, true);
    public static readonly CssLength Zero = new(0, false, false);

    /// <summary>The length in canvas units; auto (and an unknown base) gives <paramref name="auto"/>.</summary>
    public float Resolve(float containing, float auto = 0)
    {
        if (Auto) return auto;
        if (Percent) return float.IsFinite(containing) ? Value * containing / 100f : auto;
        return Value;
    }

    public static CssLength Read(string? value, float em, float scale, bool autoWhenMissing)
    {
        if (string.IsNullOrWhiteSpace(value)) return autoWhenMissing ? AutoLength : Zero;
        if (CssValues.IsPercent(value)) return new CssLength(CssValues.Number(value.Trim()[..^1], 0), true, false);
        float px = CssValues.Length(value, em);
        return float.IsNaN(px) ? (autoWhenMissing ? AutoLength : Zero) : new CssLength(px * scale, false, false);
    }
}
