using Quorvel.Art;
using Quorvel.TestRuns;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.TestRuns;

/// <summary>A mixed test that is not open yet says so with a padlock, not by its faint colours alone.</summary>
[Collection(AppCollection.Name)]
public class MixedLockMarkTests
{
    [Fact]
    public void Only_the_tests_not_open_yet_carry_the_padlock_and_it_stands_out_from_the_card()
    {
        var course = new TinyCourse().Add(new TinyCourse.Level(1, "Level One", "The first level", new TinyCourse.Topic(11, "Verbs")) { MixedTests = 4 });
        using var app = TestApp.Start(course, dir => StoredRows.Mixed(dir, 1, (10, 20, 15)));
        app.TapText("Level One").Wait(0.5).TapText("Level One mixed tests").Wait(0.5);

        var entries = app.Game.wrapButtonMixed.Children.Select(n => n.GetController<ButtonMixedItem>()!).ToList();
        // taken, next, locked, locked
        Assert.Equal(new[] { false, false, true, true }, entries.Select(e => e.iconLock.ActiveInHierarchy));
        Assert.Equal(entries.Select(e => !e.btnMixedItem.Interactable), entries.Select(e => e.iconLock.ActiveInHierarchy));
        var locked = entries[2];
        Assert.True(TextOnSurface.Ratio(locked.iconLock.Color, locked.backgroundWhiteMixedItem.Color) >= 3,
            "the padlock must read as a mark on its card");
        Assert.Equal(MixedList.Faint, locked.txtButtonMixedName.Color);   // the colours stay as they were
    }
}
