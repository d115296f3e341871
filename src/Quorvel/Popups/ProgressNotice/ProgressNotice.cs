using Quorvel.Data;
using Quorvel.Engine.Scene;
using Quorvel.Texts;

namespace Quorvel.App;

/// <summary>
/// Tells the learner when progress is not being saved: once in a popup, and for as long as it lasts in a strip under
/// the header, above every screen (the screens move down to make room). A repair's losses are told once too.
/// </summary>
public sealed class ProgressNotice : Controller
{
#nullable disable annotations
    public Node wrapProgressNotice, wrapScreen;
    public Label txtProgressNotice;
#nullable restore annotations
    public float screenTop;

    private int seenRevision = -1;
    private bool told;

    protected override void Awake() => Wiring.Check(this, [wrapProgressNotice, wrapScreen, txtProgressNotice]);

    protected override void Update()
    {
        var location = DataPaths.Current;
        if (location == null) return;
        var health = location.Progress;
        if (health.Revision == seenRevision) return;
        // A popup already open is not covered, and a question is not interrupted: the notice waits for either to end.
        if (GameController.gameController is { confirmPopupShowStatus: true }) return;
        if (TestRuns.TestScreen.testScreen is { bodyTestScreenStatus: true } test && test.Node.ActiveInHierarchy) return;
        seenRevision = health.Revision;

        var text = ProgressTexts.NotSaved(health, location.PathOf(DataPaths.UserDatabaseName));
        wrapProgressNotice.SetActive(text != null);
        txtProgressNotice.Text = text ?? "";
        wrapScreen.OffsetMax = (0, -(screenTop + (text != null ? wrapProgressNotice.Size.Y : 0)));
        if (text != null && !told)
        {
            told = true;
            AppPlatform.Log("Told the learner: " + text);
            ConfirmPopup.Open(ConfirmKinds.ProgressNotSaved, text);
            return;
        }
        if (health.TakeUntoldDamage() is { } report)
        {
            var repaired = ProgressTexts.Repaired(report);
            AppPlatform.Log("Told the learner: " + repaired);
            ConfirmPopup.Open(ConfirmKinds.ProgressRepaired, repaired);
        }
    }
}
