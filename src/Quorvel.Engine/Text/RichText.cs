using System.Text;

namespace Quorvel.Engine.Text;

public static class RichText
{
    /// <summary>Makes arbitrary user text show as itself inside rich text.</summary>
    public static string Escape(string s)
    {
        if (s.AsSpan().IndexOfAny('&', '<', '>') < 0) return s;
        var sb = new StringBuilder(s.Length + 16);
        foreach (char c in s)
        {
            switch (c)
            {
                case '&': sb.Append("&amp;"); break;
                case '<': sb.Append("&lt;"); break;
                case '>': sb.Append("&gt;"); break;
                default: sb.Append(c); break;
            }
        }
        return sb.ToString();
    }
}
