using Quorvel.Appearance;
using Quorvel.Art;
using Quorvel.Data;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Platform;
using Quorvel.Layout;
using Quorvel.Texts;

namespace Quorvel.App;

/// <summary>Puts the app on a stage: platform services, data folders, the text file, the scene.</summary>
public static class QuorvelApp
{
    /// <summary>The name the engine gives the window, the data and config folders, the log and web requests.</summary>
    public static readonly AppIdentity Identity = new("Quorvel");

    /// <param name="packagedDataPath">Where the packaged files are; beside the executable unless a test says otherwise.</param>
    /// <param name="desktop">Asked for the colour scheme when the theme follows the desktop; none (light) unless given.</param>
    /// <param name="userSchema">The user database's layout steps; this build's unless a test build gives its own.</param>
    public static Stage Create(PlatformServices platform, string? packagedDataPath = null, IDesktopAppearance? desktop = null,
        IReadOnlyList<UserSchemaStep>? userSchema = null)
    {
        AppPlatform.Services = platform;
        var packaged = packagedDataPath ?? platform.Paths.PackagedDataPath;
        var folder = platform.Paths.PersistentDataFolder;
        var data = new DataLocation(folder, packaged, platform.Log.Write, platform.Log.Info) { UserSchema = userSchema ?? UserSchema.Steps };
        DataPaths.Current = data;

        var stage = new Stage(new StageOptions
        {
            ClearColor = Palette.Background,
            LetterboxColor = Palette.HeaderBar,
            Clipboard = platform.Clipboard,
        })
        {
            Log = platform.Log.Write,
            Lifetime = platform.Lifetime,
        };
        Engine.Diagnostics.StartTrace.Mark("stage");
        AppearanceController.appearance = new AppearanceController(stage, platform.Preferences, desktop ?? new NoDesktopAppearance());

        // The text file ships in the same packaged folder as the content database. It is checked before the
        // scene is built, so a broken file stops the app with its own message.
        var languageFile = Path.Combine(packaged, "Language.xml");
        Engine.Diagnostics.StartTrace.Mark("appearance");
        TextFile.Load(languageFile);
        Engine.Diagnostics.StartTrace.Mark("text file");

        var problem = DataFolderCheck.Problem(folder);
        if (problem != null)
            platform.Log.Write(problem.ReplaceLineEndings(" "));
        problem ??= ContentCheck.Problem(data);
        Engine.Diagnostics.StartTrace.Mark("content check");
        var scene = problem == null ? SceneLayout.Build(languageFile) : ErrorScreenLayout.Build(problem);
        Engine.Diagnostics.StartTrace.Mark("scene made");
        stage.Root.Add(scene);
        Engine.Diagnostics.StartTrace.Mark("scene built");
        stage.RunPendingStarts();
        if (problem == null) Courses.CourseSession.Begin(stage, platform, data, languageFile);
        return stage;
    }
}
