/*
 * Tests behaviour that depends on time: the alert's closing, the fades of the dim background, the
 * spinning loading icon, and opening a level from the keyboard. Time moves through app.Wait, and
 * one test sets the length of a frame to show that speed does not depend on it. Each test starts
 * an app, triggers one effect on app.Game, waits, and reads the resulting node state.
 */
using Quorvel.App;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.App;

[Collection(AppCollection.Name)]
public class PopupTimingTests
{
    [Fact]
    public void Two_alerts_half_a_second_apart_close_one_second_after_the_first()
    {
        using var app = TestApp.Start();
        app.Game.ShowAlertPopup("first");
        app.Wait(0.5);
        app.Game.ShowAlertPopup("second");
        Assert.Equal("second", app.Host.Text("txtAlertPopup"));
        // Now 0.95 seconds after the first alert, and 1.05 after the next wait. The second alert
        // replaces the text but does not restart the countdown.
        app.Wait(0.45);
        Assert.True(app.Game.alertPopup.ActiveSelf);
        app.Wait(0.1);
        Assert.False(app.Game.alertPopup.ActiveSelf);
    }

    [Fact]
    public void A_fade_in_to_180_ends_at_180_and_the_fade_out_from_180_leaves_20()
    {
        using var app = TestApp.Start();
        var dim = new ImageView("dim");
        app.Game.wrapScreen.Add(dim);
        app.Game.DelaySetBackgroundTransfarentShow(dim, 180);
        app.Wait(0.5);
        Assert.Equal(180, dim.Color.Alpha);
        Assert.Equal(56, dim.Color.Red);
        app.Game.DelaySetBackgroundTransfarentHide(dim, 180);
        app.Wait(0.5);
        Assert.Equal(20, dim.Color.Alpha);
    }

    /// <summary>
    /// The expected ends fit steps of 20 that stop before leaving the range: showing to 245 halts
    /// at 240, and hiding from 255 takes twelve steps down to 15.
    /// </summary>
    [Theory]
    [InlineData("show", 255, 240)]     // would wrap past 255 and never end
    [InlineData("show", 245, 240)]
    [InlineData("show", 0, 0)]
    [InlineData("hide", 150, 10)]      // would step past 0 and never end
    [InlineData("hide", 255, 15)]
    public void A_fade_with_an_out_of_range_alpha_keeps_its_steps_and_ends(string fade, byte alpha, byte lastAlpha)
    {
        using var app = TestApp.Start();
        var dim = new ImageView("dim");
        app.Game.wrapScreen.Add(dim);
        // Taken before the fade starts; an equal count afterwards shows that its routine has ended
        // and not merely stopped changing the colour.
        var routinesBefore = app.Host.Stage.Routines.Count;
        if (fade == "show") app.Game.DelaySetBackgroundTransfarentShow(dim, alpha);
        else app.Game.DelaySetBackgroundTransfarentHide(dim, alpha);
        app.Wait(1);
        Assert.Equal(lastAlpha, dim.Color.Alpha);
        Assert.Equal(routinesBefore, app.Host.Stage.Routines.Count);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(240)]
    public void The_loading_icon_turns_500_degrees_a_second_at_any_frame_rate(int framesPerSecond)
    {
        using var app = TestApp.Start(frameSeconds: 1.0 / framesPerSecond);
        app.Game.ShowPopupLoading();
        // Lets the spin get going, so the measured second holds only steady turning.
        app.Wait(0.1);
        var before = app.Game.iconLoadingTransform.RotationZ;
        app.Wait(1);
        // Turning clockwise lowers RotationZ, so the later angle is subtracted from the earlier to
        // get a positive amount.
        var turned = before - app.Game.iconLoadingTransform.RotationZ;
        Assert.InRange(turned, 490f, 510f);   // clockwise; one turn of the 0.01 s wait either way
    }

    [Fact]
    public void Showing_the_loading_popup_spins_its_icon_until_the_hide()
    {
        using var app = TestApp.Start();
        app.Game.ShowPopupLoading();
        app.Wait(0.2);
        var turned = app.Game.iconLoadingTransform.RotationZ;
        // About 100 degrees are due after 0.2 seconds, so the bound of 50 leaves room for a slow
        // first frame.
        Assert.True(turned < -50, $"turned {turned}");   // clockwise, about 500 degrees a second
        app.Game.HidePopupLoading();
        app.Wait(0.05);
        Assert.False(app.Game.loadingPopup.ActiveSelf);
        // Read after the hide has had time to act; any routine still turning the icon would change
        // it during the next wait.
        var stopped = app.Game.iconLoadingTransform.RotationZ;
        app.Wait(0.2);
        Assert.Equal(stopped, app.Game.iconLoadingTransform.RotationZ);
    }

    [Fact]
    public void The_keyboard_reaches_a_level_with_tab_and_opens_it_with_enter()
    {
        using var app = TestApp.Start();
        for (var i = 0; i < 6; i++) app.Host.Press(Key.Tab);   // the header's two buttons, three cards, the first level
        Assert.Equal("ButtonLevelItem", app.Host.Stage.FocusedButton?.Name);
        app.Host.Press(Key.Enter);
        app.Wait(0.1);
        Assert.Equal(ScreenIds.Topic, app.TopScreen);
        Assert.Equal("Level One", app.Host.Text("txtName_Header"));
    }
}
