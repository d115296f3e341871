using Quorvel.Data;
using Quorvel.Engine.Platform;

namespace Quorvel.TestRuns;

/// <summary>The random test: which ids are drawn, and the bounded load of the drawn exercises.</summary>
public static class RandomDraw
{
    /// <summary>Draws after which a load that keeps failing gives up.</summary>
    public const int MaxDrawAttempts = 3;

    /// <summary>
    /// <paramref name="count"/> distinct ids in draw order: pick an index uniformly, pick again on an id already
    /// drawn. With fewer ids than that, all of them in a random order; with none, nothing.
    /// </summary>
    public static List<int> Draw(IReadOnlyList<int> allExerciseIDs, int count, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(allExerciseIDs);
        ArgumentNullException.ThrowIfNull(random);
        var n = allExerciseIDs.Count;
        if (n < count)
        {
            // Re-drawing until every id is taken would work but costs far more picks; a shuffle is the same kind of result.
            var all = allExerciseIDs.ToList();
            RandomizeList(all, random);
            return all;
        }
        var drawn = new List<int>(count);
        var seen = new HashSet<int>();
        while (drawn.Count < count)
        {
            var id = allExerciseIDs[random.Range(0, n)];
            if (seen.Add(id))
                drawn.Add(id);
        }
        return drawn;
    }

    /// <summary>In-place shuffle: for each i, swap with a position picked uniformly from i to the end.</summary>
    public static void RandomizeList<T>(IList<T> list, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(random);
        for (var i = 0; i < list.Count; i++)
        {
            var j = random.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>
    /// Draws and builds a random run. A draw whose exercises cannot all be read and decoded is logged as
    /// "Error, Reload" and drawn again, at most <see cref="MaxDrawAttempts"/> times.
    /// </summary>
    /// <param name="readExercise">The store's read of one exercise by id; null or an exception fails the draw.</param>
    public static RandomRun Load(IReadOnlyList<int> allExerciseIDs, int count, IRandomSource random,
        Func<int, Table_Exercise?> readExercise, Action<string>? log = null)
    {
        ArgumentNullException.ThrowIfNull(readExercise);
        for (var attempt = 1; attempt <= MaxDrawAttempts; attempt++)
        {
            var ids = Draw(allExerciseIDs, count, random);
            var exercises = new List<ExerciseEntity>(ids.Count);
            try
            {
                foreach (var id in ids)
                    exercises.Add(ExerciseBuilder.Build(readExercise(id) ?? throw new KeyNotFoundException($"Exercise {id} is not stored.")));
                return new RandomRun(ids, exercises, attempt, GaveUp: false);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                log?.Invoke("Error, Reload");
                log?.Invoke(e.Message);
            }
        }
        return new RandomRun([], [], MaxDrawAttempts, GaveUp: true);
    }
}
