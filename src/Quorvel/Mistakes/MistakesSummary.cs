namespace Quorvel.Mistakes;

/// <summary>The main screen's view of the collection.</summary>
/// <param name="DueIDs">The mistakes to practise today, oldest first, each still in the content.</param>
/// <param name="Waiting">Those answered right today that need one more right answer on another day.</param>
public sealed record MistakesSummary(IReadOnlyList<int> DueIDs, int Waiting)
{
    public int Due => DueIDs.Count;

    public static readonly MistakesSummary Empty = new([], 0);
}
