namespace Quorvel.ContentBuilder.Import;

/// <summary>One answer of a GIFT answer block, raw (escapes and markers still in).</summary>
public sealed class GiftAnswer
{
    public char Mark { get; init; }
    /// <summary>Offset of its = or ~ within the answer block.</summary>
    public int At { get; init; }
    public string Text { get; set; } = "";
    public string? Feedback { get; set; }
    /// <summary>Percent: 100 for =, 0 for ~, unless a %n% weight says otherwise.</summary>
    public double Fraction { get; set; }
}
