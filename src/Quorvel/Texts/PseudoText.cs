using System.Text;

namespace Quorvel.Texts;

/// <summary>
/// The pseudo-language's texts, made from the English ones: letters given accents (so a text left untranslated
/// stands out), 40 % more letters in words that can still break, and brackets round it all, so a cut end shows.
/// Placeholders ("{0}") and markup ("&lt;b&gt;") pass unchanged.
/// </summary>
public static class PseudoText
{
    private const string Plain = "abcdeghiklnorstuyzABCDEGHIKLNORSTUYZ";
    private const string Accented = "àƀçðéĝĥíķľñöŕšţüýžÀƁÇÐÉĜĤÍĶĽÑÖŔŠŢÜÝŽ";
    private const string Filler = "ŀőŗēm ĩƥšũm ðőŀőŗ šĩţ àmēţ çőñšēçţēţũŗ àðĩƥĩšçĩñĝ ēŀĩţ ";

    public static string Of(string english)
    {
        if (english.Length == 0) return english;
        var text = new StringBuilder(english.Length * 2).Append('[');
        for (int i = 0; i < english.Length; i++)
        {
            char c = english[i];
            if (c is '{' or '<' or '&')
            {
                // Copy a placeholder, a tag or an entity as it is.
                char close = c == '{' ? '}' : c == '<' ? '>' : ';';
                int end = english.IndexOf(close, i);
                if (end > i)
                {
                    text.Append(english, i, end - i + 1);
                    i = end;
                    continue;
                }
            }
            int k = Plain.IndexOf(c);
            text.Append(k >= 0 ? Accented[k] : c);
        }
        // A space, then filler up to two fifths more, ending on a letter so nothing trims it away.
        int extra = (int)Math.Ceiling(english.Length * 0.4);
        text.Append(' ');
        for (int i = 1; i < extra; i++) text.Append(Filler[i % Filler.Length] is ' ' && i == extra - 1 ? 'ŀ' : Filler[i % Filler.Length]);
        return text.Append(']').ToString();
    }

    /// <summary>A whole text file in the pseudo-language: every key and list item of the English file turned.</summary>
    public static TextFile Of(TextFile english)
    {
        var file = new TextFile();
        foreach (var block in english.languages)
            file.languages.Add(block.ToDictionary(e => e.Key, e => IsAddress(e.Value) ? e.Value : Of(e.Value), StringComparer.Ordinal));
        file.listRemind.AddRange(english.listRemind.Select(r => new ItemListData(Of(r.itemName), Of(r.itemValue))));
        foreach (var (from, to) in english.Lists().Zip(file.Lists()))
            to.AddRange(from.Select(Of));
        return file;
    }

    // E-mail addresses stay addresses.
    private static bool IsAddress(string text) => text.Contains('@') && !text.Contains(' ');
}
