using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Hosting;

// Failures in app code are caught and reported; the frame goes on.
public sealed partial class Stage
{
    /// <summary>Run app code, catching and reporting a failure (the frame goes on, as in a game engine).</summary>
    public void Invoke(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            ReportError(what, e);
        }
    }

    // Calls into a node's input and motion overrides; the description is only built for a failure.
    internal void Tell(Node node, Action action, string method)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            ReportError($"{method} of {node.Path}", e);
        }
    }

    internal bool Ask(Node node, Func<bool> question, string method)
    {
        try
        {
            return question();
        }
        catch (Exception e)
        {
            ReportError($"{method} of {node.Path}", e);
            return false;
        }
    }

    internal void ReportError(string what, Exception e)
    {
        var line = $"Error in {what}: {e.GetType().Name}: {e.Message}";
        errors.Add(line + Environment.NewLine + e.StackTrace);
        Log(line + Environment.NewLine + e);
        ErrorRaised?.Invoke(what, e);
    }
}
