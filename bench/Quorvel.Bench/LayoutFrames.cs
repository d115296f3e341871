using System.Diagnostics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scene;
using SkiaSharp;

namespace Quorvel.Bench;

/// <summary>
/// The frame step (the layout pass included, no draw) of a 1080 × 1920 screen holding a spinner, a caption and a
/// scroll list of 8,755 cards whose text sets their height, after one kind of change a frame:
/// colour, fade, turn (the spinner: a look or a place only), text (a card's title), append (150 new cards a frame).
/// Prints the step's median and p95 and the layout work a frame (measures, arranges), which does not depend on the
/// machine's load. Options: --scenario NAME (default: all), --frames N (default 200), --rows N (default 8755).
/// With --frames 0 it only builds the screen: for instruction counts, run once with 0 and once with N frames.
/// </summary>
internal static class LayoutFrames
{
    public static int Run(string[] args)
    {
        int frames = 200, rows = 8755;
        string? only = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--frames" && i + 1 < args.Length) frames = int.Parse(args[++i]);
            else if (args[i] == "--rows" && i + 1 < args.Length) rows = int.Parse(args[++i]);
            else if (args[i] == "--scenario" && i + 1 < args.Length) only = args[++i];
            else { Console.Error.WriteLine($"unknown option {args[i]}"); return 2; }
        }
        var scenarios = new (string Name, Func<Screen, int, Action> Change)[]
        {
            ("colour", (s, _) => () => s.Spinner.Color = s.Spinner.Color == SKColors.SteelBlue ? SKColors.OrangeRed : SKColors.SteelBlue),
            ("fade", (s, _) => () => s.Spinner.Alpha = s.Spinner.Alpha == 1 ? 0.5f : 1),
            ("turn", (s, _) => () => s.Spinner.RotationZ = (s.Spinner.RotationZ + 30) % 360),
            ("text", (s, _) =>
            {
                var title = (Label)s.List.Content.GetChild(rows / 2).GetChild(0);
                return () => title.Text = title.Text.Length > 40 ? "Short title" : "A title long enough to wrap onto a second line of the card";
            }),
            ("append", (s, _) =>
            {
                int n = 0;
                return () => { for (int i = 0; i < 150; i++) s.List.Add(Card(rows + n++)); };
            }),
        };
        foreach (var (name, change) in scenarios)
        {
            if (only != null && only != name) continue;
            var screen = Build(name == "append" ? rows / 2 : rows);
            var step = change(screen, frames);
            var times = new List<double>(frames);
            var before = LayoutWork.Of(screen.Stage);
            var clock = new Stopwatch();
            int count = name == "append" ? Math.Min(frames, 30) : frames;
            for (int i = 0; i < count; i++)
            {
                step();
                clock.Restart();
                screen.Stage.Tick(1 / 60.0);
                times.Add(clock.Elapsed.TotalMilliseconds);
            }
            if (count == 0) continue;
            var work = LayoutWork.Of(screen.Stage) - before;
            times.Sort();
            Console.WriteLine($"{name,-8} frame step median {times[times.Count / 2]:0.000} ms   p95 {times[(int)(0.95 * times.Count)]:0.000} ms   " +
                $"{work.PerFrame(count)}");
        }
        return 0;
    }

    internal sealed record Screen(Stage Stage, ImageView Spinner, ScrollView List);

    private static Screen Build(int rows)
    {
        var stage = new Stage(new StageOptions { ClearColor = new SKColor(0xF3, 0xF5, 0xF9) });
        var spinner = new ImageView("spinner", size: (80, 80)) { Color = SKColors.SteelBlue, Position = (400, 860) };
        var list = new ScrollView("list")
        {
            Anchor = Anchor.Stretch,
            OffsetMax = (0, -200),
            ContentLayout = new VerticalLayoutGroup { Spacing = 16, Padding = new Padding(30) },
        };
        for (int i = 0; i < rows; i++) list.Add(Card(i));
        stage.Root.Add(new Node("header")
        {
            Anchor = Anchor.TopStretch, Pivot = (0.5f, 1), Size = (0, 200), VerticalLayout = new(),
            Children = [new Label("caption") { Text = $"{rows} results", AutoHeight = true }],
        });
        stage.Root.Add(list);
        stage.Root.Add(spinner);
        stage.Tick(1 / 60.0);
        stage.Tick(1 / 60.0);
        return new Screen(stage, spinner, list);
    }

    private static Panel Card(int i) => new($"row{i}")
    {
        Color = SKColors.White,
        CornerRadius = 24,
        VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(24), Spacing = 8 },
        Children =
        [
            new Label("title") { Text = $"Grammar topic {i}: present simple and continuous", AutoHeight = true, FontSize = 44 },
            new Node("meta")
            {
                Size = (0, 60),
                HorizontalLayout = new HorizontalLayoutGroup { Spacing = 12 },
                Children = [new Label("level", size: (240, 60)) { Text = "Elementary" }, new Label("count") { FlexibleWidth = 1, Text = $"{i % 7} tests" }],
            },
        ],
    };
}
