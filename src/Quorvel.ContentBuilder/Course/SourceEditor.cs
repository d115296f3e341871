/*
 * Turns the ids and mixed tests of an IdAssignment into text edits at the positions recorded when
 * the course was read. Apply first gathers the edits per file, in memory only, so a missing
 * position throws before a file is touched; it then rewrites the files one by one and the marks
 * last. The indexes belong to the text as it was read, so the files must not change between
 * reading and Apply.
 */
using System.Globalization;

namespace Quorvel.ContentBuilder.Course;

/// <summary>
/// Writes what <see cref="IdAssigner"/> gave into the source files as small insertions, leaving every other
/// character of the files (comments, quoting, block scalars) as the writer left it.
/// </summary>
public static class SourceEditor
{
    /// <summary>
    /// Replaces Remove characters at Index with Text; a Remove of 0 is a plain insertion.
    /// </summary>
    sealed record Edit(int Index, int Remove, string Text);

    /// <returns>The files changed, course-relative.</returns>
    public static List<string> Apply(string folder, CourseSource course, IdAssignment assignment)
    {
        var edits = new Dictionary<string, List<Edit>>();
        void Add(SourceSpot spot, int remove, string text)
        {
            if (!edits.TryGetValue(spot.File, out var list))
                edits[spot.File] = list = new List<Edit>();
            list.Add(new Edit(spot.Index, remove, text));
        }
        static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
        // Columns count from 1, so column 5 gives four spaces. Text put before an item's first key
        // pushes that key to a new line, which needs this indent to stay in the same mapping.
        static string Indent(SourceSpot spot) => new(' ', spot.Column - 1);
        SourceSpot Need(SourceSpot? spot, string what) =>
            spot ?? throw new InvalidOperationException($"{what} is written in flow style ({{…}}); write it as block mappings to give it an id");

        var placed = new HashSet<ExerciseSource>(assignment.NewMixed, ReferenceEqualityComparer.Instance);
        foreach (var (item, kind, id) in assignment.NewIds)
        {
            switch (item)
            {
                case ExerciseSource x when placed.Contains(x) && x.MixedSpot == null:
                    var spot = Need(x.Spot, "an exercise");
                    // Both keys go in as one edit: at column 5, id 12 and mixed 3 become "id: 12",
                    // then "mixed: 3" and the old first key, each on its own line after four
                    // spaces. Taking the exercise out of placed keeps the loop below from writing
                    // its mixed key again.
                    Add(spot, 0, $"id: {N(id)}\n{Indent(spot)}mixed: {N(x.Mixed!.Value)}\n{Indent(spot)}");
                    placed.Remove(x);
                    break;
                case ExerciseSource x:
                    Add(Need(x.Spot, "an exercise"), 0, $"id: {N(id)}\n{Indent(x.Spot!)}");
                    break;
                case LevelSource l:
                    Add(Need(l.Spot, "a level"), 0, $"id: {N(id)}\n{Indent(l.Spot!)}");
                    break;
                case TopicSource t:
                    Add(Need(t.Spot, "a topic"), 0, $"id: {N(id)}\n{Indent(t.Spot!)}");
                    break;
                case ExamSource e:
                    Add(Need(e.Spot, "an exam"), 0, $"id: {N(id)}\n{Indent(e.Spot!)}");
                    break;
                default:
                    throw new InvalidOperationException($"no place for a {kind} id");
            }
        }
        foreach (var x in assignment.NewMixed.Where(placed.Contains))
        {
            var mixed = N(x.Mixed!.Value);
            if (x.MixedSpot is { } m)
                Add(m, m.EndIndex - m.Index, mixed);
            else if (x.IdSpot is { } idSpot)
                Add(idSpot with { Index = idSpot.EndIndex }, 0, $"\n{Indent(Need(x.Spot, "an exercise"))}mixed: {mixed}");
            else
                Add(Need(x.Spot, "an exercise"), 0, $"mixed: {mixed}\n{Indent(x.Spot!)}");
        }
        foreach (var level in assignment.ChangedLevels)
        {
            var list = "[" + string.Join(", ", level.MixedTests.Select(N)) + "]";
            if (level.MixedTestsSpot is { } m)
                Add(m, m.EndIndex - m.Index, list);
            else
            {
                // When topics is the level's first key, this edit has the same index as the
                // level's id edit; the id was added earlier, so it ends up above mixedTests.
                var topics = Need(level.TopicsKeySpot, "a level");
                Add(topics, 0, $"mixedTests: {list}\n{Indent(topics)}");
            }
        }

        foreach (var (file, list) in edits)
        {
            var path = Path.Combine(folder, file);
            var text = File.ReadAllText(path);
            // A flow list's end mark is its start: it ends at its closing bracket.
            for (int i = 0; i < list.Count; i++)
                if (list[i].Text.StartsWith('[') && text[list[i].Index] == '[')
                    list[i] = list[i] with { Remove = text.IndexOf(']', list[i].Index) + 1 - list[i].Index };
            // From the end, so each index still points where it was read; at one place, in the order given.
            foreach (var edit in list.Select((e, i) => (e, i)).OrderByDescending(p => p.e.Index).ThenByDescending(p => p.i).Select(p => p.e))
                text = text[..edit.Index] + edit.Text + text[(edit.Index + edit.Remove)..];
            WriteAtomically(path, text);
        }
        // Written last, and even when no source file changed. If a run stops before this, the ids
        // already in the files lift the marks through IdAssigner.RaiseMarks on the next run.
        WriteAtomically(Path.Combine(folder, IdMarks.FileName), course.Marks.Yaml());
        return edits.Keys.Order(StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// The text goes to a neighbouring file that then replaces the target, so a write that breaks
    /// off leaves the old file whole. This holds for one file, not for the set.
    /// </summary>
    static void WriteAtomically(string path, string text)
    {
        var temp = path + ".assigning";
        File.WriteAllText(temp, text);
        File.Move(temp, path, overwrite: true);
    }
}
