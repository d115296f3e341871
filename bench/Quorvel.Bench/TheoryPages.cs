namespace Quorvel.Bench;

/// <summary>The shipped theory pages, wrapped in the course's head and tail as the app shows them.</summary>
internal static class TheoryPages
{
    public static string Folder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content", "course", "theory");
            if (File.Exists(Path.Combine(candidate, "head.html"))) return candidate;
        }
        throw new DirectoryNotFoundException("content/course/theory not found above " + AppContext.BaseDirectory);
    }

    public static string Wrap(string fragment)
    {
        string folder = Folder();
        return File.ReadAllText(Path.Combine(folder, "head.html")) + fragment + File.ReadAllText(Path.Combine(folder, "tail.html"));
    }

    /// <summary>The fragment file with the most text.</summary>
    public static string Longest() =>
        Directory.EnumerateFiles(Folder(), "*.html", SearchOption.AllDirectories)
            .Where(f => Path.GetFileName(Path.GetDirectoryName(f)) != "theory")
            .OrderByDescending(f => new FileInfo(f).Length).First();
}
