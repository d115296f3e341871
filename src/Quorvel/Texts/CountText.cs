using System.Globalization;

namespace Quorvel.Texts;

/// <summary>Texts that hold a number: a key for one and a key for any other count, "{0}" standing for the number.</summary>
public static class CountText
{
    public static string Of(int n, string oneKey, string manyKey, params object[] more) =>
        Of(LanguageController.Text, n, oneKey, manyKey, more);

    /// <summary>The same from given texts, for a command that runs without the scene and its language controller.</summary>
    public static string Of(Func<string, string> texts, int n, string oneKey, string manyKey, params object[] more)
    {
        var text = texts(n == 1 ? oneKey : manyKey).Replace("{0}", n.ToString(CultureInfo.InvariantCulture));
        for (var i = 0; i < more.Length; i++)
            text = text.Replace("{" + (i + 1) + "}", Convert.ToString(more[i], CultureInfo.InvariantCulture));
        return text;
    }
}
