/*
 * Drives the favorite viewer through a running app: a test seeds favorites, opens the first row of
 * the list and checks the viewer's texts, buttons and stored rows. ViewFirst does the seeding and
 * opening, and Viewer reads the static screen instance, so it is used only after ViewFirst has
 * returned. The list puts the greatest date text on top, which is why the dates in each test
 * descend: the first row passed in becomes position 1. What is stored is read back from the
 * database in the app's data directory, apart from what the screen shows.
 */
using Quorvel.App;
using Quorvel.Engine.Input;
using Quorvel.Engine.Platform;
using Quorvel.Favorites;
using Quorvel.Testing;
using Quorvel.Tests.Support;
using Quorvel.Texts;
using Xunit;
using static Quorvel.Tests.Favorites.FavoriteRows;

namespace Quorvel.Tests.Favorites;

[Collection(AppCollection.Name)]
public class FavoriteViewerTests
{
    /// <summary>
    /// Child 0 is the top row of the list. The screen check makes a failed opening show up here and
    /// not as a puzzling mismatch later. The caller owns the returned app and disposes it.
    /// </summary>
    private static TestApp ViewFirst(params Quorvel.Data.Table_Favorite_UserDB[] rows)
    {
        var app = OpenFavorites(rows);
        app.Host.Tap(app.Game.wrapButtonFavorites.GetChild(0)).Wait(0.1);
        Assert.Equal(ScreenIds.ViewFavorites, app.TopScreen);
        return app;
    }

    private static ViewFavoritesScreen Viewer => ViewFavoritesScreen.viewFavoritesScreen;

    [Fact]
    public void The_solved_exercise_shows_its_texts_with_the_right_option_in_green_and_the_report_text()
    {
        // Answer 4 counts from 1, so the right option is "table", at index 3 of the rows and
        // lettered D in the report text.
        using var app = ViewFirst(WithAnswer(Row(7, "10:00 - 01/01/2026", question: "Pick the verb.", explanation: "",
            options: ["run", "blue", "fast", "table"]), 4));
        Assert.Equal("Test 101/Verbs/Level One", Viewer.TextPathExercise.Text);
        Assert.Equal(("Pick one.", "Pick the verb."), (Viewer.TextRequirement.Text, Viewer.TextQuestion.Text));
        var rows = app.Game.listButtonChoices_ViewFavoriteScreen;
        Assert.All(Viewer.OptionRows, row => Assert.True(row.ActiveSelf));
        Assert.Equal(ViewFavoritesChoiceItem.RowRight, rows[3].buttonChoiceText_Object.Color);
        Assert.All(rows.Take(3), row => Assert.Equal(SkiaSharp.SKColors.White, row.buttonChoiceText_Object.Color));
        // An empty explanation hides its block; the paging test below gets the same from a null
        // one.
        Assert.False(Viewer.wrapExplanation.ActiveSelf);
        // The requirement stands in brackets, then come the question and the lettered options, and
        // answer 4 turns into D. The answer label is looked up as the app does it, so the check
        // does not depend on one language.
        Assert.Equal("[Pick one.] \nPick the verb.\n A: run\n B: blue\n C: fast\n D: table\n" + LanguageController.Text("answer") + ": D",
            app.Game.tempExerciseStringFeedback);

        app.Tap("buttonReport");
        // The recorder keeps links in a list, and Single also proves that one tap opens one link.
        var link = Assert.Single(((RecordingUrlOpener)app.Platform.UrlOpener).Opened);
        Assert.StartsWith("mailto:", link);
    }

    /// <summary>
    /// Changes the row it is given and returns that same object, so the call can sit inside an
    /// argument list.
    /// </summary>
    private static Quorvel.Data.Table_Favorite_UserDB WithAnswer(Quorvel.Data.Table_Favorite_UserDB row, int answer)
    {
        row.ExerciseAnswer = answer;
        return row;
    }

