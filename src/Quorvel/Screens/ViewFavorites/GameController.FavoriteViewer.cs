using System.Collections;
using System.Text;
using Quorvel.Art;
using Quorvel.Engine.Routines;
using Quorvel.Favorites;
using Quorvel.TestRuns;
using Quorvel.Texts;

namespace Quorvel;

// The favorite viewer: one entry of the favorites list as a solved exercise, and the walk through the list.
public partial class GameController
{
    /// <summary>The viewer's four option rows in order, set by the screen layout.</summary>
    public List<ViewFavoritesChoiceItem> listButtonChoices_ViewFavoriteScreen = new();

    public void ProcessViewFavoritesItem(int favoriteNumb)
    {
        if (favoriteNumb < 0 || favoriteNumb >= myListFavorites.Count) return;
        var screen = ViewFavoritesScreen.viewFavoritesScreen;
        var f = myListFavorites[favoriteNumb];
        tempCurrentFavoriteNumb = favoriteNumb;
        tempCurrentExerciseID = f._ExerciseID;

        screen.TextPathExercise.Text = f._ExercisePath ?? "";
        screen.TextCountNumber.Text = (favoriteNumb + 1) + "/" + myListFavorites.Count;

        var report = new StringBuilder();
        screen.TextRequirement.Text = f._ExerciseRequirement ?? "";
        screen.wrapRequirement.SetActive(!string.IsNullOrEmpty(f._ExerciseRequirement));
        screen.TextQuestion.Text = f._ExerciseQuestion ?? "";
        TestRuns.ExercisePicture.Show(screen.imageQuestion, f._ExerciseImage);
        if (f._ExerciseRequirement != null)
        {
            if (f._ExerciseRequirement.Length == 0) report.Append(f._ExerciseQuestion);
            else report.Append('[').Append(f._ExerciseRequirement).Append("] \n").Append(f._ExerciseQuestion);
        }

        var rows = screen.OptionRows;
        var options = f.Options;
        for (var i = 0; i < 4; i++)
        {
            var row = listButtonChoices_ViewFavoriteScreen[i];
            row.Reset();
            row.buttonChoiceID = i;
            var t = options[i];
            if (!string.IsNullOrEmpty(t))
            {
                rows[i].SetActive(true);
                row.buttonChoiceName = t;
                row.txtButtonChoiceName.Text = t;
                row.iconTrueFalse_Text.Text = AnswerRules.DetectChoicesNumb(i);
                report.Append("\n ").Append(AnswerRules.DetectChoicesNumb(i)).Append(": ").Append(t);
            }
            else
            {
                row.txtButtonChoiceName.Text = "";
                rows[i].SetActive(false);
            }
        }

        // A stored answer outside the four slots marks nothing rather than fail.
        var right = f._ExerciseAnswer - 1;
        if (right is >= 0 and < 4) listButtonChoices_ViewFavoriteScreen[right].MarkRight();
        report.Append('\n').Append(LanguageController.Text("answer")).Append(": ")
            .Append(right is >= 0 and < 4 ? AnswerRules.DetectChoicesNumb(right) : "");
        tempExerciseStringFeedback = report.ToString();

        var hasExplanation = !string.IsNullOrEmpty(f._ExerciseExplanation);
        screen.iconExplanation.SetActive(hasExplanation);
        screen.textExplanationTitle.SetActive(hasExplanation);
        screen.explanation.SetActive(hasExplanation);
        if (hasExplanation) screen.TextExplanation.Text = f._ExerciseExplanation!;
        screen.wrapExplanation.SetActive(hasExplanation);

        screen.HideAllButtonTranslate();
        if (f._ExerciseStatus) ButtonBookmarkViewFavoritesScreen_SetOn();
        else ButtonBookmarkViewFavoritesScreen_SetOff();

        WalkButtonLook.Show(screen.buttonPrev, filled: false, enabled: favoriteNumb > 0);
        WalkButtonLook.Show(screen.buttonNext, filled: true, enabled: favoriteNumb + 1 < myListFavorites.Count);
        screen.scrollView.ScrollToTop();
        StartRoutine(ReActiveWrapButtonChoices());
    }

    public void ProcessNextViewFavoritesItem() => ProcessViewFavoritesItem(tempCurrentFavoriteNumb + 1);

    public void ProcessPrevViewFavoritesItem() => ProcessViewFavoritesItem(tempCurrentFavoriteNumb - 1);

    public void ButtonBookmarkViewFavoritesScreen_SetOn()
    {
        ViewFavoritesScreen.viewFavoritesScreen.buttonBookmarkStatus = true;
        ViewFavoritesScreen.viewFavoritesScreen.buttonBookmarkIcon.Sprite = Pictures.Get("iconBookmark");
    }

    public void ButtonBookmarkViewFavoritesScreen_SetOff()
    {
        ViewFavoritesScreen.viewFavoritesScreen.buttonBookmarkStatus = false;
        ViewFavoritesScreen.viewFavoritesScreen.buttonBookmarkIcon.Sprite = Pictures.Get("iconNotBookmark");
    }

    /// <summary>The viewer's bookmark: the picture changes only to what the store holds once it has acted.</summary>
    public void ProcessButtonBookmark_ViewFavoritesScreen()
    {
        var screen = ViewFavoritesScreen.viewFavoritesScreen;
        var bookmarked = screen.buttonBookmarkStatus
            ? ProcessRemoveFavoriteItem_Favoritescreen(tempCurrentExerciseID, tempCurrentFavoriteNumb)
            : ProcessInsertFavoriteItem_Favoritescreen(tempCurrentExerciseID, tempCurrentFavoriteNumb);
        if (bookmarked) ButtonBookmarkViewFavoritesScreen_SetOn();
        else ButtonBookmarkViewFavoritesScreen_SetOff();
        favoritesReLoadStatus = true;
    }

    /// <summary>Redraws the option rows a moment after a new favorite filled them.</summary>
    public IEnumerator ReActiveWrapButtonChoices()
    {
        var wrap = ViewFavoritesScreen.viewFavoritesScreen.wrapButtonChoices;
        wrap.SetActive(false);
        yield return Wait.Seconds(0.001);
        wrap.SetActive(true);
    }
}
