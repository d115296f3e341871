using System.Globalization;

// seed DATA_DIR [--days N] [--now TIME] [--rows N]: a simulated history for looking at the statistics view.
// bench [--rows N]: the statistics view, the export and the import at N history rows (default 100,000).
var mode = args.Length > 0 ? args[0] : "bench";
string? Option(string name) => Array.IndexOf(args, name) is var i and >= 0 && i + 1 < args.Length ? args[i + 1] : null;
var rows = Option("--rows") is { } r ? int.Parse(r, CultureInfo.InvariantCulture) : (int?)null;
switch (mode)
{
    case "seed" when args.Length > 1:
        var now = Option("--now") is { } n ? DateTime.Parse(n, CultureInfo.InvariantCulture) : DateTime.Now;
        var days = Option("--days") is { } d ? int.Parse(d, CultureInfo.InvariantCulture) : 60;
        Console.WriteLine($"{SimulatedPractice.Write(args[1], now, days, rows):N0} answers written to {args[1]}");
        return 0;
    case "bench":
        ProgressBench.Run(rows ?? 100_000);
        return 0;
    default:
        Console.Error.WriteLine("usage: seed DATA_DIR [--days N] [--now TIME] [--rows N] | bench [--rows N]");
        return 2;
}
