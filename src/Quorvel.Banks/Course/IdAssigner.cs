using Quorvel.ContentBuilder.Content;

namespace Quorvel.ContentBuilder.Course;

/// <summary>
/// Gives every item without an id the next free id of its kind, counting on from the course's marks, and puts
/// exercises without a mixed test of their level into mixed tests. Ids already given are never changed, and
/// existing mixed tests keep their exercises: new exercises fill new mixed tests at the end of their level.
/// </summary>
public static class IdAssigner
{
    public static IdAssignment Assign(CourseSource course, int mixedSize = MixedTests.Size)
    {
        var result = new IdAssignment();
        RaiseMarks(course);

        int Next(string kind) => course.Marks[kind] = course.Marks[kind] + 1;
        void Give(object item, string kind, Action<int> set)
        {
            var id = Next(kind);
            set(id);
            result.NewIds.Add((item, kind, id));
        }

        foreach (var level in course.Levels)
        {
            if (level.Id == null)
                Give(level, "level", id => level.Id = id);
            foreach (var topic in level.Topics)
            {
                if (topic.Id == null)
                    Give(topic, "topic", id => topic.Id = id);
                foreach (var exam in topic.Exams)
                {
                    if (exam.Id == null)
                        Give(exam, "exam", id => exam.Id = id);
                    foreach (var exercise in exam.Exercises.Where(x => x.Id == null))
                        Give(exercise, "exercise", id => exercise.Id = id);
                }
            }
        }

        foreach (var level in course.Levels)
            PlaceInMixedTests(course, level, mixedSize, result);
        return result;
    }

    /// <summary>An id written by hand or imported above a mark moves the mark up, so it is not given again.</summary>
    public static void RaiseMarks(CourseSource course)
    {
        foreach (var (kind, id, _) in CourseIds.Items(course))
            if (id is { } value && value > course.Marks[kind])
                course.Marks[kind] = value;
        var mixed = course.Levels.SelectMany(l => l.MixedTests)
            .Concat(course.Levels.SelectMany(l => l.Topics).SelectMany(t => t.Exams).SelectMany(e => e.Exercises).Select(x => x.Mixed ?? 0));
        course.Marks.Mixed = Math.Max(course.Marks.Mixed, mixed.DefaultIfEmpty(0).Max());
    }

    static void PlaceInMixedTests(CourseSource course, LevelSource level, int size, IdAssignment result)
    {
        var listed = level.MixedTests.Distinct().ToList();
        bool listChanged = listed.Count != level.MixedTests.Count;
        // Exercises outside their level's mixed tests (new ones, or a topic moved here) are placed again.
        var fresh = MixedTests.Order(level, x => x.Mixed is not { } m || !listed.Contains(m));
        var kept = level.Topics.SelectMany(t => t.Exams).SelectMany(e => e.Exercises)
            .Where(x => x.Mixed is { } m && listed.Contains(m)).Select(x => x.Mixed!.Value).ToHashSet();

        void Place(ExerciseSource exercise, int mixed)
        {
            exercise.Mixed = mixed;
            result.NewMixed.Add(exercise);
        }

        int taken = 0;
        // A mixed test that lost every exercise keeps its place with new ones, so the count of a level's
        // stored results still gives the position of the next test.
        foreach (var emptied in listed.Where(m => !kept.Contains(m)).ToList())
        {
            var refill = fresh.Skip(taken).Take(size).ToList();
            if (refill.Count == 0)
            {
                listed.Remove(emptied);
                listChanged = true;
                result.Notes.Add($"mixed test {emptied} of level \"{level.Name}\" lost all its exercises and is removed; " +
                                 "a learner who took it or a later one sees the next test one place on");
                continue;
            }
            foreach (var exercise in refill)
                Place(exercise, emptied);
            taken += refill.Count;
            result.Notes.Add($"mixed test {emptied} of level \"{level.Name}\" lost all its exercises and takes {refill.Count} new ones");
        }

        foreach (var chunk in fresh.Skip(taken).Chunk(size))
        {
            var id = course.Marks.Mixed = course.Marks.Mixed + 1;
            listed.Add(id);
            listChanged = true;
            result.NewMixedTests++;
            foreach (var exercise in chunk)
                Place(exercise, id);
        }

        if (listChanged)
        {
            level.MixedTests.Clear();
            level.MixedTests.AddRange(listed);
            result.ChangedLevels.Add(level);
        }
    }
}
