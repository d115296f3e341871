namespace Quorvel.TestRuns;

/// <summary>How an answer row of a review entry is shown.</summary>
public enum ReviewMark
{
    /// <summary>Plain text, plain badge with its letter.</summary>
    Plain,
    /// <summary>Green bold with a tick: the right option.</summary>
    Right,
    /// <summary>Red bold with a cross: the option the user chose instead.</summary>
    WrongChoice,
}
