using SkiaSharp;

namespace Quorvel.TestRuns;

/// <summary>The colours and states of one mixed-list entry; the ring and counts come with <see cref="ItemScore"/>.</summary>
public sealed record MixedItemLook(
    MixedEntryKind Kind,
    SKColor IconAndLine,
    bool LineShown,
    bool ScoreShown,
    SKColor Number,
    SKColor Name,
    SKColor CountAndBook,
    bool HighlightShown,
    SKColor Background,
    bool Pressable);
