using System.Text;

namespace Quorvel.ContentBuilder.Import;

/// <summary>One question's lines of a GIFT file joined with "\n", able to say which file line an index falls on.</summary>
public sealed class GiftBlock
{
    readonly StringBuilder text = new();
    readonly List<(int Offset, int Line)> starts = new();

    public bool IsEmpty => starts.Count == 0;
    public int FirstLine => starts.Count > 0 ? starts[0].Line : 0;
    public int LastLine => starts.Count > 0 ? starts[^1].Line : 0;
    public string Text => text.ToString();

    public void Add(int line, string content)
    {
        if (starts.Count > 0)
            text.Append('\n');
        starts.Add((text.Length, line));
        text.Append(content);
    }

    public int LineAt(int index)
    {
        int line = FirstLine;
        foreach (var (offset, number) in starts)
        {
            if (offset > index)
                break;
            line = number;
        }
        return line;
    }

    public void Clear()
    {
        text.Clear();
        starts.Clear();
    }
}
