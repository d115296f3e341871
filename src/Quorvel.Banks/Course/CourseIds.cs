/*
 * Checks a course's ids and collects the problems in a list instead of stopping at the first.
 * Items flattens the tree for the first pass, which looks at each id by kind; a second pass goes
 * level by level and compares the mixed tests a level lists with those its exercises name. The
 * requested check decides the depth: DuplicatesOnly ends after the first pass, and Complete adds
 * missing ids and ids above their marks to both.
 */
namespace Quorvel.ContentBuilder.Course;

/// <summary>The rules ids follow: one item per id and kind, every exercise in one of its own level's mixed tests, no id above its mark.</summary>
public static class CourseIds
{
    /// <summary>Every item of the course with its kind, id and place, in source order.</summary>
    internal static IEnumerable<(string Kind, int? Id, SourceSpot? Spot)> Items(CourseSource course)
    {
        foreach (var level in course.Levels)
        {
            yield return ("level", level.Id, level.Spot);
            foreach (var topic in level.Topics)
            {
                yield return ("topic", topic.Id, topic.Spot);
                foreach (var exam in topic.Exams)
                {
                    yield return ("exam", exam.Id, exam.Spot);
                    foreach (var exercise in exam.Exercises)
                        yield return ("exercise", exercise.Id, exercise.Spot);
                }
            }
        }
    }

    /// <param name="folder">The course folder the spots' files are relative to; null for a course made in memory.</param>
    public static List<SourceProblem> Check(CourseSource course, string? folder, IdCheck check)
    {
        bool requireIds = check == IdCheck.Complete;
        var problems = new List<SourceProblem>();
        void Problem(SourceSpot? spot, string message) =>
            problems.Add(new SourceProblem(spot == null ? folder ?? "course" : Path.Combine(folder ?? "", spot.File), spot?.Line ?? 0, message));
        string Where(SourceSpot? spot) => spot == null ? "elsewhere" : $"at {Path.Combine(folder ?? "", spot.File)}:{spot.Line}";
        const string Run = "run assign-ids";

        // The key includes the kind, so topic 5 and exam 5 do not clash. The value is the spot of
        // the first holder, which a later duplicate's message points back to.
        var seen = new Dictionary<(string, int), SourceSpot?>();
        foreach (var (kind, id, spot) in Items(course))
        {
            if (id is not { } value)
            {
                if (requireIds)
                    Problem(spot, $"the {kind} has no id: {Run}");
                continue;
            }
            // TryAdd leaves the first entry in place on a clash, so a third use also names the
            // first spot. A duplicate is not compared with the mark again.
            if (!seen.TryAdd((kind, value), spot))
                Problem(spot, $"{kind} id {value} is used twice (also {Where(seen[(kind, value)])})");
            else if (requireIds && value > course.Marks[kind])
                Problem(spot, $"{kind} id {value} is above the mark in {IdMarks.FileName} ({course.Marks[kind]}): {Run}");
        }

        if (check == IdCheck.DuplicatesOnly)
            return problems;
        // Maps each mixed id to the first level that lists it; it spans the whole course, so the
        // same id in two levels is caught.
        var mixedLevel = new Dictionary<int, LevelSource>();
        foreach (var level in course.Levels)
        {
            // Collects the mixed ids named by this level's exercises, for the search for empty
            // tests below.
            var used = new HashSet<int>();
            foreach (var mixed in level.MixedTests)
            {
                if (mixedLevel.TryGetValue(mixed, out var other))
                    Problem(level.MixedTestsSpot, other == level
                        ? $"mixed test {mixed} is listed twice"
                        : $"mixed test {mixed} is listed in level \"{other.Name}\" too");
                else
                {
                    // Only the first listing is compared with the mark, so a repeated id gives one
                    // mark problem at most.
                    mixedLevel[mixed] = level;
                    if (requireIds && mixed > course.Marks.Mixed)
                        Problem(level.MixedTestsSpot, $"mixed id {mixed} is above the mark in {IdMarks.FileName} ({course.Marks.Mixed}): {Run}");
                }
            }
            foreach (var exercise in level.Topics.SelectMany(t => t.Exams).SelectMany(e => e.Exercises))
            {
                if (exercise.Mixed is not { } mixed)
                {
                    if (requireIds)
                        Problem(exercise.Spot, $"the exercise has no mixed test: {Run}");
                    continue;
                }
                // Recorded even when the level does not list the id; that case is reported next
                // and cannot hide an empty test, as only listed ids are searched.
                used.Add(mixed);
                if (!level.MixedTests.Contains(mixed))
                    Problem(exercise.MixedSpot ?? exercise.Spot,
                        $"mixed test {mixed} is not one of the mixedTests of level \"{level.Name}\" (a topic moved from another level?): {Run}");
            }
            // Distinct keeps a repeated id to one report: with tests 7, 7 and 8 listed and
            // exercises only in 8, test 7 is reported as empty once.
            foreach (var mixed in level.MixedTests.Where(m => !used.Contains(m)).Distinct())
                Problem(level.MixedTestsSpot ?? level.Spot, $"mixed test {mixed} has no exercises left: {Run}");
        }
        return problems;
    }
}
