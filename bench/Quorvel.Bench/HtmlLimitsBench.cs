using System.Diagnostics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Html;
using Quorvel.Engine.Scene;
using SkiaSharp;

namespace Quorvel.Bench;

/// <summary>
/// Hostile pages in the HTML view: each case runs in a process of its own (for its peak memory), shown in a
/// scroll view on a 1080 × 1920 stage frame after frame until its layout is complete. Prints, per case, the
/// parse and first slice (the first frame, after a small page has loaded the parser and the fonts), the longest later frame, the frames taken, the most layout
/// work units a frame spent, whether the page was cut, and the process's peak RSS.
/// Options: --case NAME (one case, in this process).
/// </summary>
internal static class HtmlLimitsBench
{
    static readonly (string Name, Func<string> Page)[] Cases =
    [
        ("1 MB paragraph", () => "<p>" + Repeat("lorem ipsum ", 1_000_000 / 12) + "</p>"),
        ("2,000,000-char word", () => "<p>" + new string('a', 2_000_000) + "</p>"),
        ("10 MB text", () => Repeat("lorem ipsum dolor ", 10_000_000 / 18)),
        ("3,000 x 100 table", () => "<table>" + Repeat("<tr>" + Repeat("<td>c</td>", 100) + "</tr>", 3000) + "</table>"),
        ("500,000-char pre", () => "<pre>" + new string('x', 500_000) + "</pre>"),
        ("50,000 nested divs", () => Repeat("<div>", 50_000) + "deep" + Repeat("</div>", 50_000)),
        ("330 paragraphs (1,000 elements)", () => Repeat("<p>lorem ipsum dolor sit amet, <b>bold</b> and <i>slanted</i> words</p>", 330)),
    ];

    static string Repeat(string s, int n) => string.Concat(Enumerable.Repeat(s, n));

    public static int Run(string[] args)
    {
        if (args.Length == 2 && args[0] == "--case") return RunCase(args[1]);
        if (args.Length != 0) { Console.Error.WriteLine("options: [--case NAME]"); return 2; }
        Console.WriteLine("| Case | first frame (parse + slice) | longest later frame | frames | most work a frame | cut | peak RSS |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        string self = Environment.ProcessPath!;
        string? dll = self.EndsWith("dotnet", StringComparison.Ordinal) ? typeof(HtmlLimitsBench).Assembly.Location : null;
        foreach (var (name, _) in Cases)
        {
            var start = new ProcessStartInfo(self) { RedirectStandardOutput = true };
            if (dll != null) start.ArgumentList.Add(dll);
            foreach (var a in new[] { "html-limits", "--case", name }) start.ArgumentList.Add(a);
            using var child = Process.Start(start)!;
            string line = child.StandardOutput.ReadToEnd().Trim();
            child.WaitForExit();
            Console.WriteLine(child.ExitCode == 0 ? line : $"| {name} | failed (exit {child.ExitCode}) |");
        }
        // Line breaking of a label's text: a word of a million characters at 1,000 units wide.
        var word = new string('a', 1_000_000);
        Quorvel.Engine.Text.TextLayout.Create(Quorvel.Engine.Text.FontSet.Default, "warm", 40, false, 1000, true, false, Quorvel.Engine.Text.TextAlign.Left);
        var clock = Stopwatch.StartNew();
        var laid = Quorvel.Engine.Text.TextLayout.Create(Quorvel.Engine.Text.FontSet.Default, word, 40, false, 1000, true, false, Quorvel.Engine.Text.TextAlign.Left);
        Console.WriteLine($"\nA label's text, one word of 1,000,000 characters at 1,000 units: {laid.LineCount:N0} lines in {clock.Elapsed.TotalMilliseconds:0} ms");
        return 0;
    }

    static int RunCase(string name)
    {
        var page = Cases.Single(c => c.Name == name).Page();
        // The first page of a process loads the parser, the style engine and the fonts (about 270 ms).
        new HtmlView { Html = "<p>warm <b>up</b></p>" }.PageHeight(1080);
        var stage = new Stage(new StageOptions { ClearColor = SKColors.White }) { Log = _ => { } };
        var scroll = new ScrollView("scroll") { ContentLayout = new VerticalLayoutGroup() };
        var view = new HtmlView("page") { Html = page };
        scroll.Add(view);
        stage.Root.Add(scroll);
        using var surface = SKSurface.Create(new SKImageInfo(1080, 1920, SKColorType.Bgra8888, SKAlphaType.Premul));
        var sw = Stopwatch.StartNew();
        double first = 0, longest = 0;
        int frames = 0, mostWork = 0;
        do
        {
            sw.Restart();
            stage.Tick(1 / 60.0);
            stage.Render(surface.Canvas, 1080, 1920);
            double ms = sw.Elapsed.TotalMilliseconds;
            if (frames == 0) first = ms; else longest = Math.Max(longest, ms);
            frames++;
            mostWork = Math.Max(mostWork, view.LastLayoutWork);
        } while (!view.LayoutComplete && frames < 100_000);
        Console.WriteLine($"| {name} | {first:0} ms | {longest:0.0} ms | {frames} | {mostWork} | {(view.IsCut ? "yes" : "no")} | {PeakRssMb():0} MB |");
        return 0;
    }

    static double PeakRssMb()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024.0;
        return double.NaN;
    }
}
