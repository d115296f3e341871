namespace Quorvel.FaultChild;

/// <summary>One line per event on stdout; the closing ';' tells the reader the line arrived whole.</summary>
public static class Report
{
    public static void Line(string text)
    {
        Console.Out.Write(text + ";\n");
        Console.Out.Flush();
    }
}
