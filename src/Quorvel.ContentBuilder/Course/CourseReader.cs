/*
 * Parses a course folder's YAML into a CourseSource and records each fault with its place. Read
 * goes through ReadCourse, ReadLevelFile, ReadTopic and ReadExercise; ReadLevel enters at the
 * level step for a single file. The helpers further down look up keys and convert values; on a bad
 * value they add to the shared problems list and return null or an empty sequence, so reading goes
 * on and later faults are found too. Both entry methods throw at the end if the list is not empty,
 * so a caller never receives a partly read course.
 */
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Quorvel.ContentBuilder.Course;

/// <summary>
/// Reads a course folder (course.yaml, one YAML file per level, theory HTML files) and checks it.
/// Every problem found is collected with its file and line, so one run reports them all.
/// </summary>
public sealed class CourseReader
{
    public const string CourseFileName = "course.yaml";

    readonly string folder;
    /// <summary>
    /// Grows during one read and is not cleared, so each call of Read or ReadLevel makes its own
    /// reader.
    /// </summary>
    readonly List<SourceProblem> problems = new();

    CourseReader(string folder) => this.folder = folder;

    /// <summary>Reads and checks the course in <paramref name="folder"/>; throws <see cref="SourceProblemsException"/> listing every problem.</summary>
    /// <param name="ids">How far the ids are checked; a build needs <see cref="IdCheck.Complete"/>.</param>
    public static CourseSource Read(string folder, IdCheck ids = IdCheck.Present)
    {
        var reader = new CourseReader(folder);
        var course = reader.ReadCourse();
        // Runs only on a course that was read without problems; otherwise a level that failed to
        // load would be absent from the id check and could lead to misleading messages.
        if (reader.problems.Count == 0)
            reader.problems.AddRange(CourseIds.Check(course, folder, ids));
        if (reader.problems.Count > 0)
            throw new SourceProblemsException(Sorted(reader.problems));
        return course;
    }

    /// <summary>Reads one level file on its own (the import command checks its output this way).</summary>
    public static LevelSource ReadLevel(string levelFile)
    {
        // The level file's own folder becomes the base, so theory paths inside it are resolved
        // from there.
        var reader = new CourseReader(Path.GetDirectoryName(Path.GetFullPath(levelFile))!);
        var level = reader.ReadLevelFile(Path.GetFileName(levelFile));
        if (reader.problems.Count > 0)
            throw new SourceProblemsException(reader.problems);
        // ReadLevelFile returns null only after LoadMapping has recorded a problem, so the level
        // is set once the test above has passed.
        return level!;
    }

    /// <summary>
    /// The sort is stable, so problems on the same line keep the order in which they were found.
    /// Ordinal comparison makes the order independent of the system's language.
    /// </summary>
    static List<SourceProblem> Sorted(List<SourceProblem> problems) =>
        problems.OrderBy(p => p.File, StringComparer.Ordinal).ThenBy(p => p.Line).ToList();

    string Show(string relative) => Path.Combine(folder, relative);

    /// <summary>
    /// Without a node the line is 0, which SourceProblem leaves out when printing: "a.yaml:
    /// message" instead of "a.yaml:12: message".
    /// </summary>
    void Problem(string file, YamlNode? node, string message) =>
        problems.Add(new SourceProblem(Show(file), node == null ? 0 : (int)node.Start.Line, message));

