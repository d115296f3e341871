namespace Quorvel.Engine.Html;

/// <summary>
/// The work of one layout slice, in units: one for each box laid out and one for each 64 characters of the
/// text it breaks into lines. Once the slice's budget is spent, and at least one box is finished, blocks stop
/// before their next unfinished child; the next slice goes on from there. A table is laid out whole.
/// </summary>
internal static class LayoutWork
{
    public const int CharsPerUnit = 64;

    [ThreadStatic] static int budget, spent, finished, whole;

    /// <summary>Starts a slice; a budget of 0 has no end.</summary>
    public static void Begin(int units)
    {
        budget = units;
        spent = finished = whole = 0;
    }

    public static int Spent => spent;

    public static void Spend(int units) => spent += units;

    public static void Finished() => finished++;

    /// <summary>The slice is over: a block lays out no further child.</summary>
    public static bool Stop => budget > 0 && whole == 0 && finished > 0 && spent >= budget;

    /// <summary>Within it nothing stops: a table's cells all take their place at once.</summary>
    public static WholeScope Whole()
    {
        whole++;
        return default;
    }

    public readonly struct WholeScope : IDisposable
    {
        public void Dispose() => whole--;
    }
}
