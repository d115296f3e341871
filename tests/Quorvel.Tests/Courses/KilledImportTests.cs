/*
 * Starts the built app twenty times as a child process that imports a 4000-question bank, kills it
 * after a random delay, then opens the library in the test's own process and checks that each
 * listed course holds all its questions. The rounds share one data folder, so whatever a killed
 * import leaves behind is there for the next one. Start builds the headless command line, while
 * the test method owns the delay, the kill and the checks.
 */
using System.Diagnostics;
using Quorvel.Courses;
using Quorvel.Data;
using Xunit;

namespace Quorvel.Tests.Courses;

/// <summary>The app killed (SIGKILL) at any moment of an import: the library holds whole courses or none.</summary>
public sealed class KilledImportTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("quorvel-killed-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Twenty_kills_during_imports_leave_no_half_course()
    {
        const int Questions = 4000;
        var bank = Banks.Write(dir, "big.gift", Banks.Gift(Enumerable.Range(1, Questions)));
        var script = Path.Combine(dir, "walk.txt");
        File.WriteAllText(script, "frames 100000\n");
        var data = Path.Combine(dir, "data");
        // The fixed seed gives the same delays on each run, from 250 to 1499 ms; where in the
        // import a kill lands still depends on the machine.
        var random = new Random(31);
        for (int round = 0; round < 20; round++)
        {
            using var process = Start(script, data, bank);
            Thread.Sleep(random.Next(250, 1500));
            process.Kill();
            // Kill does not wait for the end, so this makes sure the process is gone before its
            // files are read.
            process.WaitForExit();

            var library = new CourseLibrary(data);
            foreach (var course in library.Courses())
            {
                using var content = DataService.OpenFile(Path.Combine(library.FolderOf(course.Id), DataPaths.ContentDatabaseName));
                Assert.Equal(Questions, content.GetAllExerciseIDs().Count);
            }
            // Whatever is not a listed course is a hidden build folder, never shown.
            var listed = library.Courses().Select(c => c.Id).ToHashSet();
            if (Directory.Exists(library.Root))
                Assert.All(new DirectoryInfo(library.Root).EnumerateDirectories(), d => Assert.True(listed.Contains(d.Name) || d.Name.StartsWith('.')));
        }
    }

    Process Start(string script, string data, string bank)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Quorvel.dll"), "--headless", "--script", script,
                     "--out", Path.Combine(dir, "out"), "--data-dir", data, bank })
            info.ArgumentList.Add(a);
        info.Environment["HOME"] = dir;
        info.Environment["XDG_CONFIG_HOME"] = Path.Combine(dir, "config");
        var process = Process.Start(info)!;
        // Drains the pipe, as a child that fills an unread one would block on its next write.
        process.StandardOutput.ReadToEndAsync();
        process.StandardError.ReadToEndAsync();
        return process;
    }
}
