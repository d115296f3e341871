using Quorvel.ContentBuilder.Course;

namespace Quorvel.ContentBuilder.Import;

/// <summary>Questions read from a bank, each with the line it started on, grouped into topics as the bank names them.</summary>
public sealed class QuestionBank
{
    public const string DefaultTopic = "Imported questions";
    public const int ExamSize = 10;

    readonly string file;
    readonly List<(string Topic, ExerciseSource Exercise, int Line)> questions = new();
    readonly Action<int>? progress;
    public List<SourceProblem> Problems { get; } = new();
    public List<SkippedQuestion> Skipped { get; } = new();
    public List<SourceProblem> Notes { get; } = new();
    public int Count => questions.Count;
    readonly Dictionary<string, int> topicIds = new();
    readonly HashSet<int> ids = new();

    /// <summary>The id the bank gives the question added next, as the file carries it; cleared by every question read.</summary>
    public int? NextId { get; set; }

    /// <summary>A whole number from 1, or null.</summary>
    public static int? ParseId(string? text) =>
        int.TryParse(text?.Trim(), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var id) && id > 0 ? id : null;

    /// <summary>The id the file gives a topic.</summary>
    public void TopicId(string? topic, int id) => topicIds[string.IsNullOrWhiteSpace(topic) ? DefaultTopic : topic.Trim()] = id;

    public QuestionBank(string file, Action<int>? progress = null)
    {
        this.file = file;
        this.progress = progress;
    }

    public void Problem(int line, string message) => Problems.Add(new SourceProblem(file, line, message));

    public void Note(int line, string message) => Notes.Add(new SourceProblem(file, line, message));

    public void Skip(int line, string kind, string message) => Skipped.Add(new SkippedQuestion(file, line, kind, "skipped: " + message));

    /// <summary>
    /// Reads one question: what its markup holds is watched, and a fault in it (markup nested too deeply, or a
    /// reader's fault) is reported at <paramref name="line"/> and leaves the other questions as they are.
    /// </summary>
    public void Read(int line, Action read)
    {
        Markup.Open();
        try
        {
            read();
        }
        catch (MarkupException e)
        {
            Problem(line, "cannot read the question: " + e.Message);
        }
        catch (Exception e) when (e is not (OutOfMemoryException or OperationCanceledException))
        {
            Problem(line, $"cannot read the question ({e.GetType().Name}: {e.Message.ReplaceLineEndings(" ")})");
        }
        finally
        {
            Markup.Close();
        }
    }

    /// <summary>The files embedded in the question being read, for its pictures.</summary>
    public static void Embedded(string name, string base64)
    {
        if (Markup.Current is { } markup && name.Length > 0)
            markup.Files[name] = base64;
    }

    /// <summary>Adds a question after checking it against the rules every exercise must meet.</summary>
    public void Add(string? topic, ExerciseSource exercise, int line)
    {
        progress?.Invoke(questions.Count + Skipped.Count + Problems.Count);
        var id = NextId;
        NextId = null;
        if (id is { } given && !ids.Add(given))
        {
            Problem(line, $"id {given} is used twice");
            return;
        }
        exercise.Id ??= id;
        if (Texts(exercise).Any(t => t.Contains(BankText.Bad)))
            return; // bytes that were not UTF-8: reported at their line when the file was read
        if (!Media(exercise, line))
            return;
        Clean(exercise, line);
        if (exercise.Options.Count > ExerciseRules.MaxOptions)
        {
            Skip(line, QuestionKinds.TooManyOptions, $"more than four options: {exercise.Options.Count} options; an exercise holds at most {ExerciseRules.MaxOptions}");
            return;
        }
        var before = Problems.Count;
        foreach (var (_, message) in ExerciseRules.Check(exercise))
            Problem(line, message);
        if (Problems.Count == before)
            questions.Add((string.IsNullOrWhiteSpace(topic) ? DefaultTopic : topic.Trim(), exercise, line));
    }

    /// <summary>Applies what the question's markup held: its picture kept, or the question skipped for what it needs.</summary>
    bool Media(ExerciseSource exercise, int line)
    {
        if (Markup.Current is not { } markup)
            return true;
        foreach (var note in markup.Notes)
            Note(line, note);
        if (markup.Media.Count > 0)
        {
            Skip(line, QuestionKinds.NeedsMedia, $"needs {string.Join(" and ", markup.Media)}, which the course cannot carry");
            return false;
        }
        var outside = markup.Pictures.Count(p => !p.InQuestion);
        if (outside > 0)
        {
            Skip(line, QuestionKinds.NeedsPicture, $"needs {(outside == 1 ? "a picture" : $"{outside} pictures")} in its answers or feedback; an exercise shows one picture, with its question");
            return false;
        }
        if (markup.Pictures.Count > 1)
        {
            Skip(line, QuestionKinds.NeedsPicture, $"needs {markup.Pictures.Count} pictures; an exercise shows one");
            return false;
        }
        if (markup.Pictures.Count == 1)
        {
            var image = PictureData.Resolve(markup.Pictures[0].Source, markup.Files, out var problem);
            if (image == null)
            {
                Skip(line, QuestionKinds.NeedsPicture, problem);
                return false;
            }
            exercise.Image = image;
        }
        return true;
    }

