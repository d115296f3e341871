/*
 * Dispatches the command line to one benchmark: the first argument is looked up in a table of
 * names, and the matching method's return value becomes the process exit code. A missing or
 * unknown name prints the table to standard error instead.
 */
namespace Quorvel.Bench;

/// <summary>Named sub-benchmarks: <c>dotnet run -c Release --project bench/Quorvel.Bench -- NAME [options]</c>.</summary>
internal static class Program
{
    /// <summary>
    /// Keys match by exact case, so "HTML-PNG" counts as an unknown name.
    /// </summary>
    private static readonly Dictionary<string, (string Description, Func<string[], int> Run)> Benchmarks = new()
    {
        ["draw-500-rows"] = ("draw time of a frame holding 500 labelled rows in a scroll list", DrawRows.Run),
        ["window-first-frame"] = ("time from starting the SDL window host to its first presented frame", WindowFirstFrame.Run),
        ["html-page"] = ("parse+style+layout of the longest theory page, and one scrolled frame of it", HtmlPageBench.Run),
        ["html-limits"] = ("hostile pages in the HTML view: frames, layout work a frame and peak RSS per case", HtmlLimitsBench.Run),
        ["html-png"] = ("draw HTML pages to PNG at 1080 wide: html-png OUT_DIR FILE...", HtmlToPng.Run),
        ["window-idle-cpu"] = ("CPU seconds of an idle SDL window over a minute (--seconds S)", WindowIdleCpu.Run),
        ["layout-frames"] = ("frame step and layout work after a look, place, text or append change on 8,755 cards", LayoutFrames.Run),
    };

    private static int Main(string[] args)
    {
        if (args.Length == 0 || !Benchmarks.TryGetValue(args[0], out var bench))
        {
            Console.Error.WriteLine("Usage: Quorvel.Bench NAME [options]");
            foreach (var (name, (description, _)) in Benchmarks)
                Console.Error.WriteLine($"  {name,-16} {description}");
            // No name at all exits with 2, an unknown name with 1.
            return args.Length == 0 ? 2 : 1;
        }
        // The benchmark's own name is cut off, so its options start at index 0.
        return bench.Run(args[1..]);
    }
}
