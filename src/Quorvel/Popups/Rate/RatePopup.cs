using System.Collections;
using Quorvel.App;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Scene;

namespace Quorvel.Services;

/// <summary>
/// The rating prompt on screen: draws the prompt's state (open, never button, stars, rate-now, the hand) each
/// time it changes, and runs the pointing hand while it is open.
/// </summary>
public sealed class RatePopup : Controller, IPopup
{
    public static RatePopup ratePopup = null!;

    // Set by the layout; checked when the engine creates the prompt.
#nullable disable annotations
    public Button buttonNotNow, buttonNever, buttonRateNow;
    public Node imgHandCursor, starObject, handObject;
#nullable restore annotations

    // Up, down, up, down by 10 units, 0.2 s apart; the hand ends where it started.
    private static readonly float[] HandSteps = [10, -10, 10, -10];

    private RatePrompt prompt = null!;
    private Routine? handRoutine;
    private Vec2 handHome;
    private bool wasOpen;

    public int countStarChoose => prompt.countStarChoose;

    protected override void Awake()
    {
        Wiring.Check(this, [buttonNotNow, buttonNever, buttonRateNow, imgHandCursor, starObject, handObject]);
        if (starObject.Children.Count < RatePrompt.StarCount)
            throw new InvalidOperationException($"RatePopup: starObject needs {RatePrompt.StarCount} stars.");
        ratePopup = this;
        handHome = handObject.Position;
        prompt = GameServices.gameServices.Prompt;
        prompt.Changed += Redraw;
    }

    protected override void OnDestroy() => prompt.Changed -= Redraw;

    public void ShowRatePopup() => prompt.ShowRatePopup();

    public void ShowLoadRatePopup_Schedule() => prompt.ShowLoadRatePopup_Schedule();

    public void ClickStarButton(int starID) => prompt.ClickStarButton(starID);

    /// <summary>Also the back key while the prompt is open.</summary>
    public void ButtonNotNow() => prompt.ButtonNotNow();

    bool IPopup.IsOpen => GameController.gameController.ratePopupShowStatus;

    void IPopup.Close() => ButtonNotNow();

    public void ButtonNever() => prompt.ButtonNever();

    public void ButtonRateNow() => prompt.ButtonRateNow();

    private void Redraw()
    {
        var game = GameController.gameController;
        game.ratePopupShowStatus = prompt.IsOpen;
        game.ratePopup.SetActive(prompt.IsOpen);
        buttonNever.SetActive(prompt.NeverVisible);
        buttonRateNow.Interactable = prompt.RateNowInteractable;
        imgHandCursor.SetActive(prompt.HandCursorVisible);
        for (int i = 0; i < RatePrompt.StarCount; i++)
            ((ImageView)starObject.Children[i]).Color = prompt.StarColour(i + 1);
        if (prompt.IsOpen && !wasOpen) OnLoadRatePopup();
        if (!prompt.IsOpen) StopRoutine(handRoutine);
        wasOpen = prompt.IsOpen;
    }

    /// <summary>Each opening: the hand starts over from its place.</summary>
    private void OnLoadRatePopup()
    {
        handObject.SetActive(true);
        starObject.SetActive(true);
        StopRoutine(handRoutine);
        handObject.Position = handHome;
        handRoutine = StartRoutine(AnimationHand(RatePrompt.HandLoops));
    }

    private IEnumerator AnimationHand(int loop)
    {
        for (int i = 0; i < loop; i++)
        {
            foreach (var dy in HandSteps)
            {
                handObject.Position = (handObject.Position.X, handObject.Position.Y + dy);
                yield return Wait.Seconds(0.2);
            }
            yield return Wait.Seconds(2);
        }
    }
}
