using Xunit;

namespace Quorvel.Data.Tests.Faults;

/// <summary>
/// Fifty kills in a row on one data folder: each round starts the child, lets it run for a random moment
/// after it reports <c>from</c>, kills it with SIGKILL and hands its reports to a check of the files.
/// </summary>
public static class KillRounds
{
    public const int Rounds = 50;

    public static void Run(DataFolders folders, string mode, int seed, string from, int windowMs,
        Action<int>? beforeRound, Action<int, IReadOnlyList<string>> check)
    {
        var random = new Random(seed);
        for (int round = 1; round <= Rounds; round++)
        {
            beforeRound?.Invoke(round);
            IReadOnlyList<string> reports;
            using (var child = FaultChildProcess.Start(mode, folders, (round * 1000).ToString()))
            {
                child.WaitFor(from);
                Thread.Sleep(random.Next(windowMs + 1));
                child.Kill();
                reports = child.Reports;
            }
            try
            {
                check(round, reports);
            }
            catch (Exception e)
            {
                throw new Xunit.Sdk.XunitException($"{mode}, seed {seed}, round {round}, after [{string.Join(", ", reports)}]: {e.Message}");
            }
        }
    }

    /// <summary>The user database, when it exists, passes SQLite's full check.</summary>
    public static void AssertWhole(DataFolders folders)
    {
        if (File.Exists(folders.UserPath))
            Assert.Equal("ok", DatabaseFile.IntegrityCheck(folders.UserPath));
        // The content copy is there whole or not at all: it is renamed into place only when complete.
        if (File.Exists(folders.ContentPath))
            Assert.Equal(File.ReadAllBytes(folders.PackagedContentPath), File.ReadAllBytes(folders.ContentPath));
    }

    public static IEnumerable<string[]> Parsed(IEnumerable<string> reports, string kind) =>
        reports.Select(r => r.Split(' ')).Where(p => p[0] == kind);
}
