using System.Collections.Concurrent;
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
    /// <summary>The exit code of a start that could not go on (a bad command line gives the same).</summary>
    private const int StartUpFailed = 2;

    /// <summary>The app on a stage, given its platform services. This is the one place the app plugs in.</summary>
    /// A window follows the desktop's colour scheme through its portal; a headless run has no desktop to ask.
    private static AppInstance CreateApp(PlatformServices platform, bool headless) =>
        new(QuorvelApp.Create(platform, desktop: headless ? null : new Appearance.PortalAppearance(platform.Log.Write)), () => JsonSerializer.SerializeToNode(
            new AppDumpState(UIScreenController.uIScreenController.stack_ScreensShowing.ToArray(),
                (platform.UrlOpener as RecordingUrlOpener)?.Opened.ToArray() ?? []), AppJsonContext.Default.AppDumpState));

    public static int Run(BootstrapOptions options)
    {
        if (options.IconPath != null)
            return WriteIcon(options);
        // The commands open no window: they run from a terminal, over ssh or from cron, with no display.
        bool command = options.ExportProgressPath != null || options.ImportProgressPath != null;
        bool window = !options.Headless && !command;
        // Before anything starts: a window start without a display changes nothing on disk or in the session.
        if (window && SdlWindowHost.DisplayMissing)
        {
            Console.Error.WriteLine(SdlWindowHost.NoDisplayHint);
            return 1;
        }
        // Checked before the platform opens its log in that folder, which would fail with no word to the user.
        var paths = new AppPaths(QuorvelApp.Identity, options.DataDirectory);
        if (!paths.FoldersKnown)
        {
            Tell(options, DataFolderCheck.NoHomeFolder, log: null);
            return StartUpFailed;
        }
        var folder = paths.PersistentDataFolder;
        if (DataFolderCheck.Problem(folder) is { } problem)
        {
            Tell(options with { Headless = !window }, problem, log: null);
            return StartUpFailed;
        }
        if (command)
            return Backup.ProgressCommand.Run(options, folder);
        if (DataFolderCheck.ConfigProblem(paths.ConfigFolder) is { } configProblem)
        {
            Tell(options, configProblem, log: null);
            return StartUpFailed;
        }
        return options.Headless ? RunHeadless(options) : RunWindow(options, folder);
    }

    /// <summary>
    /// Start-up cannot go on: the message goes to the log (stderr too) and, when there is a display, into a
    /// window of its own until the user closes it.
    /// </summary>
    private static void Tell(BootstrapOptions o, string message, ILog? log, string? advice = null)
    {
        (log ?? new StderrLog()).Write(message);
        if (!o.Headless)
        {
            var stage = new Stage(new StageOptions { ClearColor = Art.Palette.Background });
            stage.Root.Add(Layout.ErrorScreenLayout.Build(advice == null ? message : message + "\n\n" + advice));
            stage.RunPendingStarts();
            SdlWindowHost.Run(stage, new WindowOptions
            {
                Title = QuorvelApp.Identity.Name,
                ScreenshotPath = o.ScreenshotPath,
                ExitAfterSeconds = o.ExitAfterSeconds,
                Log = log,
            });
        }
    }

    /// <summary>Null when the app cannot start and the user has been told why.</summary>
    private static AppInstance? CreateAppOrTell(BootstrapOptions o, PlatformServices platform)
    {
        try
        {
            return CreateApp(platform, o.Headless);
        }
        catch (TextFileException e)
        {
            // A broken text file stops the app with its own message, not a stack trace.
            Tell(o, e.Message, platform.Log, "Reinstall Quorvel to get an intact copy of its files.");
            return null;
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

    private static int RunWindow(BootstrapOptions o, string folder)
    {
        Engine.Diagnostics.StartTrace.Mark("main");
        // One window per data folder: a second start hands over before it opens anything of its own.
        using var instance = Instance.SingleInstance.Claim(folder);
        if (instance.IsSecond)
            return HandOver(o, instance);
        using var platform = PlatformServices.CreateReal(QuorvelApp.Identity, o.DataDirectory, o.Seed, o.Now, rotateLog: !instance.IsUnguarded);
        Engine.Diagnostics.StartTrace.Mark("platform");
        var requests = new ConcurrentQueue<Instance.ActivationRequest>();
        ListenForOtherStarts(instance, platform.Log, requests);
        // Only a normal window start hands reminders to the desktop; headless runs and tests keep the silent one.
        Services.ReminderSchedulers.UseForWindowStart(platform, o.NoReminders);
        Engine.Diagnostics.StartTrace.Mark("reminder scheduler");
        if (CreateAppOrTell(o, platform) is not { } app)
            return StartUpFailed;
        Engine.Diagnostics.StartTrace.Mark("app created");
        var files = new FileRequests(platform.Log);
        if (o.OpenPath is { } own)
            files.Open(own);
        using var sync = Sync.SyncStart.For(o.SyncDirectory, platform, new Sync.SdlFolderChooser());
        return SdlWindowHost.Run(app.Stage, new WindowOptions
        {
            Activated = () =>
            {
                while (requests.TryDequeue(out var request))
                {
                    platform.Log.Info($"Another start asked for this window ({request.Channel})");
                    if (request.OpenPath is { } path)
                        files.Open(path);
                }
            },
            Title = QuorvelApp.Identity.Name,
            AppId = QuorvelApp.Identity.Name.ToLowerInvariant(),
            Size = o.Size,
            GeometryFile = Path.Combine(platform.Paths.ConfigPath, "window.json"),
            Icon = Art.Pictures.Get("appIcon"),
            ScreenshotPath = o.ScreenshotPath,
            ExitAfterSeconds = o.ExitAfterSeconds,
            Audio = platform.Audio as SdlAudio,
            Accessibility = new Engine.Accessibility.AccessibilityBridge(app.Stage, QuorvelApp.Identity.Name, platform.Log) { Hints = new AccessibleNames() },
            Log = platform.Log,
        });
    }

    private static void ListenForOtherStarts(Instance.SingleInstance instance, ILog log, ConcurrentQueue<Instance.ActivationRequest> requests)
    {
        if (instance.Problem != null)
        {
            log.Write($"Cannot lock {Instance.SingleInstance.LockPath(instance.DataFolder)} ({instance.Problem}); a second window on this data folder is not prevented");
            return;
        }
        if (instance.TookOverFrom is int pid)
            log.Info($"Took over the data folder's lock from process {pid}, which ended without letting go");
        instance.Listen(request =>
        {
            requests.Enqueue(request);
            SdlWindowHost.Activate();
        }, log);
    }

    /// <summary>The running window takes the request; this start adds a line to the shared log and ends.</summary>
    private static int HandOver(BootstrapOptions o, Instance.SingleInstance instance)
    {
        using var log = new FileLog(new AppPaths(QuorvelApp.Identity, o.DataDirectory).LogFile);
        if (instance.HandOver(o.OpenPath, log))
            return 0;
        Tell(o, $"Quorvel is already running on this data folder (process {instance.Holder}) but does not answer. "
            + "Close it and start again, or start with --data-dir and another folder.", log);
        return 1;
    }

    /// <summary>No window, no display: the virtual frame clock drives the local clock too.</summary>
    private static int RunHeadless(BootstrapOptions o)
    {
        var clock = new StageClock(o.Now ?? DateTime.Now);
        using var platform = PlatformServices.CreateHeadless(QuorvelApp.Identity, clock, o.DataDirectory, o.Seed);

        if (CreateAppOrTell(o, platform) is not { } app)
            return StartUpFailed;
        clock.Follow(app.Stage);
        using var sync = Sync.SyncStart.For(o.SyncDirectory, platform, chooser: null);
        var (width, height) = o.Size ?? ((int)app.Stage.ReferenceSize.X, (int)app.Stage.ReferenceSize.Y);
        var host = new HeadlessHost(app.Stage, pixelWidth: width, pixelHeight: height) { ExtraState = app.DumpState };
        var runner = new ScriptRunner(host, o.OutputDirectory) { Requests = platform.Http as TrackedHttp };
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
        Console.WriteLine(runner.AppQuit ? CountText.Of(runner.StepsRun, "scriptQuitAfter")
            : CountText.Of(runner.StepsRun, "scriptStepsRan"));
        return 0;
    }
}
