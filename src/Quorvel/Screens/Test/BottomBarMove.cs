namespace Quorvel.TestRuns;

/// <summary>What the result body's bottom bar does when the review list scrolls.</summary>
public enum BottomBarMove
{
    None,
    /// <summary>Slide to -350 over 0.1 s, then hide.</summary>
    SlideOut,
    /// <summary>Show and slide to 0 over 0.2 s.</summary>
    SlideIn,
}
