/*
 * Writes a CourseSource out as theory HTML, one YAML file per level, course.yaml and the id marks.
 * WriteCourse saves a level's theory first, because that step sets the TheoryPath values that
 * LevelYaml then prints; the course passed in is thus changed. The YAML is assembled by hand with
 * fixed indentation: in a level file each text goes through Quote, and optional keys are left out
 * when null. A change to the keys or the layout must therefore stay in step with what CourseReader
 * accepts.
 */
using System.Globalization;
using System.Text;

namespace Quorvel.ContentBuilder.Course;

/// <summary>Writes a course as source files in the format <see cref="CourseReader"/> reads.</summary>
public static class CourseWriter
{
    /// <summary>
    /// Creates the folder if needed and overwrites files of the same names; other files already in
    /// it are left alone.
    /// </summary>
    public static void WriteCourse(CourseSource course, string folder)
    {
        Directory.CreateDirectory(Path.Combine(folder, "theory"));
        File.WriteAllText(Path.Combine(folder, "theory", "head.html"), course.TheoryHead);
        File.WriteAllText(Path.Combine(folder, "theory", "tail.html"), course.TheoryTail);

        var levelFiles = new List<string>();
        // The name is reserved from the start, so a level whose slug is "course" goes to
        // course-2.yaml and does not collide with course.yaml. Case is ignored because some file
        // systems ignore it too.
        var taken = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { "course" };
        foreach (var level in course.Levels)
        {
            var slug = Unique(Slug(level.Name, "level"), taken);
            // A new set for each level, since each has its own theory folder: two levels may both
            // hold a verbs.html.
            var theoryNames = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            foreach (var topic in level.Topics.Where(t => t.Theory != null))
            {
                var relative = $"theory/{slug}/{Unique(Slug(topic.Name, "topic"), theoryNames)}.html";
                // Created inside the loop, so a level without theory gets no empty folder.
                Directory.CreateDirectory(Path.Combine(folder, "theory", slug));
                File.WriteAllText(Path.Combine(folder, relative), topic.Theory);
                // Must be set before LevelYaml runs below. It replaces any path the topic had, so
                // the YAML names the file just written.
                topic.TheoryPath = relative;
            }
            File.WriteAllText(Path.Combine(folder, slug + ".yaml"), LevelYaml(level));
            levelFiles.Add(slug + ".yaml");
        }

        var sb = new StringBuilder();
        sb.Append("edition: ").Append(course.Edition.ToString(CultureInfo.InvariantCulture)).Append('\n');
        sb.Append("theoryHead: theory/head.html\n");
        sb.Append("theoryTail: theory/tail.html\n");
        sb.Append("levels:\n");
        foreach (var file in levelFiles)
            sb.Append("  - ").Append(file).Append('\n');
        File.WriteAllText(Path.Combine(folder, CourseReader.CourseFileName), sb.ToString());
        // Runs before course.Marks is written, so the file holds the marks as RaiseMarks leaves
        // them.
        IdAssigner.RaiseMarks(course);
        File.WriteAllText(Path.Combine(folder, IdMarks.FileName), course.Marks.Yaml());
    }

    /// <summary>
    /// Empty when there is no id, which leaves the key out altogether; CourseReader reads that back
    /// as null.
    /// </summary>
    static string Id(int? id, string indent) =>
        id is { } n ? $"{indent}id: {n.ToString(CultureInfo.InvariantCulture)}\n" : "";

