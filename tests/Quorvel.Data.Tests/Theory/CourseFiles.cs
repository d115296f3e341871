namespace Quorvel.Data.Tests.Theory;

/// <summary>The course sources in the repository, and a theory page as the builder wraps it.</summary>
public static class CourseFiles
{
    public static string Folder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quorvel.slnx")))
                return Path.Combine(dir.FullName, "content", "course");
        throw new DirectoryNotFoundException("repository root not found above " + AppContext.BaseDirectory);
    }

    public static string Wrapped(string body) =>
        File.ReadAllText(Path.Combine(Folder(), "theory", "head.html")) + body + File.ReadAllText(Path.Combine(Folder(), "theory", "tail.html"));
}
