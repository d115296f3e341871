/*
 * Checks a level's mixed test list as the screen shows it: which entries are taken, next or
 * locked, how they look, and what a tap or a key does with them. OpenMixedList starts an app on a
 * one-level course, with results stored through the prepare callback, and walks to the list; Entry
 * then reads the row at a position. The number of stored results drives the expectations: with n
 * results, entries 0 to n - 1 are taken, entry n is next and the later ones are locked.
 */
using Quorvel.App;
using Quorvel.Art;
using Quorvel.Engine.Input;
using Quorvel.TestRuns;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.TestRuns;

[Collection(AppCollection.Name)]
public class MixedListTests
{
    /// <summary>
    /// Built afresh on each call, so it serves both as the course content and as the source of
    /// expected IDs through MixedID.
    /// </summary>
    private static TinyCourse.Level LevelOne(int mixedTests) =>
        new(1, "Level One", "The first level", new TinyCourse.Topic(11, "Verbs")) { MixedTests = mixedTests };

    /// <summary>
    /// The caller owns the returned app and disposes it; without prepare the list opens with no
    /// test taken.
    /// </summary>
    private static TestApp OpenMixedList(int mixedTests, Action<string>? prepare = null)
    {
        var app = TestApp.Start(new TinyCourse().Add(LevelOne(mixedTests)), prepare);
        app.TapText("Level One").Wait(0.1).Tap("ButtonMixed").Wait(0.1);
        return app;
    }

    /// <summary>
    /// The index is a position in the list, not a mixed ID: position 1 holds ID 1001.
    /// </summary>
    private static ButtonMixedItem Entry(TestApp app, int index) =>
        app.Game.wrapButtonMixed.GetChild(index).GetController<ButtonMixedItem>()!;

    /// <summary>
    /// Takes the IDs from MixedID because they do not simply count up: the first three are 10, 1001
    /// and 1002.
    /// </summary>
    private static (int, int, int)[] Taken(int count, int score) =>
        Enumerable.Range(0, count).Select(i => (LevelOne(30).MixedID(i), 20, score)).ToArray();

    /// <summary>
    /// Entries are min(30, taken + 20), so 12 taken gives 30, not 32. Both heights equal (taken +
    /// 10) * 225, which is 2250 for 0 and 4950 for 12, so they follow the taken count and not the
    /// number of entries.
    /// </summary>
    [Theory]
    // Results stored, entries listed (at most 20 past the taken ones), height, scroll position (1 is the top).
    [InlineData(0, 20, 2250f, 1f)]
    [InlineData(12, 30, 4950f, 1f - 15f / 22f)]
    public void The_sequence_lists_the_taken_tests_the_next_and_the_later_ones_greyed(int taken, int entries, float height, float scroll)
    {
        using var app = OpenMixedList(30, dir => StoredRows.Mixed(dir, 1, Taken(taken, 15)));
        var game = app.Game;

        Assert.Equal(ScreenIds.Mixed, app.TopScreen);
        Assert.False(game.loadingPopup.ActiveSelf);
        // The count of taken tests doubles as the zero-based index of the next one.
        Assert.Equal(taken, game.currentMixedNumb);
        Assert.Equal(entries, game.wrapButtonMixed.ChildCount);
        Assert.Equal(Enumerable.Range(0, entries).Select(i => LevelOne(30).MixedID(i)), game.listMixedID);
        Assert.Equal(height, game.wrapButtonMixed.Height);
        Assert.Equal(scroll, game.ListScrollView_MixedScreen.NormalizedPosition, 4);

        var next = Entry(app, taken);
        Assert.Equal(("Test " + (taken + 1), MixedList.White), (next.txtButtonMixedName.Text, next.txtButtonMixedName.Color));
        Assert.True(next.backgroundDoneMixedItem.ActiveSelf);
        Assert.Equal(Palette.Green, next.backgroundWhiteMixedItem.Color);
        // Taken tests stay pressable for a replay: with 12 taken, entries 0 to 12 respond and 13
        // to 29 do not.
        Assert.Equal(Enumerable.Range(0, entries).Select(i => i <= taken), Enumerable.Range(0, entries).Select(i => Entry(app, i).btnMixedItem.Interactable));
        Assert.Equal(Enumerable.Range(0, entries).Select(i => i == taken), Enumerable.Range(0, entries).Select(i => Entry(app, i).backgroundDoneMixedItem.ActiveSelf));
        // Every test shows its own count: the six exercises go one to each of the first six tests.
        Assert.All(Enumerable.Range(0, entries), i => Assert.Equal(i < 6 ? "1 question" : "0 questions", Entry(app, i).txtButtonMixedCount.Text));

        var later = Entry(app, taken + 1);
        Assert.Equal((MixedList.Faint, ""), (later.txtButtonMixedName.Color, later.txtButtonMixedScore.Text));
        Assert.False(later.btnMixedItem.Click());   // not pressable: nothing starts
        Assert.Equal(ScreenIds.Mixed, app.TopScreen);

        // Only the direction is checked: a negative wheel step must raise the offset, from the top
        // as well as from further down.
        var before = game.ListScrollView_MixedScreen.ScrollOffset;
        app.Host.Wheel(game.ListScrollView_MixedScreen, -2);
        Assert.True(game.ListScrollView_MixedScreen.ScrollOffset > before);
    }

