using Quorvel.Engine.Scene;
using Quorvel.Texts;
using Xunit;

namespace Quorvel.Tests.Texts;

public class SetLanguageTests
{
    [Fact]
    public void The_first_block_fills_the_labels_three_of_them_in_capitals_and_a_missing_key_leaves_only_its_label_empty()
    {
        var file = Path.GetTempFileName();
        File.WriteAllText(file, """
            <texts>
              <language><appName>Quorvel</appName><yes>yes</yes><about>About</about><rateTitle>Like it?</rateTitle><no>no</no><rate>Rate now</rate></language>
              <language><appName>Other</appName><no>nein</no></language>
            </texts>
            """);
        var language = new LanguageController { languageXml = file, txtName_Header = new Label() };
        language.txtYes = language.BindUpper("yes", new Label());
        language.txtAboutTitle = language.BindUpper("about", new Label());
        language.txtRateTitle = language.BindUpper("rateTitle", new Label());
        language.txtNo = language.Bind("no", new Label());
        language.txtLater = language.Bind("later", new Label { Text = "left from the layout" });
        language.txtRate = language.Bind("rate", new Label());
        language.SetLanguage();

        Assert.Equal(2, language.languages.Count);
        Assert.Equal(0, language.languageID);
        Assert.Equal("Other", language.objDictionary["appName"]);   // the last block built, never used for lookups
        Assert.Equal("Quorvel", language.tempAppName);
        Assert.Equal(new[] { "Quorvel", "YES", "ABOUT", "LIKE IT?", "no", "", "Rate now" },
            new[] { language.txtName_Header, language.txtYes, language.txtAboutTitle, language.txtRateTitle, language.txtNo, language.txtLater, language.txtRate }
                .Select(l => l!.Text));
        Assert.Equal("", language.Lookup("absent"));
        File.Delete(file);
    }

    [Fact]
    public void Refreshing_after_a_change_of_language_puts_the_new_texts_into_every_bound_node()
    {
        var file = Path.GetTempFileName();
        File.WriteAllText(file, """
            <texts>
              <language><appName>Quorvel</appName><yes>yes</yes><no>no</no><theory>Theory</theory></language>
              <language><appName>Quorvel</appName><yes>ja</yes><no>nein</no></language>
            </texts>
            """);
        var language = new LanguageController { languageXml = file };
        var yes = language.BindUpper("yes", new Label());
        var no = language.Bind("no", new Label());
        var theory = language.Bind("theory", new Label());
        var placeholder = language.Bind("no", new InputField(), static (field, text) => field.Placeholder = text);
        language.SetLanguage();
        Assert.Equal(new[] { "YES", "no", "Theory", "no" }, new[] { yes.Text, no.Text, theory.Text, placeholder.Placeholder });

        language.languageID = 1;
        language.RefreshTexts();

        Assert.Equal(new[] { "JA", "nein", "", "nein" }, new[] { yes.Text, no.Text, theory.Text, placeholder.Placeholder });
        File.Delete(file);
    }
}
