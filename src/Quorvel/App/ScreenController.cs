using Quorvel.Engine.Scene;

namespace Quorvel.App;

/// <summary>A screen's controller: pushes its id on the screen stack whenever the screen becomes active.</summary>
public abstract class ScreenController : Controller, IScreenLoading
{
    public abstract string ScreenId { get; }

    public abstract void ShowWithRebuild();

    public abstract void ShowWithoutRebuild();

    public virtual bool ShowsInterstitialFirst => false;

    protected override void OnEnable()
    {
        if (ScreenId != ScreenIds.Main) UIScreenController.uIScreenController.PushScreen(ScreenId);
        BecameActive();
    }

    protected virtual void BecameActive() { }
}
