using System.Text;

namespace Quorvel.Tests.Courses;

/// <summary>Small GIFT banks written for a test, in a folder of their own.</summary>
internal static class Banks
{
    /// <summary>One question a line pair: "::q{n}:: Question {n}? {=right{n} ~wrong{n}a ~wrong{n}b}".</summary>
    public static string Gift(IEnumerable<int> numbers, Func<int, string>? text = null)
    {
        var sb = new StringBuilder();
        foreach (var n in numbers)
            sb.Append($"::q{n}:: {(text ?? (i => $"Question {i}?"))(n)} {{=right{n} ~wrong{n}a ~wrong{n}b}}\n\n");
        return sb.ToString();
    }

    public static string Write(string folder, string name, string text)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }
}