    CourseSource ReadCourse()
    {
        var course = new CourseSource();
        var root = LoadMapping(CourseFileName);
        if (root == null)
            return course;

        CheckKeys(CourseFileName, root, "edition", "theoryHead", "theoryTail", "levels");
        var edition = Child(root, "edition");
        // The fallback of 1 after a bad value only lets reading go on; the recorded problem still
        // keeps the course from being returned.
        if (edition != null)
            course.Edition = PositiveNumber(CourseFileName, edition, "\"edition\" must be a whole number from 1") ?? 1;
        course.Marks = ReadMarks();
        course.TheoryHead = ReadHtml(CourseFileName, root, "theoryHead") ?? "";
        course.TheoryTail = ReadHtml(CourseFileName, root, "theoryTail") ?? "";

        // An absent key, a value that is not a list and an empty list all end here. The problem
        // points at the value if there is one, else at the start of the mapping.
        if (Child(root, "levels") is not YamlSequenceNode levels || levels.Children.Count == 0)
        {
            Problem(CourseFileName, Child(root, "levels") ?? root, "\"levels\" must list at least one level file");
            return course;
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in levels)
        {
            if (entry is not YamlScalarNode { Value: { Length: > 0 } file })
            {
                Problem(CourseFileName, entry, "a level entry must be the path of a level file");
                continue;
            }
            // Full paths are compared, so "a.yaml" and "./a.yaml" count as the same file.
            if (!seen.Add(Path.GetFullPath(Path.Combine(folder, file))))
            {
                Problem(CourseFileName, entry, $"level file {file} is listed twice");
                continue;
            }
            // Tested before loading so that the problem points at the entry in course.yaml;
            // LoadMapping would report it against the level file and without a line.
            if (!File.Exists(Path.Combine(folder, file)))
            {
                Problem(CourseFileName, entry, $"level file {file} does not exist");
                continue;
            }
            var level = ReadLevelFile(file);
            if (level != null)
                course.Levels.Add(level);
        }
        return course;
    }

