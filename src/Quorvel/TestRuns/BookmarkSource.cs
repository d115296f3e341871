namespace Quorvel.TestRuns;

/// <summary>Which toggle bookmarks: they differ only in what a slot without an option holds.</summary>
public enum BookmarkSource
{
    /// <summary>The test screen's button: an empty slot is absent (null).</summary>
    TestScreen,
    /// <summary>A review entry's button: an empty slot is empty text.</summary>
    ResultEntry,
}
