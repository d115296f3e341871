namespace Quorvel.Engine.Platform;

/// <summary>Log lines to standard error only.</summary>
public sealed class StderrLog : ILog
{
    public void Write(string line) => Console.Error.WriteLine(line);
}
