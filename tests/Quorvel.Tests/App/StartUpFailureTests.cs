/*
 * Starts the app with a corrupt Data.db and a package folder that has none to replace it, and
 * expects an error screen in place of an exception.
 */
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.App;

[Collection(AppCollection.Name)]
public class StartUpFailureTests
{
    [Fact]
    public void Unreadable_content_with_no_packaged_copy_shows_a_message_naming_the_file_instead_of_crashing()
    {
        var emptyPackage = Directory.CreateTempSubdirectory("quorvel-package-").FullName;
        // Language.xml is the only file supplied, so the path in the message must name the absent
        // packaged Data.db.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Language.xml"), Path.Combine(emptyPackage, "Language.xml"));
        using var app = TestApp.Start(prepare: dir => File.WriteAllText(Path.Combine(dir, "Data.db"), "garbage, not a database"),
            packagedDataPath: emptyPackage);

        Assert.True(app.Host.Shows("Quorvel cannot start"));
        Assert.Contains(Path.Combine(emptyPackage, "Data.db"), app.Host.Text("txtErrorMessage"));
        app.Wait(0.5);   // frames keep running; nothing throws
        Directory.Delete(emptyPackage, true);
    }
}
