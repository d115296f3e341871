/*
 * Keeps the mistakes card in step with the stored summary. Each enable runs Refresh, which reads
 * the due and waiting counts from GameController, keeps them in fields and derives text, badge,
 * arrow and mascot from them. A tap goes by the due count kept at the last Refresh, not by a new
 * read.
 */
using Quorvel.App;
using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.Texts;

namespace Quorvel.Mistakes;

/// <summary>The main screen's mistakes card: how many are due, and a tap that practises the oldest of them.</summary>
public sealed class MistakesEntry : Controller
{
    public static MistakesEntry mistakesEntry = null!;

#nullable disable annotations
    public Label txtMistakesState, txtMistakesDue;
    public Node wrapMistakesDue;
    public ImageView imageMistakesMascot, iconArrow;
#nullable restore annotations

    public int mistakesDue, mistakesWaiting;

    protected override void Awake()
    {
        Wiring.Check(this, [txtMistakesState, txtMistakesDue, wrapMistakesDue, imageMistakesMascot, iconArrow]);
        mistakesEntry = this;
    }

    // The main screen is shown again after every run, so the card is always current.
    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        var summary = GameController.gameController.ReadMistakesSummary();
        mistakesDue = summary.Due;
        mistakesWaiting = summary.Waiting;
        // Arm order matters: the guarded zero must come before the plain one, or the rest-day text
        // could not be reached. A due count equal to RunSize takes the last arm; only a larger one
        // names the run size.
        txtMistakesState.Text = mistakesDue switch
        {
            0 when mistakesWaiting > 0 => LanguageController.Text("mistakesRestDay"),
            0 => LanguageController.Text("mistakesNone"),
            > MistakesRule.RunSize => CountText.Of(mistakesDue, "mistakesDueRuns", MistakesRule.RunSize),
            _ => CountText.Of(mistakesDue, "mistakesDue"),
        };
        wrapMistakesDue.SetActive(mistakesDue > 0);
        txtMistakesDue.Text = mistakesDue > 99 ? "99+" : mistakesDue.ToString();
        // Width follows the text: 7 gives 64, a circle with the layout's radius of 32; 12 gives
        // 78; 120 shows "99+" at 96.
        wrapMistakesDue.Size = (mistakesDue > 99 ? 96 : mistakesDue > 9 ? 78 : 64, 64);
        iconArrow.SetActive(mistakesDue > 0);
        imageMistakesMascot.Sprite = Pictures.Get(mistakesDue > 0 ? "avatarMistakes0" : "avatarMistakes1");
    }

    public void ButtonMistakes()
    {
        if (mistakesDue > 0) GameController.gameController.StartMistakesRun();
    }
}
