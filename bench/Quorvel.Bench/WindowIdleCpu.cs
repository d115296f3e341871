using System.Diagnostics;
using Quorvel.Engine.Hosting;

namespace Quorvel.Bench;

/// <summary>
/// CPU time the SDL window host uses while its screen stays still: from the first presented
/// frame, for --seconds S (default 60) of wall time. Needs a display: run under xvfb-run.
/// </summary>
internal static class WindowIdleCpu
{
    public static int Run(string[] args)
    {
        double seconds = 60;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--seconds" && i + 1 < args.Length) seconds = double.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
            else { Console.Error.WriteLine($"unknown option {args[i]}"); return 2; }
        }
        if (!WindowFirstFrame.HasDisplay())
            return 2;

        var stage = new WindowFirstFrame.QuitAfter(WindowFirstFrame.BuildScreen());
        var process = Process.GetCurrentProcess();
        TimeSpan cpuAtFirst = default;
        long wallAtFirst = 0;
        int rendersAtFirst = 0;
        // The host wakes at least every quarter second while idle, so it sees the stop in time.
        using var stop = new Timer(_ => stage.Quit = true);
        int code = SdlWindowHost.Run(stage, new WindowOptions
        {
            Title = "Bench",
            ExitAfterSeconds = seconds + 60,
            FirstFramePresented = _ =>
            {
                process.Refresh();
                cpuAtFirst = process.TotalProcessorTime;
                wallAtFirst = Stopwatch.GetTimestamp();
                rendersAtFirst = stage.Renders;
                stop.Change(TimeSpan.FromSeconds(seconds), Timeout.InfiniteTimeSpan);
            },
        });
        if (code != 0 || wallAtFirst == 0)
        {
            Console.Error.WriteLine($"the window host failed (exit code {code})");
            return 1;
        }
        process.Refresh();
        double cpu = (process.TotalProcessorTime - cpuAtFirst).TotalSeconds;
        double wall = Stopwatch.GetElapsedTime(wallAtFirst).TotalSeconds;
        Console.WriteLine($"idle window for {wall:0.0} s: {cpu:0.000} CPU seconds ({100 * cpu / wall:0.00} % of one core), {stage.Renders - rendersAtFirst} frames drawn after the first");
        return 0;
    }
}
