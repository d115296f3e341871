/*
 * Replaces both the question and the result body with a message and a back button. ShowNotice
 * stops the routines, clears the answering state and picks picture and texts by the kind of
 * notice. HideNotice hides only the notice, so its caller has to bring back a body and its flag.
 */
using Quorvel.App;
using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.Texts;

namespace Quorvel.TestRuns;

// A test that cannot run (no exercises, or a load that failed) shows a plain message and a way back instead.
public sealed partial class TestScreen
{
    public enum NoticeKind
    {
        EmptyTest,
        LoadFailed,
    }

#nullable disable annotations
    public Node wrapNotice;
    public ImageView imageNotice;
    public Label txtNoticeTitle, txtNoticeMessage;
    public Button buttonNoticeBack;
#nullable restore annotations

    private void CheckNoticeWiring() => Wiring.Check(this, [wrapNotice, imageNotice, txtNoticeTitle, txtNoticeMessage, buttonNoticeBack]);

    public void ShowNotice(NoticeKind kind)
    {
        // Comes first so that a pending next-question routine cannot go on and bring up an
        // exercise or the result.
        StopAllRoutines();
        bodyTestScreen.SetActive(false);
        bodyResultScreen.SetActive(false);
        // Nothing is in progress, so going back asks nothing.
        bodyTestScreenStatus = false;
        // With both flags off, option rows, Next and translate do nothing, and Enter falls through
        // to the notice's back button.
        tempStatusChoice = false;
        wrapNotice.SetActive(true);
        imageNotice.Sprite = Pictures.Get(kind == NoticeKind.EmptyTest ? "avatarFalse1" : "avatarFalse2");
        txtNoticeTitle.Text = LanguageController.Text(kind == NoticeKind.EmptyTest ? "emptyTestTitle" : "loadFailedTitle");
        // A failed load has two messages under one title, chosen by whether the package was
        // damaged; an empty test does not look at that flag.
        txtNoticeMessage.Text = LanguageController.Text(kind == NoticeKind.EmptyTest ? "emptyTest"
            : GameController.gameController.testLoadPackageDamaged ? "contentDamaged" : "loadFailed");
        Header.header.Configure(back: true, theory: false, translate: false, title: RunTitle());
    }

    public void HideNotice() => wrapNotice.SetActive(false);

    public void ButtonNoticeBack() => Header.header.ButtonBackClick();
}
