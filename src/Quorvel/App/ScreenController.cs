using Quorvel.Engine.Scene;

namespace Quorvel;

/// <summary>A screen's controller: pushes its id on the screen stack whenever the screen becomes active.</summary>
public abstract class ScreenController : Controller
{
    public abstract string ScreenId { get; }

    protected override void OnEnable()
    {
        if (ScreenId != "mainScreen") UIScreenController.uIScreenController.PushScreen(ScreenId);
        BecameActive();
    }

    protected virtual void BecameActive() { }
}
