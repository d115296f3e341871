/*
 * Guards against a content database that lags behind its sources. The test finds the repository
 * root by climbing from the test binaries, builds a fresh database from content/course in a
 * scratch folder, and compares the two as decoded lines, row by row and in order.
 */
using Quorvel.ContentBuilder.Content;
using Quorvel.ContentBuilder.Course;
using Xunit;

namespace Quorvel.Data.Tests;

public class PackagedContentTests
{
    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quorvel.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException("repository root (Quorvel.slnx) not found above " + AppContext.BaseDirectory);
    }

    /// <summary>The committed content database must be what the course sources build: rebuild it after editing them.</summary>
    [Fact]
    public void The_committed_content_database_matches_the_course_sources()
    {
        using var f = new DataFolders();
        var root = RepositoryRoot();
        var rebuilt = Path.Combine(f.Scratch, "Data.db");
        ContentDatabaseWriter.Write(CourseReader.Read(Path.Combine(root, "content", "course"), IdCheck.Complete), rebuilt);

        var committed = DecodedContent.Lines(Path.Combine(root, "content", "Data.db"));
        var fresh = DecodedContent.Lines(rebuilt);
        // Used only for the failure message. Zip stops at the shorter list, so a difference in
        // length alone is caught by SequenceEqual below and shown by the two row counts.
        var firstDifference = committed.Zip(fresh).Select((pair, i) => (pair, i)).FirstOrDefault(x => x.pair.First != x.pair.Second);
        Assert.True(committed.SequenceEqual(fresh),
            $"content/Data.db is stale ({committed.Count} rows, sources give {fresh.Count}; first difference at row {firstDifference.i}). " +
            "Rebuild it: dotnet run --project src/Quorvel.ContentBuilder -- build content/course -o content/Data.db");
    }
}
