using Quorvel.Engine.Input;
using Quorvel.Testing;
using Quorvel.Tests.Support;
using Quorvel.Texts;

namespace Quorvel.Tests.Texts;

/// <summary>
/// The app over the shipped course in one interface language, walked through every screen and popup by names and by
/// the language's own texts, stopping at each for a check.
/// </summary>
internal static class LanguageWalk
{
    private const string Topic = "A1 · Present simple: -s, do / does and don’t / doesn’t";

    public static TestApp Start(string code, int width, int height, bool greetedToday = true)
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "Data.db");
        var preferences = new MemoryPreferences();
        preferences.SetString(InterfaceLanguageSetting.Key, code);
        var app = TestApp.Start(prepare: dir => File.Copy(shipped, Path.Combine(dir, "Data.db"), overwrite: true),
            preferences: preferences, greetedToday: greetedToday);
        app.Host.Resize(width, height);
        app.Wait(0.1);
        return app;
    }

    private static string T(string key) => LanguageController.Text(key);

    /// <summary>Every stop of the walk, in order; <paramref name="check"/> sees the stage at each.</summary>
    public static void Run(TestApp app, Action<string> check)
    {
        app.Wait(2.5);
        check("greeting");
        app.Wait(8);
        check("main");
        app.Tap("Header/buttonSetting").Wait(0.5);
        check("settings");
        app.Tap("buttonInterfaceLanguage").Wait(0.3);
        check("interface languages");
        app.Back().Wait(0.3).Back().Wait(0.5);
        app.Tap("buttonStatistics").Wait(0.6);
        check("statistics, empty");
        app.Back().Wait(0.5);
        app.TapText(T("theory")).Wait(0.5);
        check("theory drawer");
        app.Back().Wait(0.5);
        app.TapText("Elementary").Wait(0.5);
        check("topics");
        app.TapText("Elementary mixed tests").Wait(0.5);
        check("mixed tests");
        app.Back().Wait(0.5);
        app.TapText(Topic).Wait(0.5);
        check("exams");
        app.Tap("Header/buttonTheory").Wait(0.8);
        check("theory page");
        app.Back().Wait(0.6);
        app.TapText(T("exercise") + " 1").Wait(0.6);
        check("question");
        app.Tap("buttonBookmark").Wait(2.5);
        app.Host.Press(Key.Digit2);
        app.Wait(0.6);
        check("answered");
        for (int i = 0; i < 30 && Quorvel.TestRuns.TestScreen.testScreen.bodyTestScreenStatus; i++)
        {
            app.Host.Press(Key.Enter);
            app.Wait(0.4);
            app.Host.Press(Key.Digit1);
            app.Wait(0.4);
        }
        app.Wait(2);
        check("result");
        app.Back().Wait(0.5).Back().Wait(0.5).Back().Wait(0.5);
        app.Tap("buttonStatistics").Wait(0.6);
        check("statistics");
        app.Back().Wait(0.5);
        app.Tap("buttonFavorites").Wait(0.6);
        check("favorites");
        app.Tap("filterBox").Wait(0.6);
        check("topic filter");
        app.Back().Wait(0.5);
        app.Tap("ButtonFavoritesItem").Wait(0.6);
        check("favorite viewer");
        app.Back().Wait(0.6);
    }
}