    /// <summary>Takes out what an XML export could not write, once, with a note.</summary>
    void Clean(ExerciseSource x, int line)
    {
        var found = new SortedSet<string>(StringComparer.Ordinal);
        string? Fix(string? text)
        {
            if (text == null || XmlSafeText.IsSafe(text))
                return text;
            var clean = XmlSafeText.Clean(text, out var what);
            found.UnionWith(what.Split(", "));
            return clean;
        }
        x.Question = Fix(x.Question)!;
        x.Requirement = Fix(x.Requirement);
        x.Explanation = Fix(x.Explanation);
        for (int i = 0; i < x.Options.Count; i++)
            x.Options[i] = Fix(x.Options[i])!;
        if (found.Count > 0)
            Note(line, $"took out control characters that question files cannot hold ({string.Join(", ", found)})" +
                (found.Contains("U+000B") || found.Contains("U+000C") ? "; U+000B (Word's soft line break) and U+000C became line breaks" : ""));
    }

    static IEnumerable<string> Texts(ExerciseSource x) =>
        x.Options.Append(x.Question).Append(x.Explanation ?? "").Append(x.Requirement ?? "");

    /// <summary>The level, all or nothing: anything skipped or wrong is thrown as a problem.</summary>
    public LevelSource ToLevel(string levelName)
    {
        var all = Problems.Concat(Skipped.Select(s => new SourceProblem(s.File, s.Line, s.Message))).OrderBy(p => p.Line).ToList();
        if (all.Count == 0 && questions.Count == 0)
            all.Add(new SourceProblem(file, 0, "no questions found"));
        if (all.Count > 0)
            throw new SourceProblemsException(all);
        return BuildLevel(levelName);
    }

    /// <summary>Everything importable, with what was left out.</summary>
    public ImportResult ToResult(string levelName)
    {
        var errors = Problems.OrderBy(p => p.Line).ToList();
        if (questions.Count == 0 && errors.Count == 0)
            errors.Add(new SourceProblem(file, 0, Skipped.Count > 0 ? $"no question to import: all {Skipped.Count} were skipped" : "no questions found"));
        return new ImportResult
        {
            Level = questions.Count > 0 ? BuildLevel(levelName) : null,
            Levels = BuildLevels(levelName),
            Imported = questions.Count,
            ImportedLines = questions.Select(q => q.Line).ToList(),
            Skipped = Skipped.OrderBy(s => s.Line).ToList(),
            Errors = errors,
            Notes = Notes,
        };
    }

    /// <summary>
    /// One level per top category, in order of first appearance, each holding the categories below it as topics;
    /// one level named <paramref name="courseName"/> when the bank has one top category or none.
    /// </summary>
    public List<LevelSource> BuildLevels(string courseName)
    {
        string Top(string key) => key.Split(GiftText.PathSeparator)[0];
        var tops = questions.GroupBy(q => Top(q.Topic)).ToList();
        if (tops.Count <= 1)
            return questions.Count == 0 ? [] : [BuildLevel(courseName)];
        return tops.Select(top =>
        {
            var prefix = top.Key + GiftText.PathSeparator;
            // Questions filed in the top category itself make a topic of its own name.
            var inner = top.Select(q => (q.Topic.StartsWith(prefix, StringComparison.Ordinal) ? q.Topic[prefix.Length..] : q.Topic, q.Exercise, q.Line, q.Topic)).ToList();
            return BuildLevel(top.Key, inner);
        }).ToList();
    }

    LevelSource BuildLevel(string levelName) => BuildLevel(levelName, questions.Select(q => (q.Topic, q.Exercise, q.Line, q.Topic)).ToList());

    /// <summary>Topics in order of first appearance, each cut into exams of <see cref="ExamSize"/>.</summary>
    LevelSource BuildLevel(string levelName, List<(string Topic, ExerciseSource Exercise, int Line, string Key)> questions)
    {
        var level = new LevelSource { Name = levelName, Description = "", MixedName = levelName + " mixed tests" };
        var groups = questions.GroupBy(q => q.Topic).ToList();
        // A topic is named by the last part of its path; where two paths end alike, by the whole path.
        string Last(string key) => key[(key.LastIndexOf(GiftText.PathSeparator) + 1)..];
        var clashing = groups.GroupBy(g => Last(g.Key)).Where(g => g.Count() > 1).SelectMany(g => g.Select(x => x.Key)).ToHashSet();
        foreach (var group in groups)
        {
            var name = clashing.Contains(group.Key) ? group.Key.Replace(GiftText.PathSeparator.ToString(), " / ") : Last(group.Key);
            var topic = new TopicSource { Name = name, Id = topicIds.TryGetValue(group.First().Key, out var id) ? id : null };
            foreach (var chunk in group.Chunk(ExamSize))
            {
                var exam = new ExamSource();
                exam.Exercises.AddRange(chunk.Select(q => q.Exercise));
                topic.Exams.Add(exam);
            }
            level.Topics.Add(topic);
        }
        return level;
    }
}
