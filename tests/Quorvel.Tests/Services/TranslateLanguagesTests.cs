/*
 * Pins the table of translation languages: its size, its default entry, its unique codes, the
 * right-to-left set and the two preference keys. Both tests read only static data, so they need no
 * rig or set-up.
 */
using Quorvel.Services;
using Xunit;

namespace Quorvel.Tests.Services;

public class TranslateLanguagesTests
{
    [Fact]
    public void The_default_position_holds_the_default_code_and_the_codes_are_distinct()
    {
        var all = TranslateLanguages.All;

        Assert.True(all.Count >= 21);
        Assert.Equal(TranslateLanguages.DefaultCode, all[TranslateLanguages.DefaultPosition].Code);
        Assert.Equal(TranslateLanguages.DefaultPosition, TranslateLanguages.IndexOf("en"));
        // Upper-casing first makes codes that differ only in case, such as "en" and "EN", count as
        // duplicates.
        Assert.Equal(all.Count, all.Select(l => l.Code.ToUpperInvariant()).Distinct().Count());
        Assert.All(all, l => Assert.False(string.IsNullOrWhiteSpace(l.NativeName) || string.IsNullOrWhiteSpace(l.EnglishName)));
        // The sequences are compared in order, so moving one of these entries past another in the
        // table also fails here.
        Assert.Equal(["AR", "FA", "UR", "IW"], all.Where(l => l.RightToLeft).Select(l => l.Code));
        Assert.Equal("langugeTranslateChooseID", TranslateLanguages.ChosenPositionKey);
        Assert.Equal("langugeTranslateChooseKey", TranslateLanguages.ChosenCodeKey);
    }

    [Fact]
    public void The_learners_languages_are_listed()
    {
        string[] learners = ["Spanish", "Portuguese", "French", "German", "Italian", "Russian", "Ukrainian", "Polish", "Turkish",
            "Arabic", "Persian", "Hindi", "Bengali", "Urdu", "Vietnamese", "Thai", "Indonesian", "Chinese (Simplified)", "Japanese", "Korean"];

        // Except works one way: further languages in the table pass, while a missing one is named
        // in the failure.
        Assert.Empty(learners.Except(TranslateLanguages.All.Select(l => l.EnglishName)));
    }
}