    /// <summary>
    /// Gives null only when the file yields no mapping. After any other fault the level is still
    /// returned, filled as far as it could be read, with the problem recorded.
    /// </summary>
    LevelSource? ReadLevelFile(string file)
    {
        var root = LoadMapping(file);
        if (root == null)
            return null;

        CheckKeys(file, root, "id", "name", "description", "mixedName", "mixedTests", "topics");
        var level = new LevelSource
        {
            Id = Id(file, root),
            Name = RequiredText(file, root, "name") ?? "",
            Description = OptionalText(file, root, "description") ?? "",
            MixedName = OptionalText(file, root, "mixedName") ?? "",
            Spot = FirstKey(file, root),
        };
        // The spot is that of the key itself; Child would give the list beneath it, which starts
        // elsewhere.
        if (Key(root, "topics") is { } topicsKey)
            level.TopicsKeySpot = Spot(file, topicsKey);
        if (Child(root, "mixedTests") is { } mixedTests)
        {
            level.MixedTestsSpot = Spot(file, mixedTests);
            // A sequence node's end mark is not where its text ends: a block list ends with its last entry.
            if (mixedTests is YamlSequenceNode { Style: not YamlDotNet.Core.Events.SequenceStyle.Flow, Children.Count: > 0 } block)
                level.MixedTestsSpot = level.MixedTestsSpot with { EndIndex = (int)block.Children[^1].End.Index };
            // Bad entries are reported and left out, good ones are kept. The other branch lets an
            // empty plain value pass, so "mixedTests:" alone means no ids, while a quoted empty
            // text is reported.
            if (mixedTests is YamlSequenceNode list)
            {
                foreach (var entry in list)
                    if (PositiveNumber(file, entry, "a mixed test id must be a whole number from 1") is { } id)
                        level.MixedTests.Add(id);
            }
            else if (mixedTests is not YamlScalarNode { Style: ScalarStyle.Plain, Value: null or "" })
                Problem(file, mixedTests, "\"mixedTests\" must be a list of mixed test ids");
        }

        var topics = Sequence(file, root, "topics", "level");
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var node in topics)
        {
            if (node is not YamlMappingNode topicNode)
            {
                Problem(file, node, "a topic must be a mapping with name and exams");
                continue;
            }
            var topic = ReadTopic(file, topicNode);
            // Added before the name is checked, so a topic with a repeated name is still part of
            // the level and its own contents have been checked as well.
            level.Topics.Add(topic);
            // A learner tells topics apart by name only: the list, search and favorites show nothing else.
            var name = topic.Name.Trim();
            // TryAdd keeps the line of the first use, so a third use is also reported against the
            // first. Names are compared trimmed and with case: "Verbs" and "Verbs " clash, "verbs"
            // does not. An empty name is skipped because RequiredText or OptionalText has reported
            // it.
            if (name.Length > 0 && !names.TryAdd(name, (int)topicNode.Start.Line))
                Problem(file, Child(topicNode, "name") ?? topicNode, $"topic name \"{name}\" is used twice in this level (also on line {names[name]}): give each topic its own name");
        }
        return level;
    }

    TopicSource ReadTopic(string file, YamlMappingNode node)
    {
        CheckKeys(file, node, "id", "name", "theory", "exams");
        var topic = new TopicSource { Id = Id(file, node), Name = RequiredText(file, node, "name") ?? "", Spot = FirstKey(file, node) };
        var theoryPath = OptionalText(file, node, "theory");
        // An empty path means the same as no key: both theory fields stay null and no problem is
        // recorded.
        if (!string.IsNullOrEmpty(theoryPath))
        {
            // The path is set even if the file then proves unreadable; Theory is null in that case
            // and ReadHtml has recorded why.
            topic.TheoryPath = theoryPath;
            topic.Theory = ReadHtml(file, node, "theory");
        }

        var exams = Sequence(file, node, "exams", $"topic \"{topic.Name}\"");
        foreach (var examNode in exams)
        {
            if (examNode is not YamlMappingNode examMap)
            {
                Problem(file, examNode, "an exam must be a mapping with exercises");
                continue;
            }
            CheckKeys(file, examMap, "id", "name", "exercises");
            var exam = new ExamSource { Id = Id(file, examMap), Name = OptionalText(file, examMap, "name"), Spot = FirstKey(file, examMap) };
            foreach (var exerciseNode in Sequence(file, examMap, "exercises", "exam"))
            {
                if (exerciseNode is not YamlMappingNode exerciseMap)
                {
                    Problem(file, exerciseNode, "an exercise must be a mapping with question, options and answer");
                    continue;
                }
                exam.Exercises.Add(ReadExercise(file, exerciseMap));
            }
            topic.Exams.Add(exam);
        }
        return topic;
    }

    /// <summary>
    /// Reports values of the wrong shape itself, then hands the filled exercise to
    /// ExerciseRules.Check and turns each field and message it yields into a problem with a line.
    /// The exercise is returned in either case.
    /// </summary>
    ExerciseSource ReadExercise(string file, YamlMappingNode node)
    {
        CheckKeys(file, node, "id", "mixed", "question", "requirement", "options", "answer", "explanation", "image");
        var mixed = Child(node, "mixed");
        var exercise = new ExerciseSource
        {
            Id = Id(file, node),
            Mixed = mixed == null ? null : PositiveNumber(file, mixed, "\"mixed\" must be the id of a mixed test, a whole number from 1"),
            Spot = FirstKey(file, node),
            IdSpot = Child(node, "id") is { } idNode ? Spot(file, idNode) : null,
            MixedSpot = mixed == null ? null : Spot(file, mixed),
            Question = OptionalText(file, node, "question") ?? "",
            Requirement = OptionalText(file, node, "requirement"),
            Explanation = OptionalText(file, node, "explanation"),
            Image = OptionalText(file, node, "image"),
        };

        var options = Child(node, "options");
        if (options is YamlSequenceNode list)
        {
            foreach (var option in list)
            {
                // The text is taken as written, so a plain ~ or null is an option with that text,
                // and an empty entry becomes "" and still takes up its number. This differs from
                // OptionalText, where such values count as absent.
                if (option is YamlScalarNode scalar)
                    exercise.Options.Add(scalar.Value ?? "");
                else
                    Problem(file, option, "an option must be a text");
            }
        }
        else if (options != null)
            Problem(file, options, "\"options\" must be a list of two to four texts");

        var answer = Child(node, "answer");
        // NumberStyles.None accepts digits only: "2" gives 2, but "-1", "+2", " 2" and "1.5" fail,
        // as does a number too large for int. Since no parsed answer can be negative, -1 is free
        // to mark a malformed one, while an absent answer leaves the default 0.
        if (answer is YamlScalarNode { Value: var text } && int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number))
            exercise.Answer = number;
        else if (answer != null)
        {
            Problem(file, answer, "\"answer\" must be the number of the right option, from 1");
            exercise.Answer = -1;
        }

        foreach (var (field, message) in ExerciseRules.Check(exercise))
        {
            // A malformed answer was reported already.
            if (field == "answer" && exercise.Answer == -1)
                continue;
            // The default 0 stands in the exercise here, so a rule's message about that number
            // would mislead; the missing key is named instead.
            if (field == "answer" && answer == null)
            {
                Problem(file, node, "the exercise has no \"answer\"");
                continue;
            }
            // Points at the field's value, or at the exercise when the field is absent and so has
            // no line of its own.
            Problem(file, Child(node, field) ?? node, message);
        }
        return exercise;
    }

    /// <summary>The marks of ids.yaml; all zero when the file does not exist yet.</summary>
    IdMarks ReadMarks()
    {
        var marks = new IdMarks();
        if (!File.Exists(Path.Combine(folder, IdMarks.FileName)))
            return marks;
        var root = LoadMapping(IdMarks.FileName);
        if (root == null)
            return marks;
        // IdMarks.Kinds is both the list of allowed keys and the list of keys read below, so the
        // two cannot drift apart.
        CheckKeys(IdMarks.FileName, root, IdMarks.Kinds);
        // Uses Number rather than PositiveNumber because 0 is a valid mark, the same value a kind
        // has when its key is absent.
        foreach (var kind in IdMarks.Kinds)
            if (Child(root, kind) is { } node)
                marks[kind] = Number(IdMarks.FileName, node, $"\"{kind}\" must be a whole number") ?? 0;
        return marks;
    }

    /// <summary>
    /// Null means either no id or a bad one; only the bad one leaves a problem behind.
    /// </summary>
    int? Id(string file, YamlMappingNode map) =>
        Child(map, "id") is { } node ? PositiveNumber(file, node, "\"id\" must be a whole number from 1") : null;

    /// <summary>
    /// Only zero is left to refuse, since Number never gives a negative. When Number fails it has
    /// already reported the message, and null does not equal 0, so the message is not added twice.
    /// </summary>
    int? PositiveNumber(string file, YamlNode node, string message)
    {
        var number = Number(file, node, message);
        if (number == 0)
        {
            Problem(file, node, message);
            return null;
        }
        return number;
    }

    /// <summary>
    /// Accepts digits only, whatever the system's culture. A value above 2147483647 does not fit
    /// and is reported just as a word would be.
    /// </summary>
    int? Number(string file, YamlNode node, string message)
    {
        if (node is YamlScalarNode { Value: var text } && int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number))
            return number;
        Problem(file, node, message);
        return null;
    }

    /// <summary>
    /// The indexes are character offsets into the text that LoadMapping read. File.ReadAllText
    /// drops a byte order mark, so the offsets do not count one.
    /// </summary>
    static SourceSpot Spot(string file, YamlNode node) =>
        new(file, (int)node.Start.Line, (int)node.Start.Index, (int)node.Start.Column, (int)node.End.Index);

    /// <summary>
    /// Null for an empty mapping, which has no key, and for the flow form { id: 1, name: x }, whose
    /// keys need not stand on lines of their own.
    /// </summary>
    static SourceSpot? FirstKey(string file, YamlMappingNode map) =>
        map.Children.Count > 0 && map.Style != YamlDotNet.Core.Events.MappingStyle.Flow ? Spot(file, map.Children.Keys.First()) : null;

    /// <summary>
    /// Returns the key's node, where Child returns the value's, for callers that need the place of
    /// the key.
    /// </summary>
    static YamlNode? Key(YamlMappingNode map, string key) =>
        map.Children.Keys.FirstOrDefault(k => k is YamlScalarNode { Value: var v } && v == key);

    // --- helpers over the YAML tree ---

    YamlMappingNode? LoadMapping(string file)
    {
        var path = Path.Combine(folder, file);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add(new SourceProblem(Show(file), 0, $"cannot be read: {e.Message}"));
            return null;
        }

        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(text));
        }
        catch (YamlException e)
        {
            var inner = e.InnerException?.Message ?? e.Message;
            int line = (int)e.Start.Line;
            // The parser names the start of the mapping a tab breaks; the tab's own line is the one to mend.
            if (inner.Contains("tab", StringComparison.OrdinalIgnoreCase) && TabIndentedLine(text) is { } tabLine)
            {
                line = tabLine;
                inner = "a tab in the indentation: YAML indents with spaces only";
            }
            problems.Add(new SourceProblem(Show(file), line, "YAML syntax: " + inner));
            return null;
        }
        // An empty file holds no document, hence the count test before the index. A root that is a
        // list or a single text fails the second test.
        if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is not YamlMappingNode root)
        {
            problems.Add(new SourceProblem(Show(file), 1, "the file must hold one YAML mapping"));
            return null;
        }
        return root;
    }

    /// <summary>
    /// Gives the number, from 1, of the first line with a tab in its leading blanks, or null if
    /// there is none. Lines of blanks only are passed over, as their tabs do not indent anything.
    /// </summary>
    static int? TabIndentedLine(string text)
    {
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // What trimming takes off the front is the width of the indentation: two spaces, a tab
            // and "x" have length 4, 1 is left, so the indent is 3 and the tab lies within it.
            var indent = lines[i].Length - lines[i].TrimStart(' ', '\t').Length;
            if (lines[i].AsSpan(0, indent).Contains('\t') && lines[i].Trim().Length > 0)
                return i + 1;
        }
        return null;
    }

    /// <summary>
    /// Scalar nodes compare by content, not by reference, so a new node with the same text finds
    /// the key.
    /// </summary>
    static YamlNode? Child(YamlMappingNode map, string key) =>
        map.Children.TryGetValue(new YamlScalarNode(key), out var value) ? value : null;

    void CheckKeys(string file, YamlMappingNode map, params string[] allowed)
    {
        foreach (var key in map.Children.Keys)
        {
            // A key that is a list or a mapping has no text; it ends up as an unknown key with an
            // empty name.
            var name = (key as YamlScalarNode)?.Value;
            if (name == null || !allowed.Contains(name))
                Problem(file, key, $"unknown key \"{name}\" (expected one of: {string.Join(", ", allowed)})");
        }
    }

    /// <summary>
    /// Null covers an absent key, an empty plain value and a value that is not a text, and only the
    /// last is reported. A quoted "" comes back as an empty string and a quoted "null" as that
    /// word, because the style is tested too.
    /// </summary>
    string? OptionalText(string file, YamlMappingNode map, string key)
    {
        var node = Child(map, key);
        if (node == null)
            return null;
        if (node is YamlScalarNode scalar)
        {
            // An empty plain value ("key:" with nothing after it) means the same as leaving the key out.
            if (scalar.Style == ScalarStyle.Plain && (scalar.Value is null or "" or "~" or "null"))
                return null;
            return scalar.Value ?? "";
        }
        Problem(file, node, $"\"{key}\" must be a text");
        return null;
    }

    string? RequiredText(string file, YamlMappingNode map, string key)
    {
        var text = OptionalText(file, map, key);
        // OptionalText has already reported a list or mapping, so those are left out here to avoid
        // a second message for the same value. The text returned can still be null or blank, which
        // callers must allow for.
        if (string.IsNullOrWhiteSpace(text) && Child(map, key) is not YamlSequenceNode and not YamlMappingNode)
            Problem(file, Child(map, key) ?? map, $"\"{key}\" is missing or empty");
        return text;
    }

    /// <summary>
    /// Never returns null, so callers can loop over the result directly. An empty result always
    /// comes with a recorded problem.
    /// </summary>
    IEnumerable<YamlNode> Sequence(string file, YamlMappingNode map, string key, string owner)
    {
        var node = Child(map, key);
        if (node is YamlSequenceNode list && list.Children.Count > 0)
            return list.Children;
        // An absent key, an empty list and an empty value share one message, such as "level has no
        // topics"; a filled text or a mapping is told that it must be a list.
        if (node is null or YamlSequenceNode or YamlScalarNode { Value: null or "" })
            Problem(file, node ?? map, $"{owner} has no {key}");
        else
            Problem(file, node, $"\"{key}\" must be a list");
        return Array.Empty<YamlNode>();
    }

    /// <summary>Reads the HTML file a key points at, relative to the course folder.</summary>
    string? ReadHtml(string file, YamlMappingNode map, string key)
    {
        var relative = OptionalText(file, map, key);
        // The caller sees the same null for a path that was not given and for a file that failed;
        // only the failure adds a problem.
        if (string.IsNullOrEmpty(relative))
            return null;
        var path = Path.Combine(folder, relative);
        if (!File.Exists(path))
        {
            Problem(file, Child(map, key), $"theory file {relative} does not exist (looked for {path})");
            return null;
        }
        // The file can vanish or be locked after the test above, so the read handles its own
        // failure.
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem(file, Child(map, key), $"theory file {relative} cannot be read: {e.Message}");
            return null;
        }
    }
}
