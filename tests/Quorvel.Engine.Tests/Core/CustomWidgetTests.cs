using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Xunit;

namespace Quorvel.Engine.Tests;

public class CustomWidgetTests
{
    // A widget the engine has never heard of: five stars set by a tap, the arrows or the wheel.
    // (Outside the engine's friend assemblies the overrides are plain "protected override".)
    private sealed class StarRow : Node
    {
        public int Rating;
        public bool Hovered;
        public bool Focused;
        public int Cancels;

        public StarRow(string name) : base(name) => RaycastTarget = true;

        public override bool TakesPointer => true;
        public override bool Focusable => true;

        protected internal override void OnPointerEnter() => Hovered = true;
        protected internal override void OnPointerExit() => Hovered = false;
        protected internal override void OnPointerCancel() => Cancels++;

        protected internal override void OnPointerClick(PointerEvent e)
        {
            if (TryCanvasToLocal(e.Position, out var p)) Rating = Math.Clamp((int)(p.X / (Width / 5)) + 1, 1, 5);
        }

        protected internal override bool OnWheel(float steps)
        {
            Rating = Math.Clamp(Rating + Math.Sign(steps), 0, 5);
            return true;
        }

        protected internal override bool OnKeyDown(Key key, KeyModifiers modifiers)
        {
            if (key is not (Key.Left or Key.Right)) return false;
            Rating = Math.Clamp(Rating + (key == Key.Right ? 1 : -1), 0, 5);
            return true;
        }

        protected internal override void OnFocusChanged(bool focused) => Focused = focused;

        protected internal override bool OnActivate()
        {
            Rating = 0;
            return true;
        }
    }

    [Fact]
    public void A_new_widget_takes_pointer_wheel_keys_and_focus_without_the_stage_knowing_it()
    {
        var stars = new StarRow("stars") { MinHeight = 200 };
        var next = new Button("btnNext") { MinHeight = 200 };
        var list = new ScrollView("list") { Anchor = Anchor.Stretch, ContentLayout = new VerticalLayoutGroup { Spacing = 20 } };
        list.Add(stars);
        list.Add(next);
        for (int i = 0; i < 10; i++) list.Add(new Node("filler" + i) { MinHeight = 300 });
        var host = TestStage.Host(list).Start();

        host.Tap(stars);   // the middle of five stars
        Assert.Equal(3, stars.Rating);
        Assert.True(stars.Hovered);

        host.Wheel(stars, -1);   // the widget takes the wheel, so the list under it stays put
        Assert.Equal(2, stars.Rating);
        Assert.Equal(0, list.ScrollOffset);

        host.Tap(next);
        Assert.False(stars.Hovered);

        host.Press(Key.Tab);
        Assert.Same(stars, host.Stage.FocusedNode);
        Assert.True(stars.Focused);
        host.Press(Key.Right);   // taken by the widget: the focus stays
        Assert.Equal(3, stars.Rating);
        Assert.Same(stars, host.Stage.FocusedNode);
        host.Press(Key.Enter);
        Assert.Equal(0, stars.Rating);
        host.Press(Key.Down);    // not taken: the focus moves on to the button below
        Assert.False(stars.Focused);
        Assert.Same(next, host.Stage.FocusedButton);

        host.Drag(stars, 0, -300);   // the list above captures the drag and cancels the press
        Assert.True(list.ScrollOffset > 250);
        Assert.Equal(1, stars.Cancels);
        Assert.Equal(0, stars.Rating);
    }

    // A screen that pages with the arrows wherever the focus is, as long as nothing covers it.
    private sealed class PagingScreen(string name) : Node(name)
    {
        public int Page;

        public override bool TakesScreenKeys => true;

        protected internal override bool OnKeyDown(Key key, KeyModifiers modifiers)
        {
            if (key is not (Key.Left or Key.Right)) return false;
            Page += key == Key.Right ? 1 : -1;
            return true;
        }
    }

    [Fact]
    public void A_screen_that_takes_screen_keys_gets_the_arrows_before_focus_moves_until_something_covers_it()
    {
        var screen = new PagingScreen("screen") { Anchor = Anchor.Stretch, RaycastTarget = true };
        var inside = new Button("inside") { Anchor = Anchor.Middle, Size = (200, 100) };
        screen.Add(inside);
        var other = new Button("other") { Anchor = Anchor.TopLeft, Pivot = (0, 1), Size = (100, 100) };
        var cover = new Button("cover") { Anchor = Anchor.Stretch, Active = false };
        var host = TestStage.Host(screen, other, cover).Start();

        host.Press(Key.Right).Press(Key.Right);
        Assert.Equal(2, screen.Page);
        Assert.Null(host.Stage.FocusedNode);

        host.Stage.FocusedNode = other;   // focus outside the screen: still its keys
        host.Press(Key.Left);
        Assert.Equal(1, screen.Page);
        Assert.Same(other, host.Stage.FocusedNode);

        cover.Active = true;   // a popup over the screen: the arrows move the focus again
        host.Press(Key.Right);
        Assert.Equal(1, screen.Page);
    }
}
