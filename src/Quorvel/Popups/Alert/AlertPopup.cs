using System.Collections;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Scene;

namespace Quorvel.App;

/// <summary>A short message that hides itself after a second; each showing starts its own hide.</summary>
public sealed class AlertPopup : Controller
{
    public static AlertPopup alertPopup = null!;

#nullable disable annotations
    public Label txtAlertPopup;
#nullable restore annotations

    protected override void Awake()
    {
        Wiring.Check(this, [txtAlertPopup]);
        alertPopup = this;
    }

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
