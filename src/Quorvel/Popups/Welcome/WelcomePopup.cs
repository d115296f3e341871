using System.Collections;
using Quorvel.App;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Tweens;

namespace Quorvel.Texts;

/// <summary>The daily greeting: slides in from the side, rests, slides out; a tap sends it away at once.</summary>
public sealed class WelcomePopup : Controller
{
    public static WelcomePopup welcomePopup = null!;

    /// <summary>Shown in the middle; hidden just past the right edge of a 1080-wide canvas.</summary>
    public const float ShownX = 0, HiddenX = 1080;
    private const double SlideSeconds = 1, StartDelaySeconds = 1, ShownSeconds = 6;
    private const float BobHeight = 12;
    private const double BobSeconds = 0.8;

    // Set by the layout; checked when the engine creates the popup.
#nullable disable annotations
    public Label txtWelcomePopup;
    public ImageView avatarBook;
    public Node wrapWelcomePopup;
    /// <summary>Shrinks while the greeting stays, so the learner sees it will leave by itself.</summary>
    public ImageView timeLeftBar;
#nullable restore annotations

    /// <summary>Where the card rests hidden on the canvas as wide as it is now: just past its right edge.</summary>
    public float HiddenXNow => ResponsiveLayout.BeyondEdge(HiddenX, Stage?.CanvasSize.X ?? HiddenX);

    // True while the card rests hidden, not sliding: a window resized then moves it to the new edge.
    private bool parked = true;

    protected override void Awake()
    {
        Wiring.Check(this, [txtWelcomePopup, avatarBook, wrapWelcomePopup, timeLeftBar]);
        welcomePopup = this;
    }

    protected override void Start()
    {
        if (Stage is { } stage) stage.CanvasResized += OnCanvasResized;
    }

    protected override void OnDestroy()
    {
        if (Stage is { } stage) stage.CanvasResized -= OnCanvasResized;
    }

    private void OnCanvasResized(Vec2 size)
    {
        if (parked) ParkHidden();
    }

    public void ProcessShowWelcomePopup(string textContent, Sprite avatar)
    {
        txtWelcomePopup.Text = textContent;
        avatarBook.Sprite = avatar;
        StartRoutine(ShowThenHide());
        GameController.gameController.welcomePopupShowStatus = true;
    }

    /// <summary>The tap on the greeting.</summary>
    public void HideWelcomePopup() => StartRoutine(Hide());

    private IEnumerator ShowThenHide()
    {
        ParkHidden();
        yield return Wait.Seconds(StartDelaySeconds);
        parked = false;
        timeLeftBar.FillAmount = 1;
        Tween.Value(timeLeftBar, "fill", 1, 0, ShownSeconds, v => timeLeftBar.FillAmount = v).SetEase(Ease.Linear);
        StartRoutine(Bob());
        // Slides in, then stays; the stay is counted from the start of the slide, so about five seconds once in.
        yield return Tween.Sequence(
            () => Tween.MoveX(wrapWelcomePopup, ShownX, SlideSeconds),
            () => Tween.Delay(ShownSeconds - SlideSeconds));
        yield return Hide();
    }

    private IEnumerator Hide()
    {
        var game = GameController.gameController;
        if (!game.welcomePopupShowStatus) yield break;
        parked = false;
        yield return Tween.MoveX(wrapWelcomePopup, HiddenXNow, (float)SlideSeconds);
        ParkHidden();
        game.welcomePopup.SetActive(false);
        game.welcomePopupShowStatus = false;
    }

    private void ParkHidden()
    {
        wrapWelcomePopup.Position = (HiddenXNow, wrapWelcomePopup.Position.Y);
        parked = true;
    }

    /// <summary>The mascot bobs gently while the greeting is on screen.</summary>
    private IEnumerator Bob()
    {
        var restY = avatarBook.LocalPosition.Y;
        while (GameController.gameController.welcomePopupShowStatus)
        {
            yield return Tween.MoveY(avatarBook, restY + BobHeight, BobSeconds).SetEase(Ease.InOutQuad);
            yield return Tween.MoveY(avatarBook, restY, BobSeconds).SetEase(Ease.InOutQuad);
        }
    }
}
