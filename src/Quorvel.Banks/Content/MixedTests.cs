using Quorvel.ContentBuilder.Course;

namespace Quorvel.ContentBuilder.Content;

/// <summary>Splits a level's exercises into mixed tests that draw on every topic in turn.</summary>
public static class MixedTests
{
    public const int Size = 20;

    /// <summary>
    /// Round-robin over the topics in source order, each topic giving its exercises in source order,
    /// cut into groups of <paramref name="size"/>; the last group may be shorter.
    /// </summary>
    public static List<List<ExerciseSource>> Split(LevelSource level, int size = Size) =>
        Order(level, _ => true).Chunk(size).Select(c => c.ToList()).ToList();

    /// <summary>The exercises <paramref name="include"/> takes, one from each topic in turn, skipping topics that have run out.</summary>
    public static List<ExerciseSource> Order(LevelSource level, Func<ExerciseSource, bool> include)
    {
        var queues = level.Topics
            .Select(t => new Queue<ExerciseSource>(t.Exams.SelectMany(e => e.Exercises).Where(include)))
            .Where(q => q.Count > 0)
            .ToList();

        var order = new List<ExerciseSource>();
        while (queues.Count > 0)
        {
            foreach (var queue in queues)
                order.Add(queue.Dequeue());
            queues.RemoveAll(q => q.Count == 0);
        }
        return order;
    }
}