    /// <summary>One level file; theory paths must already be set on the topics that have theory.</summary>
    public static string LevelYaml(LevelSource level)
    {
        var sb = new StringBuilder();
        sb.Append(Id(level.Id, ""));
        sb.Append("name: ").Append(Quote(level.Name)).Append('\n');
        sb.Append("description: ").Append(Quote(level.Description)).Append('\n');
        sb.Append("mixedName: ").Append(Quote(level.MixedName)).Append('\n');
        if (level.MixedTests.Count > 0)
            sb.Append("mixedTests: [").Append(string.Join(", ", level.MixedTests.Select(m => m.ToString(CultureInfo.InvariantCulture)))).Append("]\n");
        sb.Append("topics:\n");
        foreach (var topic in level.Topics)
        {
            // The dash goes with whichever key comes first. With id 5 the topic opens with "- id:
            // 5" and name follows on the next line after four spaces, the column of id; without an
            // id it opens with "- name:".
            sb.Append("  - ").Append(topic.Id is { } topicId ? $"id: {topicId.ToString(CultureInfo.InvariantCulture)}\n    " : "").Append("name: ").Append(Quote(topic.Name)).Append('\n');
            if (topic.TheoryPath != null)
                sb.Append("    theory: ").Append(Quote(topic.TheoryPath)).Append('\n');
            sb.Append("    exams:\n");
            foreach (var exam in topic.Exams)
            {
                // The first key present shares the dash's line: id, else name, else exercises.
                // Keys after it stand eight spaces in, the column that follows six spaces, a dash
                // and a space.
                sb.Append("      - ").Append(exam.Id is { } examId ? $"id: {examId.ToString(CultureInfo.InvariantCulture)}\n        " : "");
                if (exam.Name != null)
                    sb.Append("name: ").Append(Quote(exam.Name)).Append('\n').Append("        exercises:\n");
                else
                    sb.Append("exercises:\n");
                foreach (var exercise in exam.Exercises)
                {
                    // Each optional key ends with a line break and twelve spaces, so question can
                    // follow directly whether id and mixed are there or not. The later keys bring
                    // their own indentation.
                    sb.Append("          - ");
                    if (exercise.Id is { } id)
                        sb.Append("id: ").Append(id.ToString(CultureInfo.InvariantCulture)).Append("\n            ");
                    if (exercise.Mixed is { } mixed)
                        sb.Append("mixed: ").Append(mixed.ToString(CultureInfo.InvariantCulture)).Append("\n            ");
                    sb.Append("question: ").Append(Quote(exercise.Question)).Append('\n');
                    // Only null leaves the key out. An empty text is written as "" and, being
                    // quoted, is read back as empty rather than null.
                    if (exercise.Requirement != null)
                        sb.Append("            requirement: ").Append(Quote(exercise.Requirement)).Append('\n');
                    sb.Append("            options: [").Append(string.Join(", ", exercise.Options.Select(Quote))).Append("]\n");
                    sb.Append("            answer: ").Append(exercise.Answer.ToString(CultureInfo.InvariantCulture)).Append('\n');
                    if (exercise.Explanation != null)
                        sb.Append("            explanation: ").Append(Quote(exercise.Explanation)).Append('\n');
                    if (exercise.Image != null)
                        sb.Append("            image: ").Append(Quote(exercise.Image)).Append('\n');
                }
            }
        }
        return sb.ToString();
    }

    /// <summary>A YAML double-quoted scalar; invisible characters are written as escapes so they stay visible in the file.</summary>
    public static string Quote(string text)
    {
        var sb = new StringBuilder(text.Length + 2).Append('"');
        // Goes by runes rather than chars, so a surrogate pair is handled as one character. A lone
        // surrogate comes out as U+FFFD.
        foreach (var rune in text.EnumerateRunes())
        {
            switch (rune.Value)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\t': sb.Append("\\t"); break;
                case '\r': sb.Append("\\r"); break;
                default:
                    var category = Rune.GetUnicodeCategory(rune);
                    // The plain space is the one space separator that stays as it is; a no-break
                    // space, U+00A0, counts as invisible and is escaped.
                    bool invisible = category is UnicodeCategory.Control or UnicodeCategory.Format
                        or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
                        || (category == UnicodeCategory.SpaceSeparator && rune.Value != ' ');
                    if (!invisible)
                        sb.Append(rune.ToString());
                    else if (rune.Value <= 0xFFFF)
                        sb.Append("\\u").Append(rune.Value.ToString("X4", CultureInfo.InvariantCulture));
                    else
                        sb.Append("\\U").Append(rune.Value.ToString("X8", CultureInfo.InvariantCulture));
                    break;
            }
        }
        return sb.Append('"').ToString();
    }

    /// <summary>A lower-case file name made of letters, digits and dashes.</summary>
    public static string Slug(string name, string fallback) => Slugs.Of(name, fallback);

    static string Unique(string slug, HashSet<string> taken)
    {
        var name = slug;
        // Add both tests and claims a name. With "verbs" and "verbs-2" taken, n reaches 3 and
        // "verbs-3" is returned; the number is always put on the slug itself, so suffixes do not
        // pile up.
        for (int n = 2; !taken.Add(name); n++)
            name = $"{slug}-{n}";
        return name;
    }
}
