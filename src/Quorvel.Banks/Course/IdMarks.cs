namespace Quorvel.ContentBuilder.Course;

/// <summary>The highest id given so far to each kind of item; the next new item of a kind gets one more.</summary>
public sealed record IdMarks
{
    public const string FileName = "ids.yaml";

    public int Level { get; set; }
    public int Topic { get; set; }
    public int Exam { get; set; }
    public int Exercise { get; set; }
    public int Mixed { get; set; }

    public static readonly string[] Kinds = { "level", "topic", "exam", "exercise", "mixed" };

    public int this[string kind]
    {
        get => kind switch
        {
            "level" => Level, "topic" => Topic, "exam" => Exam, "exercise" => Exercise, "mixed" => Mixed,
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
        };
        set
        {
            switch (kind)
            {
                case "level": Level = value; break;
                case "topic": Topic = value; break;
                case "exam": Exam = value; break;
                case "exercise": Exercise = value; break;
                case "mixed": Mixed = value; break;
                default: throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
            }
        }
    }

    /// <summary>The file's text: one line per kind, with a comment saying why it is kept.</summary>
    public string Yaml() =>
        "# The highest id ever given to each kind of item. assign-ids counts on from these,\n" +
        "# so the id of a deleted item is never given again. Do not lower them.\n" +
        string.Concat(Kinds.Select(k => $"{k}: {this[k]}\n"));
}
