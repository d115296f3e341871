namespace Quorvel.Engine.Text;

/// <summary>
/// Greedy line breaking in one pass over a paragraph: each break opportunity and each word's end is looked
/// for once, and widths come from running sums, so breaking costs what the text holds. A word wider than the
/// line is cut between clusters, however long it is.
/// </summary>
internal static class GreedyBreaker
{
    const float Tolerance = 0.01f;

    /// <summary>Adds the lines of [from, to) but the last to <paramref name="lines"/>; returns where the last begins.</summary>
    /// <param name="isSpace">Characters that hang at a line's end and take no room there.</param>
    public static int Break(int from, int to, float maxWidth, float[] advance, bool[] clusterStart,
        Func<int, bool> canBreakBefore, Func<int, bool> isSpace, List<(int Start, int End)> lines)
    {
        // sum[i - from] is the width of [from, i).
        var sum = new double[to - from + 1];
        for (int i = from; i < to; i++) sum[i - from + 1] = sum[i - from] + advance[i];
        double W(int a, int b) => sum[b - from] - sum[a - from];
        int NextCluster(int i)
        {
            i++;
            while (i < to && !clusterStart[i]) i++;
            return i;
        }

        double limit = maxWidth + Tolerance;
        int lineStart = from, pos = from, segEnd = from, segContent = from;
        double width = 0;
        while (pos < to)
        {
            if (segEnd <= pos)
            {
                int e = pos + 1;
                while (e < to && !canBreakBefore(e)) e++;
                int c = e;
                while (c > pos && isSpace(c - 1)) c--;
                segEnd = e;
                segContent = c;
            }
            if (width + W(pos, segContent) <= limit)
            {
                width += W(pos, segEnd);
                pos = segEnd;
                continue;
            }
            if (pos > lineStart)
            {
                lines.Add((lineStart, pos));
                lineStart = pos;
                width = 0;
                continue;
            }
            // A word wider than the line: as many clusters as fit, at least one.
            int cut = NextCluster(pos);
            while (cut < segContent)
            {
                int next = NextCluster(cut);
                if (W(pos, next) > limit) break;
                cut = next;
            }
            if (cut >= segContent) cut = segEnd;
            lines.Add((lineStart, cut));
            lineStart = pos = cut;
            width = 0;
        }
        return lineStart;
    }
}
