/*
 * Walks the running app from screen to screen, collects each text with the surface behind it, and
 * requires a contrast ratio of 4.5, or 3 for large text, in the light and the dark theme. Known
 * shortfalls of the light theme are listed as exceptions, and a second test keeps that list honest
 * by measuring its colour pairs again. A third test checks the palette tokens themselves, since
 * the dark theme finds its colours from the light ones.
 */
using Quorvel.App;
using Quorvel.Appearance;
using Quorvel.Art;
using Quorvel.Engine.Input;
using Quorvel.Engine.Rendering;
using Quorvel.TestRuns;
using Quorvel.Tests.Support;
using SkiaSharp;
using Xunit;

namespace Quorvel.Tests.Art;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other; the walk below reaches the
/// app through the static Header.header, which a second running app could disturb.
/// </summary>
[Collection(AppCollection.Name)]
public class ContrastTests
{
    private static readonly SKColor White = new(255, 255, 255);

    /// <summary>
    /// Texts whose light colours the screens' rules fix (text and surface) and that fall short: kept as given in the
    /// light theme, by the label's name, so an open use of the same colours still counts.
    /// </summary>
    public static readonly (string Label, SKColor Text, SKColor Surface, string Where)[] LightExceptions =
    [
        ("txtButtonChoiceName", White, Palette.Green, "marked right option"),
        ("txtButtonChoiceName", White, Palette.Red, "marked wrong option"),
        ("txtButtonMixedName", White, Palette.Green, "next mixed test's name"),
        ("txtButtonMixedCount", White, Palette.Green, "next mixed test's question count"),
        ("txtButtonMixedNumb", White, Palette.Green, "taken mixed test's number"),
        ("txtButtonMixedNumb", White, Palette.Orange, "taken mixed test's number below the mark"),
        ("txtButtonMixedNumb", Palette.EntryNumber, Palette.EntryGrey, "number of a mixed test not taken"),
        ("txtButtonExamNumb", Palette.EntryNumberTaken, Palette.Green, "taken exam's number"),
        ("txtButtonExamNumb", Palette.EntryNumberTaken, Palette.Orange, "taken exam's number below the mark"),
        ("txtButtonExamNumb", Palette.EntryNumber, Palette.EntryGrey, "number of an exam not taken"),
        ("txtTopicName", White, Palette.Blue, "chosen topic chip"),
        ("txtLevelName", White, Palette.Blue, "chosen topic chip's level"),
        ("txtLevelName", Palette.ChipLevel, Palette.Card, "level name on a topic chip"),
        ("languageNameText", White, Palette.Blue, "chosen language"),
        ("iconTrueFalse_Text", Palette.OptionLetter, Palette.OptionBadge, "option letter in the favorite viewer"),
        ("TextCompliment", Palette.ComplimentRight, Palette.ExplanationRight, "compliment on a right answer"),
        ("TextCompliment", Palette.ComplimentWrong, Palette.ExplanationWrong, "compliment on a wrong answer"),
        ("txtItemAnswer", Palette.ReviewRight, Palette.Card, "right option in the result's review"),
        ("txtItemAnswer", Palette.ReviewWrong, Palette.Card, "wrong choice in the result's review"),
    ];

    /// <summary>Entries that cannot be pressed yet: inactive controls, which the rule leaves out in both themes.</summary>
    private static readonly SKColor[] Inactive = [Palette.EntryLocked];

