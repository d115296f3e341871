using Quorvel.App;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;

namespace Quorvel.TestRuns;

// Taking a whole test by keyboard: 1 to 4 and A to D choose a visible option, Enter and Space go on.
// Esc is the back key, handled with its confirmation by the screen controller. A key presses only what a tap could
// reach: under a cover (a popup, the theory page, a full-screen ad) the question is not there to answer.
public sealed partial class TestScreen
{
    protected override void Update()
    {
        var keys = Input.KeysThisFrame;
        if (keys.Count == 0 || PopupOpen()) return;
        if ((Input.Modifiers & (KeyModifiers.Ctrl | KeyModifiers.Alt)) != 0) return;
        foreach (var key in keys)
        {
            if (OptionOf(key) is int position)
            {
                ChooseByKey(position);
                return;
            }
            if (key is Key.Enter or Key.Space)
            {
                // A focused button took the key already: the ring decides what Enter presses.
                if (Stage?.FocusedNode == null) PressDefault();
                return;
            }
        }
    }

    private static int? OptionOf(Key key) => key switch
    {
        Key.Digit1 or Key.A => 0,
        Key.Digit2 or Key.B => 1,
        Key.Digit3 or Key.C => 2,
        Key.Digit4 or Key.D => 3,
        _ => null,
    };

    private void ChooseByKey(int position)
    {
        var rows = GameController.gameController.listButtonChoices;
        if (!bodyTestScreenStatus || position >= rows.Count) return;
        var row = rows[position];
        if (Reachable(row.btnChoiceItem)) row.btnChoiceItem.Click();
    }

    /// <summary>Next once an option is chosen; on the result the next test when offered, else replay; on a notice, back.</summary>
    private void PressDefault()
    {
        if (bodyTestScreenStatus)
        {
            if (tempStatusChoice) PressIfReachable(buttonNext);
        }
        else if (bodyResultScreen.ActiveSelf)
        {
            PressIfReachable(buttonNextExam.ActiveSelf ? buttonNextExam : buttonReplay);
        }
        else if (wrapNotice.ActiveSelf)
        {
            PressIfReachable(buttonNoticeBack);
        }
    }

    private bool Reachable(Node node) => node.ActiveInHierarchy && Stage is { } stage && stage.Reachable(node);

    private void PressIfReachable(Button button)
    {
        if (Reachable(button)) button.Click();
    }

    private static bool PopupOpen()
    {
        var game = GameController.gameController;
        return game.confirmPopupShowStatus || game.translatePopupShowStatus || game.theoryPopupShowStatus
            || game.ratePopupShowStatus || Header.header.buttonSettingStatus;
    }
}
