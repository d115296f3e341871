using Quorvel.Services;
using Quorvel.Tests.Services;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Texts;

public class TranslateFirstTargetTests
{
    [Theory]
    // interface language, desktop locale, first target
    [InlineData("en", "de_DE.UTF-8", "DE")]
    [InlineData("en", "zh_TW.UTF-8", "ZH-TW")]
    [InlineData("en", "zh_CN", "ZH-CN")]
    [InlineData("en", "he_IL.UTF-8", "IW")]
    [InlineData("en", "pt_BR.UTF-8@euro", "PT")]
    [InlineData("en", "en_GB.UTF-8", "ES")]   // English desktop: the first one that is not English
    [InlineData("en", "C.UTF-8", "ES")]
    [InlineData("en", "nb_NO.UTF-8", "ES")]   // a language the list lacks
    [InlineData("en", null, "ES")]
    [InlineData("fr", "de_DE.UTF-8", "FR")]   // an interface language other than English comes first
    [InlineData("xx", "ja_JP.UTF-8", "JA")]   // one the list lacks gives way to the desktop's
    public void The_first_target_is_the_interface_language_else_the_desktops_else_the_first_that_is_not_English(
        string interfaceLanguage, string? locale, string code) =>
        Assert.Equal(code, TranslateLanguages.All[TranslateFirstTarget.Of(interfaceLanguage, locale)].Code);
}

[Collection(AppCollection.Name)]
public class TranslateFirstTargetAppTests
{
    private const string Text = "She lives in Rome.";

    [Fact]
    public void A_first_opening_on_a_German_desktop_translates_into_German_and_a_picked_target_is_kept_after_a_restart()
    {
        var preferences = new Testing.MemoryPreferences();
        using (var rig = TranslatePopupApp.Start(preferences, desktopLocale: "de_DE.UTF-8"))
        {
            rig.Server.Answer(Text, TranslateServer.Segments("Sie wohnt in Rom."), targetLang: "DE");
            rig.Open(Text).Answered();
            Assert.Contains("tl=DE&", Assert.Single(rig.Server.Received).RawUrl);
            Assert.Equal("Deutsch", rig.Popup.txtTranslateLanguage.Text);
            Assert.Equal("Sie wohnt in Rom.", rig.Result);

            rig.Choose("FR").Answered();
            Assert.Equal("FR", preferences.GetString(TranslateLanguages.ChosenCodeKey));
        }

        using (var again = TranslatePopupApp.Start(preferences, desktopLocale: "de_DE.UTF-8"))
        {
            again.Open(Text).Answered();
            Assert.Contains("tl=FR&", Assert.Single(again.Server.Received).RawUrl);
            Assert.Equal("Français", again.Popup.txtTranslateLanguage.Text);
        }
    }
}
