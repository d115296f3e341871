using System.Text.Json;
using System.Text.Json.Nodes;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Platform;
using Quorvel.Texts;

namespace Quorvel.App;

/// <summary>What the executable runs: a stage with the scene on it, and the app state that dumps show.</summary>
internal sealed record AppInstance(Stage Stage, Func<JsonNode?>? DumpState = null);

/// <summary>Chooses the host and starts the app on it.</summary>
internal static class Bootstrap
{
    /// <summary>The app on a stage, given its platform services. This is the one place the app plugs in.</summary>
    private static AppInstance CreateApp(PlatformServices platform) =>
        new(QuorvelApp.Create(platform), () => JsonSerializer.SerializeToNode(
            new AppDumpState(UIScreenController.uIScreenController.stack_ScreensShowing.ToArray()), AppJsonContext.Default.AppDumpState));

    public static int Run(BootstrapOptions options)
    {
        try
        {
            if (options.IconPath != null)
                return WriteIcon(options);
            return options.Headless ? RunHeadless(options) : RunWindow(options);
        }
        catch (TextFileException e)
        {
            // A broken text file stops the app with its own message, not a stack trace.
            Console.Error.WriteLine(e.Message);
            return 2;
        }
    }

    /// <summary>The launcher icon, drawn from the same picture as the window's.</summary>
    private static int WriteIcon(BootstrapOptions o)
    {
        try
        {
            Engine.Rendering.SpritePng.Write(Art.Pictures.AppIcon, o.IconPath!, o.IconSize);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            Console.Error.WriteLine($"{o.IconPath}: {e.Message}");
            return 1;
        }
    }

    private static int RunWindow(BootstrapOptions o)
    {
        // Before anything starts: a window start without a display changes nothing on disk or in the session.
        if (SdlWindowHost.DisplayMissing)
        {
            Console.Error.WriteLine(SdlWindowHost.NoDisplayHint);
            return 1;
        }
        using var platform = PlatformServices.CreateReal(QuorvelApp.Identity, o.DataDirectory, o.Seed, o.Now);
        var app = CreateApp(platform);
        return SdlWindowHost.Run(app.Stage, new WindowOptions
        {
            Title = QuorvelApp.Identity.Name,
            AppId = QuorvelApp.Identity.Name.ToLowerInvariant(),
            Size = o.Size,
            GeometryFile = Path.Combine(platform.Paths.ConfigPath, "window.json"),
            Icon = Art.Pictures.Get("appIcon"),
            ScreenshotPath = o.ScreenshotPath,
            ExitAfterSeconds = o.ExitAfterSeconds,
            Audio = platform.Audio as SdlAudio,
            Log = platform.Log,
        });
    }

    /// <summary>No window, no display: the virtual frame clock drives the local clock too.</summary>
    private static int RunHeadless(BootstrapOptions o)
    {
        var clock = new StageClock(o.Now ?? DateTime.Now);
        using var platform = PlatformServices.CreateHeadless(QuorvelApp.Identity, clock, o.DataDirectory, o.Seed);

        var app = CreateApp(platform);
        clock.Follow(app.Stage);
        var (width, height) = o.Size ?? ((int)app.Stage.ReferenceSize.X, (int)app.Stage.ReferenceSize.Y);
        var host = new HeadlessHost(app.Stage, pixelWidth: width, pixelHeight: height) { ExtraState = app.DumpState };
        var runner = new ScriptRunner(host, o.OutputDirectory);
        try
        {
            runner.RunFile(o.ScriptPath!);
        }
        catch (ScriptException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"{o.ScriptPath}: {e.Message}");
            return 1;
        }
        Console.WriteLine(runner.AppQuit ? $"the app quit after {runner.StepsRun} steps" : $"{runner.StepsRun} steps ran");
        return 0;
    }
}
