/*
 * Stores answers in the user database, runs the setup a second time as at a later start, and
 * checks that they come back sorted by time with their fields unchanged.
 */
using Quorvel.Data;
using Xunit;

namespace Quorvel.Data.Tests;

public class AnswerHistoryTests
{
    [Fact]
    public void Answers_come_back_in_time_order_and_survive_the_next_start()
    {
        using var f = new DataFolders();
        UserDatabaseSetup.ProcessUserDB(f.Location);
        using (var s = f.Open("UserDB.db"))
        {
            // Inserted out of time order: 11 is a day older, while 12 and 13 share one second, so
            // the tie must also come back as 12, 13.
            s.InsertAnswer_UserDB(12, "topicTest", 101, 2, false, new DateTime(2026, 1, 3, 21, 5, 9));
            s.InsertAnswer_UserDB(11, "practiceTest", 0, 0, true, new DateTime(2026, 1, 2, 8, 0, 0));
            s.InsertAnswer_UserDB(13, "topicTest", 101, 1, true, new DateTime(2026, 1, 3, 21, 5, 9));
        }

        UserDatabaseSetup.ProcessUserDB(f.Location);
        using var again = f.Open("UserDB.db");
        var rows = again.ReadAnswerHistory_UserDB();
        Assert.Equal([11, 12, 13], rows.Select(r => r.ExerciseID));
        Assert.Equal(("topicTest", 101, 2, 0, "2026-01-03 21:05:09"),
            (rows[1].RunType, rows[1].RunID, rows[1].ChosenOption, rows[1].Correct, rows[1].AnsweredAt));
    }
}
