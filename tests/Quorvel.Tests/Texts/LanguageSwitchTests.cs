using Quorvel.Engine.Scene;
using Quorvel.Tests.Layout;
using Quorvel.Tests.Support;
using Quorvel.Texts;
using Xunit;

namespace Quorvel.Tests.Texts;

/// <summary>A language picked in the settings shows at once on the popup, the screen under it and the screens after, and is kept.</summary>
[Collection(AppCollection.Name)]
public class LanguageSwitchTests
{
    private static List<string> Shown(TestApp app) => LabelFit.Visible(app.Host.Stage).Select(l => l.PlainText).ToList();

    [Fact]
    public void Picking_Spanish_changes_every_visible_text_at_once_and_is_stored()
    {
        using var app = LanguageWalk.Start("", 1080, 1920);
        app.Tap("Header/buttonSetting").Wait(0.5);
        var english = EnglishLeftTests.EnglishPatterns("es");
        Assert.NotEmpty(EnglishLeftTests.EnglishShown(app.Host.Stage, english));

        app.Tap("buttonInterfaceLanguage").Wait(0.3);
        Assert.Equal(InterfaceLanguages.Available(ShippedLanguages.EnglishFile).Select(l => l.OwnName),
            app.Host.Get("wrapLanguages").Children.Select(c => ((Label)c.Children[0]).Text));
        app.Tap("buttonLanguage_es").Wait(0.3);

        Assert.False(app.Host.Get("interfaceLanguagePopup").ActiveSelf);
        Assert.Equal([], EnglishLeftTests.EnglishShown(app.Host.Stage, english));
        Assert.Contains("Idioma de la interfaz", Shown(app));
        Assert.Contains("Español", Shown(app));
        Assert.Equal("es", app.Platform.Preferences.GetString(InterfaceLanguageSetting.Key, ""));

        // The screen under the popup changed too, and a screen built later is in Spanish from the start.
        app.Back().Wait(0.5);
        Assert.Contains("Mis errores", Shown(app));
        Assert.Equal([], EnglishLeftTests.EnglishShown(app.Host.Stage, english));
        app.TapText("Elementary").Wait(0.5);
        Assert.Equal([], EnglishLeftTests.EnglishShown(app.Host.Stage, english));
        Assert.Contains(Shown(app), t => t.EndsWith(" pruebas", StringComparison.Ordinal));
    }

    [Fact]
    public void A_switch_in_the_middle_of_a_test_retitles_it_and_keeps_the_question()
    {
        using var app = LanguageWalk.Start("", 1080, 1920);
        app.TapText("Elementary").Wait(0.5).TapText("A1 · Present simple: -s, do / does and don’t / doesn’t").Wait(0.5);
        app.TapText("Test 1").Wait(0.6);
        var question = Quorvel.TestRuns.TestScreen.testScreen.TextQuestion.Text;
        app.Tap("Header/buttonSetting").Wait(0.5).Tap("buttonInterfaceLanguage").Wait(0.3).Tap("buttonLanguage_es").Wait(0.3);
        app.Back().Wait(0.5);

        Assert.Equal("Prueba 1", LanguageController.languageController.txtName_Header!.Text);
        Assert.Equal("Siguiente", LanguageController.languageController.txtNext_TestScreen!.Text);
        Assert.Equal(question, Quorvel.TestRuns.TestScreen.testScreen.TextQuestion.Text);
        Assert.True(Quorvel.TestRuns.TestScreen.testScreen.bodyTestScreenStatus);
    }

    [Fact]
    public void The_first_start_follows_the_desktop_locale_and_English_when_the_interface_lacks_it()
    {
        using (var app = TestApp.Start(desktopLocale: "es_MX.UTF-8"))
            Assert.Equal("es", LanguageController.languageController.language.Code);
        using (var app = TestApp.Start(desktopLocale: "sw_KE.UTF-8"))
            Assert.Equal("en", LanguageController.languageController.language.Code);
    }
}
