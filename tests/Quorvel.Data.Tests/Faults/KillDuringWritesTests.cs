/*
 * Each test runs the fault child in one mode through KillRounds.Run, over many kills on the same
 * folders, and its check callback compares what the child reported with what the files hold. The
 * sets and dictionaries outside the callback carry the reported commits from round to round, so a
 * later kill must not lose an earlier round's data. A report proves a commit, but a commit may
 * lack its report when the kill falls between the two, so the checks allow stored data that was
 * never reported.
 */
using Quorvel.FaultChild;
using Xunit;

namespace Quorvel.Data.Tests.Faults;

/// <summary>SIGKILL at random points of the store's writes: the files stay whole and every reported commit stays.</summary>
public class KillDuringWritesTests
{
    [Fact]
    public void Killed_during_start_up_the_next_start_mends_the_copy_and_tables_and_keeps_every_launch_score()
    {
        using var f = new DataFolders().WithPackagedContent();
        var committed = new Dictionary<int, int>();
        bool startedFully = false;

        // The window is measured from "begin", the same report at which StartUpMilliseconds starts
        // its count.
        KillRounds.Run(f, "startup", seed: 18, from: "begin", windowMs: StartUpMilliseconds(),
            beforeRound: _ =>
            {
                // After a start that was cut short the files are left as they are, so the next
                // start has to go on from the half-done state.
                if (!startedFully)
                    return;
                // Make the next start do the first-run work again: copy the content, create two user tables.
                File.Delete(f.ContentPath);
                DatabaseFile.Execute(f.UserPath, "DROP TABLE IF EXISTS Table_Mixed_UserDB");
                DatabaseFile.Execute(f.UserPath, "DROP TABLE IF EXISTS Table_Favorite_UserDB");
            },
            check: (_, reports) =>
            {
                startedFully = reports.Contains("ready");
                foreach (var r in KillRounds.Parsed(reports, "exam"))
                    committed[int.Parse(r[1])] = int.Parse(r[2]);
                KillRounds.AssertWhole(f);
                // With no score reported yet there is nothing to compare, and an early kill may
                // come before the exam table exists.
                if (committed.Count > 0)
                {
                    var stored = DatabaseFile.Exams(f.UserPath);
                    foreach (var (exam, score) in committed)
                        Assert.Equal(score, stored[exam].ExamScore);
                }
            });

        // One last start runs without a kill and must end cleanly on whatever the rounds left
        // behind.
        using (var last = FaultChildProcess.Start("startup", f, "99999"))
            Assert.Equal(0, last.WaitForExit());
        KillRounds.AssertWhole(f);
        // The comparison depends on order: the names are in ordinal order, where "M" sorts before
        // "_", so FavoriteMark precedes Favorite.
        Assert.Equal(new[] { "Table_AnswerHistory_UserDB", "Table_Device_UserDB", "Table_Exam_UserDB", "Table_FavoriteMark_UserDB", "Table_Favorite_UserDB", "Table_Mixed_UserDB" }, DatabaseFile.Tables(f.UserPath));
        Assert.Empty(Directory.GetFiles(f.Persistent, ".Data.db.*.tmp"));
        Assert.Superset(committed.Keys.ToHashSet(), DatabaseFile.Exams(f.UserPath).Keys.ToHashSet());
    }

    /// <summary>How long one unkilled start takes here, so the kills spread over all of it.</summary>
    static int StartUpMilliseconds()
    {
        using var scratch = new DataFolders().WithPackagedContent();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        using (var child = FaultChildProcess.Start("startup", scratch, "1"))
        {
            child.WaitFor("begin");
            // Restarting at "begin" leaves the launch of the process out of the measurement.
            watch.Restart();
            Assert.Equal(0, child.WaitForExit());
        }
        // A fifth is added so that some kills fall near or after the end. 100 ms gives 120, while
        // 10 ms gives 12 and is raised to 20; the cap is 400.
        return Math.Clamp((int)(watch.ElapsedMilliseconds * 1.2), 20, 400);
    }