    [Fact]
    public void Every_text_on_every_screen_meets_the_contrast_rule_in_both_themes()
    {
        using var app = TestApp.Start();
        var seen = new List<TextOnSurface>();
        // Scans only what the stage shows at this moment, so each step of the walk has to finish
        // its wait before Look is called. The results add up in one list.
        void Look() => seen.AddRange(TextOnSurface.Scan(app.Host.Stage));

        Look();
        Header.header.ButtonSettingClick();
        app.Wait(0.6);
        Look();
        Header.header.ButtonSettingClick();
        app.Wait(0.6);
        app.TapText("Level One").Wait(1);
        Look();
        app.TapText("Verbs").Wait(1);
        Look();
        app.StartExam(101, listExamID: [101, 102]).Wait(0.3);
        Look();
        var e = app.Game.myListExercise[app.Game.tempCurrentExerciseNumb];
        // The right option is looked up rather than assumed, so that a wrong one can be chosen on
        // purpose.
        int right = AnswerRules.RightOptionPosition(e);
        // The remainder wraps round the option list: with three options and the right one at
        // position 2, (2 + 1) % 3 = 0 presses the key of the first.
        app.Key(Key.Digit1 + (right + 1) % e._ExerciseOption.Count).Wait(0.4);   // wrong: both rows marked, the explanation
        Look();
        app.Key(Key.Enter).Wait(0.4).Answer(2, 0).Wait(1);
        Look();
        // The favorites button has to be on screen before it can be tapped, so the walk first goes
        // back out of the exam and the lists.
        app.Back().Wait(0.5).Back().Wait(0.5).Back().Wait(0.5);
        app.Tap("buttonFavorites").Wait(0.8);
        Look();

        // Guards against an empty success: a walk that got stuck early would find few texts and
        // therefore few failures.
        Assert.True(seen.Count > 40, $"only {seen.Count} texts seen");
        var failures = new List<string>();
        // Texts that share both colours and the size class have the same ratio and the same limit,
        // so one measurement serves for them.
        foreach (var t in seen.DistinctBy(t => (t.Foreground, t.Background, t.Large)))
        {
            // Compares the colour as scanned, before a theme maps it, so one entry in the list
            // covers both themes.
            if (Inactive.Contains(t.Foreground)) continue;
            // A ratio of 3.5 passes for large text and fails for small text.
            double need = t.Large ? 3 : 4.5;
            foreach (var (name, theme) in new[] { ("light", Themes.Light), ("dark", Themes.Dark) })
            {
                var (fg, bg) = t.In(theme);
                double ratio = TextOnSurface.Ratio(fg, bg);
                if (ratio >= need) continue;
                // Exceptions count in the light theme only, and need the label and both colours to
                // match. The slash in front of the label makes it the whole last step of the path,
                // so a longer name that merely ends the same way does not qualify.
                if (name == "light" && LightExceptions.Any(e => t.Path.EndsWith("/" + e.Label, StringComparison.Ordinal)
                        && e.Text == t.Foreground && e.Surface == t.Background)) continue;
                failures.Add($"{name}: {t.Path} \"{t.Text}\" {fg} on {bg}: {ratio:0.00} < {need}");
            }
        }
        // Failures are gathered first and reported together, so one run shows each colour pair
        // that needs work.
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void Every_listed_exception_really_falls_short_and_passes_in_the_dark()
    {
        foreach (var (_, text, surface, where) in LightExceptions)
        {
            // An entry whose colours have since reached 4.5 fails here and has to leave the list,
            // otherwise it would go on excusing something that needs no excuse.
            Assert.True(TextOnSurface.Ratio(text, surface) < 4.5, where);
            // Text and surface are mapped under separate roles because one light colour may turn
            // into different dark colours as ink and as background.
            var fg = Themes.Dark.Map(ColorRole.Text, text);
            var bg = Themes.Dark.Map(ColorRole.Surface, surface);
            Assert.True(TextOnSurface.Ratio(fg, bg) >= 4.5, $"{where} in the dark: {TextOnSurface.Ratio(fg, bg):0.00}");
        }
    }

    [Fact]
    public void No_two_tokens_give_one_light_colour_different_dark_faces()
    {
        // The dark colour is looked up by light colour and role, so tokens sharing a light colour
        // must agree within each role. Null means the token sets nothing for that role and is
        // ignored: null, X, X passes, while X, Y fails.
        foreach (var group in Palette.Tokens.GroupBy(t => t.Light))
        {
            Assert.True(group.Select(t => t.DarkSurface).Where(c => c != null).Distinct().Count() <= 1, group.Key.ToString());
            Assert.True(group.Select(t => t.DarkInk).Where(c => c != null).Distinct().Count() <= 1, group.Key.ToString());
        }
    }
}
