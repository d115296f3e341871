namespace Quorvel.TestRuns;

/// <summary>How an option row is marked after an answer.</summary>
public enum RowMark
{
    /// <summary>Tick on green: the right option (quick result on).</summary>
    Right,
    /// <summary>Cross on red: the wrongly chosen option (quick result on).</summary>
    Wrong,
    /// <summary>Yellow, letter and badge kept: the pick with quick result off.</summary>
    Chosen,
}
