using System.Text;

namespace Quorvel.ContentBuilder.Import;

/// <summary>Superscript and subscript as the Unicode characters that keep their meaning in plain text: x², H₂O.</summary>
public static class ScriptText
{
    const string Plain = "0123456789+-=()abcdefghijklmnoprstuvwxyz";
    const string Super = "⁰¹²³⁴⁵⁶⁷⁸⁹⁺⁻⁼⁽⁾ᵃᵇᶜᵈᵉᶠᵍʰⁱʲᵏˡᵐⁿᵒᵖʳˢᵗᵘᵛʷˣʸᶻ";
    const string SubPlain = "0123456789+-=()aehijklmnoprstuvx";
    const string Sub = "₀₁₂₃₄₅₆₇₈₉₊₋₌₍₎ₐₑₕᵢⱼₖₗₘₙₒₚᵣₛₜᵤᵥₓ";

    /// <summary>The text raised or lowered, or null when a character of it has no such form.</summary>
    public static string? Convert(string text, bool super)
    {
        var from = super ? Plain : SubPlain;
        var to = super ? Super : Sub;
        var sb = new StringBuilder(text.Length);
        foreach (var c in text.Replace('\u2212', '-'))
        {
            int i = from.IndexOf(c);
            if (i < 0)
                return null;
            sb.Append(to[i]);
        }
        return sb.ToString();
    }
}
