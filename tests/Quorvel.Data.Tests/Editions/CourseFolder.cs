using System.Text;

namespace Quorvel.Data.Tests.Editions;

/// <summary>A course folder written as a content writer writes one: items without ids, one level file per level.</summary>
public sealed class CourseFolder
{
    public string Dir { get; }

    public CourseFolder(string dir, int edition = 1, params string[] levelFiles)
    {
        Dir = dir;
        Directory.CreateDirectory(Path.Combine(dir, "theory"));
        File.WriteAllText(Path.Combine(dir, "theory", "head.html"), "<html><body>");
        File.WriteAllText(Path.Combine(dir, "theory", "tail.html"), "</body></html>");
        SetEdition(edition, levelFiles.Length == 0 ? new[] { "level.yaml" } : levelFiles);
    }

    public void SetEdition(int edition, params string[] levelFiles) =>
        File.WriteAllText(Path.Combine(Dir, "course.yaml"),
            $"edition: {edition}\ntheoryHead: theory/head.html\ntheoryTail: theory/tail.html\nlevels:\n" +
            string.Concat(levelFiles.Select(l => $"  - {l}\n")));

    public string Path_(string file) => Path.Combine(Dir, file);

    public string Read(string file) => File.ReadAllText(Path_(file));

    public void Write(string file, string text) => File.WriteAllText(Path_(file), text);

    /// <summary>A level file's head: name, description and mixed-test name.</summary>
    public static string Level(string name) => $"name: {name}\ndescription: D\nmixedName: {name} mixed\ntopics:\n";

    /// <summary>A topic of <paramref name="exams"/> exams of <paramref name="perExam"/> exercises, questions named after the topic.</summary>
    public static string Topic(string name, int exams, int perExam)
    {
        var sb = new StringBuilder($"  - name: \"{name}\"\n    exams:\n");
        for (int e = 1; e <= exams; e++)
        {
            sb.Append("      - exercises:\n");
            for (int x = 1; x <= perExam; x++)
                sb.Append($"          - question: \"{name} {e}.{x} ___\"\n            options: [right, wrong]\n            answer: 1\n");
        }
        return sb.ToString();
    }
}
