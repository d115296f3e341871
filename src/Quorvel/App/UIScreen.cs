using Quorvel.Engine.Scene;

namespace Quorvel;

/// <summary>Marks a screen node with its screen id.</summary>
public sealed class UIScreen : Controller
{
    public string id = "";

    /// <summary>Runs when the screen becomes active; screens other than the main one push their id.</summary>
    public Action? becameActive;

    protected override void OnEnable() => becameActive?.Invoke();
}
