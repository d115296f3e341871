namespace Quorvel.Texts;

/// <summary>The plural categories of the Unicode CLDR: each language uses some of them, every language uses Other.</summary>
public enum PluralCategory
{
    Zero,
    One,
    Two,
    Few,
    Many,
    Other,
}
