using Quorvel.Engine.Scene;
using Quorvel.Engine.Tweens;
using Xunit;

namespace Quorvel.Engine.Tests;

public class TweenTests
{
    [Fact]
    public void MoveX_reaches_its_target_after_its_duration_with_ease_out()
    {
        var panel = new Node("panel");
        var host = TestStage.Host(panel).Start();
        Tween.MoveX(panel, -1000, 0.5);
        host.Advance(0.25);
        float mid = panel.LocalPosition.X;
        // ease-out quad at half time has covered 75 %
        Assert.InRange(mid, -760, -740);
        host.Advance(0.25);
        Assert.Equal(-1000, panel.LocalPosition.X, 3);
        Assert.Equal(-1000, panel.AnchoredPosition.X, 3);
        host.Frames(1);
        using (host.Render()) { }
        Assert.False(host.Stage.NeedsFrame);
    }

    [Fact]
    public void A_new_tween_of_the_same_property_replaces_the_running_one()
    {
        var panel = new Node("panel");
        var host = TestStage.Host(panel).Start();
        bool firstCompleted = false;
        Tween.MoveY(panel, 1080, 1).OnComplete(() => firstCompleted = true);
        host.Advance(0.2);
        Tween.MoveY(panel, -900, 0.2);
        host.Advance(1.5);
        Assert.Equal(-900, panel.LocalPosition.Y, 3);
        Assert.False(firstCompleted);
        Assert.Equal(0, host.Stage.Tweens.Count);
    }

    [Fact]
    public void MoveX_and_MoveY_of_one_node_run_together()
    {
        var panel = new Node("panel");
        var host = TestStage.Host(panel).Start();
        Tween.MoveX(panel, 100, 0.2);
        Tween.MoveY(panel, 200, 0.2);
        host.Advance(0.3);
        Assert.Equal(new Vec2(100, 200), panel.LocalPosition);
    }

    [Fact]
    public void Value_runs_a_number_through_a_setter_and_completes()
    {
        var host = TestStage.Host(new Node("x")).Start();
        var seen = new List<float>();
        bool done = false;
        var owner = new object();
        host.Stage.Tweens.Value(owner, "alpha", 0, 180, 0.1, seen.Add).OnComplete(() => done = true);
        host.Advance(0.1);
        Assert.True(done);
        Assert.Equal(180, seen[^1]);
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.First <= p.Second));
    }

    [Fact]
    public void A_tween_on_a_local_position_respects_the_parents_pivot()
    {
        // A screen stretched over the canvas: local position = anchored position.
        var screen = new Node("screen") { Anchor = Anchor.Stretch };
        var card = new Node("card") { Anchor = Anchor.TopLeft, Size = (200, 100), Position = (100, -50) };
        screen.Add(card);
        var host = TestStage.Host(screen).Start();
        // Canvas centre is the origin of the screen's space: top-left anchor is (-540, 960).
        Assert.Equal(new Vec2(-440, 910), card.LocalPosition);
        Tween.MoveX(card, 0, 0.1);
        host.Advance(0.2);
        Assert.Equal(540, card.AnchoredPosition.X, 3);
    }
}
