/*
 * Starts the app on a temporary package folder whose Language.xml carries a changed app name, and
 * expects that name in the header.
 */
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.App;

[Collection(AppCollection.Name)]
public class PackagedFilesTests
{
    [Fact]
    public void The_text_file_is_read_from_the_packaged_folder_the_app_was_given()
    {
        var package = Directory.CreateTempSubdirectory("quorvel-package-").FullName;
        var shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Language.xml"));
        File.WriteAllText(Path.Combine(package, "Language.xml"), shipped.Replace("<appName>Quorvel</appName>", "<appName>Packaged</appName>"));
        // The inner block disposes the app before its package folder is deleted.
        using (var app = TestApp.Start(packagedDataPath: package))
            Assert.Equal("Packaged", app.Host.Text("txtName_Header"));
        Directory.Delete(package, true);
    }
}
