using Quorvel.Engine.Scene;

namespace Quorvel.App;

/// <summary>Marks a screen node with its screen id; the screen's own controller reacts to becoming active.</summary>
public sealed class UIScreen : Controller
{
    public string id = "";
}
