namespace Quorvel.Data;

/// <summary>One answer of the history as the statistics read it: which exercise, right or not, and its local day.</summary>
public readonly record struct AnswerDay(int ExerciseID, bool Correct, DateOnly Day)
{
    /// <summary>The day of a stored time "yyyy-MM-dd HH:mm:ss"; false for any other text.</summary>
    public static bool TryDay(ReadOnlySpan<byte> text, out DateOnly day)
    {
        day = default;
        if (text.Length < 10 || text[4] != '-' || text[7] != '-') return false;
        if (!Digits(text[..4], out var y) || !Digits(text.Slice(5, 2), out var m) || !Digits(text.Slice(8, 2), out var d)) return false;
        if (y < 1 || m < 1 || m > 12 || d < 1 || d > DateTime.DaysInMonth(y, m)) return false;
        day = new DateOnly(y, m, d);
        return true;
    }

    public static bool TryDay(string text, out DateOnly day) =>
        TryDay(System.Text.Encoding.ASCII.GetBytes(text.Length > 10 ? text[..10] : text), out day);

    private static bool Digits(ReadOnlySpan<byte> s, out int value)
    {
        value = 0;
        foreach (var b in s)
        {
            var c = b - '0';
            if ((uint)c > 9) return false;
            value = value * 10 + c;
        }
        return true;
    }
}