    [Fact]
    public void Previous_and_next_stop_at_the_ends_by_tap_and_by_key()
    {
        using var app = ViewFirst(Row(1, "10:00 - 01/01/2026"), Row(2, "09:00 - 01/01/2026", explanation: null), Row(3, "08:00 - 01/01/2026"));
        Assert.Equal("1/3", Viewer.TextCountNumber.Text);
        Assert.False(Viewer.buttonPrev.Interactable);
        Assert.True(Viewer.wrapExplanation.ActiveSelf);
        Assert.Equal(2, Viewer.OptionRows.Count(r => r.ActiveSelf));

        app.Host.Press(Key.Left);
        Assert.Equal("1/3", Viewer.TextCountNumber.Text);
        Assert.Null(app.Host.Stage.FocusedNode);   // the arrow walked nothing and moved no focus

        app.Host.Press(Key.Right);
        Assert.Equal("2/3", Viewer.TextCountNumber.Text);
        Assert.False(Viewer.wrapExplanation.ActiveSelf);
        app.Host.Press(Key.PageDown);
        Assert.Equal("3/3", Viewer.TextCountNumber.Text);
        Assert.False(Viewer.buttonNext.Interactable);
        // At the end both the tap on the closed button and the key must leave the counter at 3/3.
        app.Tap("buttonNext").Host.Press(Key.Right);
        Assert.Equal("3/3", Viewer.TextCountNumber.Text);

        // With the focus on a button of the screen the keys still walk.
        app.Host.Stage.FocusedNode = Viewer.buttonPrev;
        app.Host.Press(Key.PageUp);
        Assert.Equal("2/3", Viewer.TextCountNumber.Text);
        app.Tap("buttonPrev");
        Assert.Equal("1/3", Viewer.TextCountNumber.Text);
    }

    [Fact]
    public void A_bookmark_removed_in_the_viewer_shows_on_the_row_after_back()
    {
        using var app = ViewFirst(Row(1001, "10:00 - 01/01/2026"), Row(1002, "09:00 - 01/01/2026"));
        // The viewer opens on a stored favorite, so the first tap removes it: 1001 leaves the
        // table at once while the viewer stays on it.
        app.Tap("buttonBookmark");
        Assert.False(Viewer.buttonBookmarkStatus);
        Assert.Equal("iconNotBookmark", Viewer.buttonBookmarkIcon.Sprite?.Name);
        Assert.Equal([1002], Stored(app.DataDirectory).Select(r => r.ExerciseID));

        app.Back().Wait(0.1);
        Assert.Equal(ScreenIds.Favorites, app.TopScreen);
        // The row is still child 0 with ID 1001 although its favorite is gone from storage; only
        // its status and icon have changed.
        var row = app.Game.wrapButtonFavorites.GetChild(0).GetController<ButtonFavoritesItem>()!;
        Assert.Equal((1001, false, "iconNotBookmark"), (row.buttonFavoritesID, row.buttonBookmarkStatus, row.imageButtonBookmark.Sprite?.Name));
        Assert.Equal(2, app.Game.wrapButtonFavorites.ChildCount);   // not rebuilt
    }

    [Fact]
    public void Bookmarking_again_an_exercise_gone_from_the_content_stores_the_favorites_own_copy()
    {
        // The content has no exercise 424242, so the question can only come back from the copy
        // held by the favorite. Compare the row bookmark test in FavoritesScreenTests, where the
        // content does have the exercise and wins.
        using var app = ViewFirst(Row(424242, "10:00 - 01/01/2026", question: "Only here now?"));
        app.Tap("buttonBookmark").Wait(1.1);
        Assert.Empty(Stored(app.DataDirectory));

        app.Tap("buttonBookmark");
        var stored = Assert.Single(Stored(app.DataDirectory));
        // Question and path return unchanged, but the date is a new one: 09:00 - 05/01/2026 in
        // place of the seeded 10:00 - 01/01/2026.
        Assert.Equal(("Only here now?", "Test 101/Verbs/Level One", "09:00 - 05/01/2026", 1),
            (stored.ExerciseQuestion, stored.ExercisePath, stored.ExerciseDate, stored.ExerciseStatus));
        Assert.True(Viewer.buttonBookmarkStatus);
        Assert.Equal("iconBookmark", Viewer.buttonBookmarkIcon.Sprite?.Name);
    }

    [Fact]
    public void Translate_buttons_come_from_the_header_and_hand_over_the_text_on_screen()
    {
        using var app = ViewFirst(Row(1, "10:00 - 01/01/2026", question: "First?"), Row(2, "09:00 - 01/01/2026", question: "Second?"));
        Assert.False(Viewer.buttonTranslateQuestion.ActiveSelf);
        app.Tap("buttonTranslate");
        Assert.True(Viewer.buttonTranslateStatus);
        Assert.True(Viewer.buttonTranslateOption1.ActiveSelf);

        app.Host.Press(Key.Right);
        Assert.False(Viewer.buttonTranslateStatus);   // every favorite starts with them hidden
        // The header button is tapped again because the step to the second favorite hid the
        // translate buttons. The text handed over must then be "Second?", not the "First?" the
        // viewer opened with.
        app.Tap("buttonTranslate").Tap("buttonTranslateQuestion");
        Assert.Equal("Second?", app.Game.textTranslateInput);
    }
}
