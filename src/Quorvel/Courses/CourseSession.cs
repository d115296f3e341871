using Quorvel.App;
using Quorvel.Data;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Platform;
using Quorvel.Layout;

namespace Quorvel.Courses;

/// <summary>
/// The course the window shows, and the switch to another: the data layer is pointed at the course's folder and the
/// scene is built again over it, so no list, cache or open popup of the last course survives the switch.
/// </summary>
public static class CourseSession
{
    static Stage? stage;
    static PlatformServices? platform;
    static DataLocation? shipped;
    static string languageFile = "";

    /// <summary>"" while the shipped course is open.</summary>
    public static string CurrentId { get; private set; } = "";

    public static CourseLibrary? Library { get; private set; }

    /// <summary>Raised on the window's thread when a switch is done; the new scene is in place.</summary>
    public static event Action? Switched;

    /// <summary>Called once the app is on its stage, with the shipped course open.</summary>
    internal static void Begin(Stage onStage, PlatformServices services, DataLocation shippedLocation, string languageXml)
    {
        stage = onStage;
        platform = services;
        shipped = shippedLocation;
        languageFile = languageXml;
        CurrentId = "";
        Library = new CourseLibrary(services.Paths.PersistentDataFolder);
        Library.RemoveLeftovers(TimeSpan.FromHours(1));
    }

    public static DateTime Now => platform?.Clock.Now ?? DateTime.Now;

    /// <summary>Opens a course of the library ("" for the shipped one) in place of the one shown.</summary>
    public static bool SwitchTo(string id)
    {
        if (stage == null || platform == null || shipped == null || Library == null) return false;
        DataLocation location;
        if (id.Length == 0)
            location = shipped;
        else
        {
            if (Library.Read(id) == null) return false;
            location = Library.LocationOf(id, platform.Log.Write, platform.Log.Info);
            Library.Touch(id, Now);
        }
        if (ContentCheck.Problem(location) is { } problem)
        {
            platform.Log.Write($"Cannot open course {id}: {problem.ReplaceLineEndings(" ")}");
            return false;
        }
        foreach (var child in stage.Root.Children.ToList())
            child.Destroy();
        DataPaths.Current = location;
        CurrentId = id;
        stage.Root.Add(SceneLayout.Build(languageFile));
        stage.RunPendingStarts();
        platform.Log.Info(id.Length == 0 ? "Opened the built-in course" : $"Opened course {id}");
        Switched?.Invoke();
        return true;
    }

    /// <summary>The course in the library that <paramref name="path"/> looks like a newer export of, if any.</summary>
    public static CourseInfo? SameBank(string path) => Library == null ? null : SameBankIn(Library, path);

    /// <summary>The newest course imported from a file of the same name.</summary>
    public static CourseInfo? SameBankIn(CourseLibrary library, string path)
    {
        var file = Path.GetFileName(path);
        return library.Courses().LastOrDefault(c => string.Equals(c.Source, file, StringComparison.OrdinalIgnoreCase));
    }
}