    [Fact]
    public void Killed_during_score_writes_every_reported_score_is_kept_or_overwritten_by_a_later_one()
    {
        using var f = new DataFolders().WithPackagedContent();
        var best = new Dictionary<int, int>();
        KillRounds.Run(f, "scores", seed: 7, from: "ready", windowMs: 40, beforeRound: null,
            check: (_, reports) =>
            {
                foreach (var r in KillRounds.Parsed(reports, "exam"))
                    best[int.Parse(r[1])] = int.Parse(r[2]);
                KillRounds.AssertWhole(f);
                var stored = DatabaseFile.Exams(f.UserPath);
                foreach (var (exam, score) in best)
                {
                    // The stored score may be higher than the last reported one, since a later
                    // write can commit and be killed before its report. This needs the child's
                    // scores for an exam never to go down.
                    Assert.True(stored[exam].ExamScore >= score, $"exam {exam}: stored {stored[exam].ExamScore}, reported {score}");
                    Assert.Equal(10, stored[exam].ExamCount);
                }
            });
        // Without this, rounds in which the child reported no score would pass with nothing
        // checked.
        Assert.NotEmpty(best);
    }

    [Fact]
    public void Killed_during_favorite_inserts_every_reported_favorite_is_there_whole()
    {
        using var f = new DataFolders().WithPackagedContent();
        var reported = new HashSet<int>();
        KillRounds.Run(f, "favorites", seed: 11, from: "ready", windowMs: 40, beforeRound: null,
            check: (_, reports) =>
            {
                foreach (var r in KillRounds.Parsed(reports, "favorite"))
                    reported.Add(int.Parse(r[1]));
                KillRounds.AssertWhole(f);
                var stored = DatabaseFile.Favorites(f.UserPath);
                Assert.Superset(reported, stored.Keys.ToHashSet());
                // Unreported rows are checked too: both texts are worked out again from the id, so
                // a row stored in part would show.
                foreach (var row in stored.Values)
                {
                    Assert.Equal(FaultTexts.Question(row.ExerciseID), row.ExerciseQuestion);
                    Assert.Equal(FaultTexts.Explanation(row.ExerciseID), row.ExerciseExplanation);
                }
            });
        Assert.NotEmpty(reported);
    }

    [Fact]
    public void Killed_during_clear_all_the_favorites_are_all_there_or_all_gone()
    {
        using var f = new DataFolders().WithPackagedContent();
        var sinceClear = new HashSet<int>();   // reported after the last reported clear: must be there
        var cleared = new HashSet<int>();      // reported before it: must be gone
        int clears = 0;
        KillRounds.Run(f, "clear", seed: 3, from: "ready", windowMs: 40, beforeRound: null,
            check: (_, reports) =>
            {
                int ownSinceClear = 0;
                // Reports are replayed in the order they came. After favorites 7, 8, 9, a clear
                // and favorite 10, cleared holds 7 to 9, sinceClear holds 10 and ownSinceClear is
                // 1.
                foreach (var r in reports.Select(r => r.Split(' ')))
                {
                    if (r[0] == "favorite")
                    {
                        sinceClear.Add(int.Parse(r[1]));
                        ownSinceClear++;
                    }
                    else if (r[0] == "cleared")
                    {
                        cleared.UnionWith(sinceClear);
                        sinceClear.Clear();
                        ownSinceClear = 0;
                        clears++;
                    }
                }
                KillRounds.AssertWhole(f);
                // Favorites from earlier rounds stay in sinceClear until a clear is seen, so they
                // too must still be stored.
                var stored = DatabaseFile.Favorites(f.UserPath).Keys.ToHashSet();
                // Killed after a clear committed but before it was reported: the table is empty, which is also whole.
                if (ownSinceClear == 3 && stored.Count == 0)
                {
                    cleared.UnionWith(sinceClear);
                    sinceClear.Clear();
                }
                Assert.Superset(sinceClear, stored);
                // A cleared id must not come back, so the child has to use new ids after each
                // clear.
                Assert.Empty(stored.Intersect(cleared));
            });
        Assert.True(clears > 0, "no clear-all was reached");
    }
}
