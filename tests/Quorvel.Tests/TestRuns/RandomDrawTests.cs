using Quorvel.Data;
using Quorvel.Engine.Platform;
using Quorvel.TestRuns;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.TestRuns;

public class RandomDrawTests
{
    // Ids deliberately out of id order: the draw picks by index into the list as stored.
    private static readonly int[] Twelve = [50, 10, 40, 20, 30, 60, 11, 12, 13, 14, 15, 16];

    [Theory]
    // Picked indices, with repeats that must be skipped, to the drawn ids in draw order.
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 }, new[] { 50, 10, 40, 20, 30, 60, 11, 12, 13, 14 })]
    [InlineData(new[] { 11, 11, 0, 0, 0, 3, 5, 3, 1, 2, 4, 6, 7, 8 }, new[] { 16, 50, 20, 60, 10, 40, 30, 11, 12, 13 })]
    public void The_draw_picks_indices_uniformly_and_skips_ids_already_drawn(int[] picks, int[] drawn)
    {
        var random = new ScriptedRandom(picks);
        Assert.Equal(drawn, RandomDraw.Draw(Twelve, 10, random));
        Assert.All(random.Asked, a => Assert.Equal((0, 12), a));
        Assert.Equal(picks.Length, random.Asked.Count);
    }

    [Theory]
    // Fewer ids than a run: all of them, shuffled by picking j from i to the end for each i.
    [InlineData(new[] { 7, 8, 9 }, new[] { 2, 1, 2 }, new[] { 9, 8, 7 })]
    [InlineData(new[] { 7, 8, 9, 6 }, new[] { 0, 3, 3, 3 }, new[] { 7, 6, 8, 9 })]
    [InlineData(new[] { 7 }, new[] { 0 }, new[] { 7 })]
    [InlineData(new int[0], new int[0], new int[0])]
    public void With_too_few_exercises_the_draw_takes_them_all_in_a_random_order(int[] all, int[] picks, int[] drawn) =>
        Assert.Equal(drawn, RandomDraw.Draw(all, 10, new ScriptedRandom(picks)));

    [Fact]
    public void A_real_source_gives_distinct_ids_and_a_second_draw_a_new_set()
    {
        var all = Enumerable.Range(1, 100_000).ToArray();
        var random = new SeededRandom(4);
        var first = RandomDraw.Draw(all, 10, random);
        var second = RandomDraw.Draw(all, 10, random);
        Assert.Equal(10, first.Distinct().Count());
        Assert.NotEqual(first, second);
    }

    [Fact]
    public void A_draw_that_fails_to_load_is_logged_and_drawn_again()
    {
        var log = new List<string>();
        var reads = 0;
        // The very first read fails, as a busy database would; everything after it succeeds.
        Table_Exercise? Read(int id) => reads++ == 0 ? null : Exercises.Row(id, ["a", "b"]);

        var run = RandomDraw.Load(Twelve, 3, new ScriptedRandom(0, 1, 2, 5, 4, 3), Read, log.Add);
        Assert.False(run.GaveUp);
        Assert.Equal(2, run.Attempts);
        Assert.Equal([60, 30, 20], run.ExerciseIDs);
        Assert.Equal([60, 30, 20], run.Exercises.Select(e => e._ExerciseID));
        Assert.Single(log, "Error, Reload");
    }

    [Fact]
    public void A_load_that_keeps_failing_gives_up_after_the_bound_with_nothing_to_run()
    {
        var log = new List<string>();
        var undecodable = Exercises.Row(1, ["a", "b"]);
        undecodable.ExerciseQuestion = "broken";
        var run = RandomDraw.Load(Twelve, 10, new SeededRandom(1), _ => undecodable, log.Add);
        Assert.True(run.GaveUp);
        Assert.True(run.IsEmpty);
        Assert.Equal(RandomDraw.MaxDrawAttempts, log.Count(l => l == "Error, Reload"));
    }

    [Fact]
    public void Content_without_exercises_gives_an_empty_run_not_a_failure()
    {
        var run = RandomDraw.Load([], 10, new SeededRandom(1), _ => throw new InvalidOperationException("never read"));
        Assert.False(run.GaveUp);
        Assert.True(run.IsEmpty);
    }
}
