using Quorvel.Mistakes;
using Xunit;

namespace Quorvel.Tests.Mistakes;

public class MistakesRuleTests
{
    private static readonly DateTime Day1 = new(2026, 3, 1, 9, 0, 0);

    /// <summary>"W1 R2": wrong on day 1, right on day 2; answers of one day are minutes apart, in the order written.</summary>
    private static List<MistakeAnswer> Answers(string sequence, int exerciseID = 7) =>
        sequence.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select((step, i) => new MistakeAnswer(exerciseID, step[0] == 'R', Day1.AddDays(int.Parse(step[1..]) - 1).AddMinutes(i)))
            .ToList();

    [Theory]
    [InlineData("R1", false, false, 1)]            // never wrong: never in
    [InlineData("W1", true, true, 1)]
    [InlineData("W1 R1", true, false, 1)]          // right today: waits for another day
    [InlineData("W1 R1", true, true, 2)]           // and is due again the next
    [InlineData("W1 R1 R1", true, false, 1)]       // two right on one day are not enough
    [InlineData("W1 R1 R2", false, false, 2)]
    [InlineData("W1 R2 R5", false, false, 5)]      // the days need not follow each other
    [InlineData("W1 R2 W3 R4", true, false, 4)]    // a wrong answer starts the count again
    [InlineData("W1 R2 R2 W2 R3", true, false, 3)] // only answers after the last wrong one count
    [InlineData("W1 R1 W1 R2 R3", false, false, 3)]
    [InlineData("R1 R2 W3", true, true, 3)]        // right answers before the mistake do not count
    [InlineData("W1 W2", true, true, 2)]
    [InlineData("W1 R2 R3 W4", true, true, 4)]     // cleared, then wrong again: back in
    public void An_exercise_leaves_after_right_answers_on_two_days_after_its_last_wrong_one(string sequence, bool inCollection, bool due, int today)
    {
        var collection = MistakesRule.Collection(Answers(sequence), Day1.AddDays(today - 1));

        Assert.Equal(inCollection, collection.Count == 1);
        Assert.Equal(due, MistakesRule.Due(collection).Count == 1);
    }

    [Fact]
    public void The_oldest_last_mistake_comes_first_and_answers_of_one_second_keep_their_order()
    {
        var at = new DateTime(2026, 3, 5, 12, 0, 0);
        var answers = new List<MistakeAnswer>
        {
            new(1, false, Day1.AddDays(2)),
            new(2, false, Day1),
            new(3, false, Day1.AddDays(1)),
            new(2, false, Day1.AddDays(3)),   // 2 is wrong again later than 3
            // Within one second the given order decides: 4 is right after its wrong answer and stays in (one day)
            // but waits; 5 was right before its wrong answer and is due.
            new(4, false, at), new(4, true, at),
            new(5, true, at), new(5, false, at),
        };

        var collection = MistakesRule.Collection(answers, at);

        Assert.Equal([3, 1, 2, 4, 5], collection.Select(m => m.ExerciseID));
        Assert.Equal([3, 1, 2, 5], MistakesRule.Due(collection));
    }
}
