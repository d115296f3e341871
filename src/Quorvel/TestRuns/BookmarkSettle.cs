namespace Quorvel.TestRuns;

/// <summary>The bookmark state to show after the store acted, and whether the favorites list must reload.</summary>
public readonly record struct BookmarkSettle(bool Bookmarked, bool favoritesReLoadStatus);
