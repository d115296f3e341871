using Quorvel.Engine.Platform;

namespace Quorvel.Tests.Support;

/// <summary>A random source that answers from a script, checking each answer lies in the asked range.</summary>
public sealed class ScriptedRandom(params int[] values) : IRandomSource
{
    private int next;

    public List<(int Min, int Max)> Asked { get; } = [];

    public int Range(int minInclusive, int maxExclusive)
    {
        Asked.Add((minInclusive, maxExclusive));
        if (next >= values.Length)
            throw new InvalidOperationException("The script of random values ran out.");
        var v = values[next++];
        if (v < minInclusive || v >= maxExclusive)
            throw new InvalidOperationException($"Scripted {v} lies outside [{minInclusive}, {maxExclusive}).");
        return v;
    }
}