    [Fact]
    public void A_taken_test_is_green_from_fourteen_right_answers_and_orange_below()
    {
        // The two scores sit on either side of the colour limit: 14 of 20 is 70%, 13 of 20 is 65%.
        using var app = OpenMixedList(3, dir => StoredRows.Mixed(dir, 1, (10, 20, 14), (1001, 20, 13)));

        var fourteen = Entry(app, 0);
        Assert.Equal(("14", "6", "70%"), (fourteen.txtButtonMixedCountTrue.Text, fourteen.txtButtonMixedCountFalse.Text, fourteen.txtButtonMixedScore.Text));
        Assert.Equal((Palette.Green, Palette.Green), (fourteen.imageIconMixed.Color, fourteen.imageLine.Color));
        Assert.Equal(14f / 20, fourteen.imageIconPercent.FillAmount);
        Assert.True(fourteen.objectScoreItem.ActiveSelf);

        var thirteen = Entry(app, 1);
        Assert.Equal(("65%", Palette.Orange), (thirteen.txtButtonMixedScore.Text, thirteen.imageIconMixed.Color));
        Assert.Equal((MixedList.Dark, MixedList.White), (thirteen.txtButtonMixedName.Color, thirteen.txtButtonMixedNumb.Color));
        // The entry before the level's last has no connector; the last is the next test, with its real count.
        Assert.False(thirteen.imageLine.ActiveSelf);
        Assert.True(Entry(app, 2).backgroundDoneMixedItem.ActiveSelf);
        Assert.Equal("2 questions", Entry(app, 2).txtButtonMixedCount.Text);   // six exercises over three tests
    }

    [Fact]
    public void With_every_test_taken_none_is_next_and_each_can_be_replayed()
    {
        // Three results fill all three positions, so the next index, 3, lies past the end and no
        // entry can carry the mark.
        using var app = OpenMixedList(3, dir => StoredRows.Mixed(dir, 1, (10, 20, 14), (1001, 20, 13), (1002, 20, 20)));
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(Entry(app, i).backgroundDoneMixedItem.ActiveSelf));
        Assert.All(Enumerable.Range(0, 3), i => Assert.True(Entry(app, i).btnMixedItem.Interactable));
        Assert.Equal("100%", Entry(app, 2).txtButtonMixedScore.Text);
    }

    [Fact]
    public void Tapping_the_next_test_sets_the_run_state_and_opens_the_test_screen()
    {
        using var app = OpenMixedList(3, dir => StoredRows.Mixed(dir, 1, (10, 20, 16)));
        app.Host.Tap(Entry(app, 1).btnMixedItem);

        var game = app.Game;
        Assert.Equal(ScreenIds.Test, app.TopScreen);
        Assert.Equal(TestTypes.Mixed, game.typeTestScreen);
        // tempMixedNumb is zero-based while the name counts from one, so position 1 reads "Test
        // 2".
        Assert.Equal((1001, 1, "Test 2", 1001), (game.tempMixedID, game.tempMixedNumb, game.tempMixedName, game.tempMixedIDChoosed));
        Assert.False(game.tempExerciseTopicOrMixed);
        // The following ID is looked up by position: after position 1 comes listMixedID[2], which
        // is 1002.
        Assert.Equal(1002, ResultRules.NextIdAfter(game.listMixedID, game.tempMixedNumb));
    }

    [Fact]
    public void The_keyboard_skips_the_tests_not_open_yet_and_enter_starts_the_focused_one()
    {
        using var app = OpenMixedList(5, dir => StoredRows.Mixed(dir, 1, (10, 20, 16)));
        var stage = app.Host.Stage;
        var focused = new List<int>();
        for (var i = 0; i < 12; i++)
        {
            app.Host.Press(Key.Tab);
            // The default of -1 stands for focus on some other control, since 0 would be mistaken
            // for the first entry.
            var at = Enumerable.Range(0, 5).FirstOrDefault(k => stage.FocusedNode == Entry(app, k).btnMixedItem, -1);
            if (at >= 0 && !focused.Contains(at)) focused.Add(at);
        }
        // Sorted because only the set of reachable entries matters, not where the focus starts. It
        // also shows that entry 1 can take focus, which the loop below needs in order to end.
        Assert.Equal([0, 1], focused.Order());

        while (stage.FocusedNode != Entry(app, 1).btnMixedItem) app.Host.Press(Key.Tab);
        app.Host.Press(Key.Enter);
        Assert.Equal((ScreenIds.Test, 1001), (app.TopScreen, app.Game.tempMixedID));
    }
}
