namespace Quorvel.Mistakes;

/// <summary>What a run did to the mistakes among its exercises.</summary>
/// <param name="Cleared">In the collection when the run started, out of it now.</param>
/// <param name="Tomorrow">Answered right today and waiting for one more right answer on another day.</param>
/// <param name="Left">The size of the whole collection after the run.</param>
public sealed record MistakesCleared(int Cleared, int Tomorrow, int Left)
{
    public bool Worth => Cleared > 0 || Tomorrow > 0;
}
