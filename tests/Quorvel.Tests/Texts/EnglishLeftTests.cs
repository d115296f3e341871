using System.Text.RegularExpressions;
using Quorvel.Tests.Layout;
using Quorvel.Tests.Support;
using Quorvel.Texts;
using Xunit;

namespace Quorvel.Tests.Texts;

/// <summary>
/// No English left in a translation: in the file, no text is the English one unless it reads the same in that
/// language; on every screen, no label shows an English interface text (course content is English by design).
/// </summary>
[Collection(AppCollection.Name)]
public class EnglishLeftTests
{
    // Texts that are the same in every language: the name, the addresses, the file formats' names, and OK.
    private static readonly HashSet<string> SameEverywhere = ["appName", "emailFeedbackApp", "emailFeedbackData", "openBankFormats", "ok"];

    /// <summary>Words a language writes as English does, by language.</summary>
    private static readonly Dictionary<string, HashSet<string>> ReadTheSame = new()
    {
        ["es"] = ["no"],
        ["it"] = ["no", "exercise", "testsOne", "backupExport"],
        ["de"] = ["exercise", "testsOne", "testsOther", "themeSystem", "version", "ok", "feedbackTitleEmailAndroid", "feedbackTitleEmailiOS"],
        ["fr"] = ["exercise", "testsOne", "testsOther", "questionsOne", "questionsOther", "questionsTotal", "version", "scoresOne", "scoresOther"],
        ["id"] = ["levels", "statsLevels"],
        ["pl"] = ["exercise", "testsOne"],
        ["tr"] = ["exercise", "testsOne", "testsOther"],
        ["ja"] = ["ok"],
    };

    private static bool Allowed(string code, string key) =>
        SameEverywhere.Contains(key) || (ReadTheSame.TryGetValue(code, out var same) && same.Contains(key));

    [Theory]
    [MemberData(nameof(ShippedLanguages.Codes), MemberType = typeof(ShippedLanguages))]
    public void No_text_of_the_file_is_left_in_English(string code)
    {
        if (code == "none") return;
        var texts = ShippedLanguages.Load(code).languages.Single();
        var left = ShippedLanguages.EnglishTexts
            .Where(e => e.Value.Length > 0 && texts.TryGetValue(e.Key, out var t) && t == e.Value && !Allowed(code, e.Key))
            .Select(e => e.Key);
        Assert.Equal([], left);
    }

    /// <summary>
    /// Each English text the language writes otherwise, as a pattern: a placeholder stands for one word or number
    /// (course names are longer, and are content); a label may show it in capitals.
    /// </summary>
    internal static List<(string Key, Regex Pattern)> EnglishPatterns(string code)
    {
        var texts = ShippedLanguages.Load(code).languages.Single();
        return ShippedLanguages.EnglishTexts
            .Where(e => e.Value.Trim().Length > 1 && !Allowed(code, e.Key) && texts.GetValueOrDefault(e.Key) != e.Value)
            .Select(e => (e.Key, new Regex("^" + Regex.Replace(Regex.Escape(e.Value.Trim()), @"\\\{\d}", @"\S+") + "$",
                RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)))
            .ToList();
    }

    /// <summary>The visible labels that show one of the English texts.</summary>
    internal static IEnumerable<string> EnglishShown(Quorvel.Engine.Hosting.Stage stage, List<(string Key, Regex Pattern)> english)
    {
        foreach (var label in LabelFit.Visible(stage))
        {
            var shown = label.PlainText.Trim();
            foreach (var (key, pattern) in english)
                if (pattern.IsMatch(shown)) yield return $"{label.Path} \"{shown}\" is the English \"{key}\"";
        }
    }

    [Theory]
    [MemberData(nameof(ShippedLanguages.Codes), MemberType = typeof(ShippedLanguages))]
    public void No_screen_shows_an_English_interface_text(string code)
    {
        if (code == "none") return;
        using var app = LanguageWalk.Start(code, 1080, 1920);
        var found = new List<string>();
        var english = EnglishPatterns(code);
        LanguageWalk.Run(app, stop => found.AddRange(EnglishShown(app.Host.Stage, english).Select(f => stop + ": " + f)));
        Assert.True(found.Count == 0, string.Join("\n", found.Distinct()));
    }
}
