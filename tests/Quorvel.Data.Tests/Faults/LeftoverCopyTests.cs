using Xunit;

namespace Quorvel.Data.Tests.Faults;

/// <summary>Temporary copies of the content database that a killed start left in the data folder.</summary>
public class LeftoverCopyTests
{
    [Fact]
    public void Leftovers_are_removed_at_start_but_a_copy_another_start_is_still_writing_is_left_alone()
    {
        using var f = new DataFolders().WithPackagedContent();
        Directory.CreateDirectory(f.Persistent);
        var dead = Path.Combine(f.Persistent, $".Data.db.{Guid.NewGuid():N}.tmp");
        var live = Path.Combine(f.Persistent, $".Data.db.{Guid.NewGuid():N}.tmp");
        File.WriteAllBytes(dead, new byte[3000]);

        // Held open the way a copy in progress holds it.
        using (var writing = new FileStream(live, FileMode.CreateNew, FileAccess.Write))
        {
            using (var service = f.Open(DataPaths.ContentDatabaseName))
                Assert.Equal(2, service.GetDataAllLevels().Count);

            Assert.False(File.Exists(dead));
            Assert.True(File.Exists(live));
        }
        Assert.Contains(f.Log, line => line == "Removed the leftover copy " + dead);
    }
}
