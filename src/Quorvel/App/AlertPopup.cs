using System.Collections;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Scene;

namespace Quorvel;

/// <summary>A short message that hides itself after a second; each showing starts its own hide.</summary>
public sealed class AlertPopup : Controller
{
    public static AlertPopup alertPopup = null!;

    public Label txtAlertPopup = null!;

    protected override void Awake() => alertPopup = this;

    public void ShowAlertPopup(string textContent)
    {
        txtAlertPopup.Text = textContent;
        StartRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return Wait.Seconds(1);
        GameController.gameController.alertPopup.SetActive(false);
    }
}
