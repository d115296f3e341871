using System.Diagnostics;

namespace Quorvel.ContentBuilder.Import;

/// <summary>
/// A progress line on standard error, rewritten in place, only when standard error is a terminal: piped or
/// redirected output stays clean. Cleared when disposed.
/// </summary>
public sealed class ConsoleProgress : IDisposable
{
    const int IntervalMs = 100;

    readonly bool on = !Console.IsErrorRedirected;
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly object gate = new();
    readonly Timer? ticker;
    long shownAt = -IntervalMs;
    int width;
    bool done;

    public ConsoleProgress() { }

    /// <summary>A line that shows <paramref name="label"/> and the time taken, for work that cannot count its steps.</summary>
    public ConsoleProgress(string label)
    {
        if (on)
            ticker = new Timer(_ => Show($"{label} {clock.Elapsed.TotalSeconds:F1} s"), null, 200, 200);
    }

    /// <summary>Shows "Reading: 4,000 questions", at most ten times a second.</summary>
    public void Questions(int count)
    {
        if (on && clock.ElapsedMilliseconds - shownAt >= IntervalMs)
            Show($"Reading: {count:N0} questions");
    }

    void Show(string text)
    {
        lock (gate)
        {
            if (done)
                return;
            shownAt = clock.ElapsedMilliseconds;
            Console.Error.Write("\r" + text.PadRight(width));
            width = Math.Max(width, text.Length);
        }
    }

    public void Dispose()
    {
        ticker?.Dispose();
        lock (gate)
        {
            done = true;
            if (width > 0)
                Console.Error.Write("\r" + new string(' ', width) + "\r");
        }
    }
}
