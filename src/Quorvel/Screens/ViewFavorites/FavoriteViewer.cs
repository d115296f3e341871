/*
 * Shows one entry of the favorites list as a solved exercise and keeps its bookmark up to date.
 * Show rebuilds the exercise from the favorite, fills the screen's reused nodes and records the
 * position and exercise id on the game. ToggleBookmark works from that recorded state and the
 * screen's bookmark status, so it needs an earlier successful Show.
 */
using System.Collections;
using System.Text;
using Quorvel.Art;
using Quorvel.Engine.Routines;
using Quorvel.TestRuns;
using Quorvel.Texts;

namespace Quorvel.Favorites;

/// <summary>The favorite viewer: one entry of the favorites list as a solved exercise, and the walk through the list.</summary>
internal sealed class FavoriteViewer(GameController game)
{
    /// <summary>
    /// Looked up on each use, so the viewer follows whichever screen instance the static slot
    /// holds.
    /// </summary>
    static ViewFavoritesScreen Screen => ViewFavoritesScreen.viewFavoritesScreen;

    public void Show(int favoriteNumb)
    {
        // Positions count from 0: with 5 favorites, 0 to 4 pass. Anything else, or an empty list,
        // leaves the screen and the recorded position as they were.
        if (favoriteNumb < 0 || favoriteNumb >= game.myListFavorites.Count) return;
        var screen = Screen;
        var f = game.myListFavorites[favoriteNumb];
        var e = ExerciseBuilder.Build(f);
        game.tempCurrentFavoriteNumb = favoriteNumb;
        game.tempCurrentExerciseID = e._ExerciseID;

        screen.TextPathExercise.Text = f._ExercisePath ?? "";
        screen.TextCountNumber.Text = (favoriteNumb + 1) + "/" + game.myListFavorites.Count;

        // Collects a plain-text copy of the exercise alongside the screen updates; it ends up in
        // tempExerciseStringFeedback.
        var report = new StringBuilder();
        screen.TextRequirement.Text = e._ExerciseRequirement ?? "";
        screen.wrapRequirement.SetActive(!string.IsNullOrEmpty(e._ExerciseRequirement));
        screen.TextQuestion.Text = e._ExerciseQuestion ?? "";
        ExercisePicture.Show(screen.imageQuestion, e._ExerciseImage);
        if (e._ExerciseRequirement != null)
        {
            if (e._ExerciseRequirement.Length == 0) report.Append(e._ExerciseQuestion);
            else report.Append('[').Append(e._ExerciseRequirement).Append("] \n").Append(e._ExerciseQuestion);
        }

        // The viewer keeps each option in its column's row; an empty option leaves its row hidden.
        var rows = screen.OptionRows;
        for (var i = 0; i < 4; i++)
        {
            var row = game.listButtonChoices_ViewFavoriteScreen[i];
            // Rows are reused from one favorite to the next, so each is reset before it is filled.
            // MarkRight must stay after this loop, or the reset would follow the mark.
            row.Reset();
            row.buttonChoiceID = i;
            // Options are found by id, not by list position, so with only options 0 and 2 the rows
            // 1 and 3 are hidden and the others keep their own labels. A missing option is treated
            // like an empty one.
            var t = e._ExerciseOption.Find(o => o._OptionID == i)?._OptionName;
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
        var right = e._ExerciseAnswer - 1;
        // Stored answers count from 1: 3 becomes index 2, the third row, while 0 becomes -1 and 5
        // becomes 4, which are both out of range.
        if (right is >= 0 and < 4) game.listButtonChoices_ViewFavoriteScreen[right].MarkRight();
        report.Append('\n').Append(LanguageController.Text("answer")).Append(": ")
            .Append(right is >= 0 and < 4 ? AnswerRules.DetectChoicesNumb(right) : "");
        game.tempExerciseStringFeedback = report.ToString();

        // Null and empty both count as no explanation. The nodes are switched in either direction
        // because they still have the state the previous favorite left.
        var hasExplanation = !string.IsNullOrEmpty(e._ExerciseExplanation);
        screen.iconExplanation.SetActive(hasExplanation);
        screen.textExplanationTitle.SetActive(hasExplanation);
        screen.explanation.SetActive(hasExplanation);
        if (hasExplanation) screen.TextExplanation.Text = e._ExerciseExplanation!;
        screen.wrapExplanation.SetActive(hasExplanation);

        screen.HideAllButtonTranslate();
        ShowBookmark(e._ExerciseBookmarked);

        WalkButtonLook.Show(screen.buttonPrev, filled: false, enabled: favoriteNumb > 0);
        // With 5 favorites, position 4 disables this button because 4 + 1 is not below 5.
        WalkButtonLook.Show(screen.buttonNext, filled: true, enabled: favoriteNumb + 1 < game.myListFavorites.Count);
        screen.scrollView.ScrollToTop();
        game.StartRoutine(RedrawChoices());
    }

    /// <summary>
    /// Sets the status together with the picture, since ToggleBookmark reads the status to choose
    /// between removing and inserting.
    /// </summary>
    public static void ShowBookmark(bool on)
    {
        Screen.buttonBookmarkStatus = on;
        Screen.buttonBookmarkIcon.Sprite = Pictures.Get(on ? "iconBookmark" : "iconNotBookmark");
    }

    /// <summary>The viewer's bookmark: the picture changes only to what the store holds once it has acted.</summary>
    public void ToggleBookmark()
    {
        var bookmarked = Screen.buttonBookmarkStatus
            ? game.ProcessRemoveFavoriteItem_Favoritescreen(game.tempCurrentExerciseID, game.tempCurrentFavoriteNumb)
            : game.ProcessInsertFavoriteItem_Favoritescreen(game.tempCurrentExerciseID, game.tempCurrentFavoriteNumb);
        ShowBookmark(bookmarked);
        game.favoritesReLoadStatus = true;
    }

    /// <summary>Redraws the option rows a moment after a new favorite filled them.</summary>
    public static IEnumerator RedrawChoices()
    {
        // Held in a local so that the node hidden before the wait is the one shown after it, even
        // if the screen slot changes meanwhile.
        var wrap = Screen.wrapButtonChoices;
        wrap.SetActive(false);
        yield return Wait.Seconds(0.001);
        wrap.SetActive(true);
    }
}
