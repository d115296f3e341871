/*
 * Checks that SetLanguage reads a text file, keeps every language block and fills the labels from
 * the first one. The test writes a small file, hands its path and fresh labels to a
 * LanguageController, and compares the labels after the call.
 */
using Quorvel.Engine.Scene;
using Quorvel.Texts;
using Xunit;

namespace Quorvel.Tests.Texts;

public class SetLanguageTests
{
    [Fact]
    public void The_first_block_fills_the_labels_three_of_them_in_capitals_and_a_missing_key_leaves_only_its_label_empty()
    {
        // SetLanguage reads from a path, so the text has to be a real file on disk.
        var file = Path.GetTempFileName();
        File.WriteAllText(file, """
            <texts>
              <language><appName>Quorvel</appName><yes>yes</yes><about>About</about><rateTitle>Like it?</rateTitle><no>no</no><rate>Rate now</rate></language>
              <language><appName>Other</appName><no>nein</no></language>
            </texts>
            """);
        // The Later label starts with old text while the first block has no such key; it must end
        // up empty, not keep the old words.
        var language = new LanguageController
        {
            languageXml = file,
            txtName_Header = new Label(), txtYes = new Label(), txtAboutTitle = new Label(), txtRateTitle = new Label(),
            txtNo = new Label(), txtLater = new Label { Text = "left from the layout" }, txtRate = new Label(),
        };
        language.SetLanguage();

        Assert.Equal(2, language.languages.Count);
        Assert.Equal(0, language.languageID);
        Assert.Equal("Other", language.objDictionary["appName"]);   // the last block built, never used for lookups
        Assert.Equal("Quorvel", language.tempAppName);
        // Only yes, the about title and the rate title are put in capitals. The no label keeps
        // "no", although the second block offers "nein".
        Assert.Equal(new[] { "Quorvel", "YES", "ABOUT", "LIKE IT?", "no", "", "Rate now" },
            new[] { language.txtName_Header, language.txtYes, language.txtAboutTitle, language.txtRateTitle, language.txtNo, language.txtLater, language.txtRate }
                .Select(l => l!.Text));
        // A missing key gives an empty string, not an exception, so one gap in the file cannot
        // stop the others from showing.
        Assert.Equal("", language.Lookup("absent"));
        File.Delete(file);
    }
}
