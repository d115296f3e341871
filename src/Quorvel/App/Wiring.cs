namespace Quorvel.App;

/// <summary>Checks, when the engine creates a controller, that the layout set every node it relies on.</summary>
public static class Wiring
{
    /// <summary>
    /// Pass the wired fields as one collection, <c>Wiring.Check(this, [txtA, txtB])</c>; a missing one is named in the
    /// error from the call's own text.
    /// </summary>
    public static void Check(object owner, object?[] wired,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(wired))] string names = "")
    {
        for (var i = 0; i < wired.Length; i++)
        {
            if (wired[i] != null) continue;
            var list = names.Trim('[', ']', ' ').Split(',', StringSplitOptions.TrimEntries);
            var name = i < list.Length ? list[i] : "#" + i;
            throw new InvalidOperationException($"{owner.GetType().Name}: the layout did not set {name}.");
        }
    }
}
