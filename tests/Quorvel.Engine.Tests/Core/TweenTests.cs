/*
 * Checks tweens, sequences of tweens and routines that wait on them, all driven by a headless
 * host's virtual clock. A test starts an animation, advances the host by set amounts and reads the
 * node's position, the handle's state and the number of live tweens on the stage. A property of an
 * owner has one running tween at a time, and starting another ends the first without completing
 * it. Several tests check that count at the end, since a tween left behind would show there.
 */
using System.Collections;
using Quorvel.Engine.Routines;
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
        // Ease-out quad covers 1 - (1 - t)² of the way. At t = 0.5 that is 0.75, so the panel
        // should be near -750 halfway through.
        Tween.MoveX(panel, -1000, 0.5);
        host.Advance(0.25);
        float mid = panel.LocalPosition.X;
        // ease-out quad at half time has covered 75 %
        Assert.InRange(mid, -760, -740);
        host.Advance(0.25);
        Assert.Equal(-1000, panel.LocalPosition.X, 3);
        // The panel is anchored at the centre of its parent, so local and anchored positions agree
        // here; the test of a top-left card shows them differing.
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
        // In total 1.7 s pass, beyond the first tween's own end at 1 s. Had it survived, it would
        // have pulled the panel back towards 1080 and raised its callback.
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
        // X and Y count as separate properties, so the second call must not replace the first.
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
        // The owner can be any object; together with the name "alpha" it identifies the animated
        // value, so no node is needed.
        var owner = new object();
        host.Stage.Tweens.Value(owner, "alpha", 0, 180, 0.1, seen.Add).OnComplete(() => done = true);
        host.Advance(0.1);
        Assert.True(done);
        Assert.Equal(180, seen[^1]);
        // Pairs each value with its successor to show that the number never runs backwards. The
        // last value must be exactly 180, not merely close.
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
        // The target is a local position, so the tween has to convert it: with the anchor at -540,
        // local 0 is an anchored x of 0 - (-540) = 540.
        Tween.MoveX(card, 0, 0.1);
        host.Advance(0.2);
        Assert.Equal(540, card.AnchoredPosition.X, 3);
    }

    [Fact]
    public void A_routine_slides_in_rests_and_slides_out_by_yielding_tweens()
    {
        var panel = new Node("panel");
        var host = TestStage.Host(panel).Start();
        panel.LocalPosition = new Vec2(1080, 0);
        var log = new List<string>();
        // Yielding a tween suspends the routine until that tween ends. The slide in ends at about
        // 0.3 s, the rest at 5.3 s and the slide out at 5.6 s; the advances below stop at 0.2,
        // 0.35, 5.15 and 5.75 s to look at each phase.
        IEnumerator SlideInRestOut()
        {
            yield return Tween.MoveX(panel, to: 0, seconds: 0.3);
            log.Add("in");
            yield return Wait.Seconds(5);
            yield return Tween.MoveX(panel, to: 1080, seconds: 0.3);
            log.Add("out");
        }
        // Started on the stage's own runner rather than on a controller, so no node owns this
        // routine.
        var routine = host.Stage.Routines.Start(SlideInRestOut());
        host.Advance(0.2);
        Assert.Empty(log);
        host.Advance(0.15);
        Assert.Equal(new[] { "in" }, log);
        Assert.Equal(0, panel.LocalPosition.X, 3);
        host.Advance(4.8);
        Assert.Equal(0, panel.LocalPosition.X, 3);   // still resting
        host.Advance(0.6);
        Assert.Equal(new[] { "in", "out" }, log);
        Assert.Equal(1080, panel.LocalPosition.X, 3);
        Assert.False(routine.IsRunning);
        Assert.Equal(0, host.Stage.Tweens.Count);
    }

    [Theory]
    [InlineData("completes", true)]
    [InlineData("is killed", false)]
    [InlineData("is replaced", false)]
    [InlineData("loses its node", false)]
    public void A_routine_waiting_on_a_tween_resumes_however_the_tween_ends(string how, bool completes)
    {
        var holder = new Node("holder");
        var panel = new Node("panel");
        holder.Add(panel);
        var host = TestStage.Host(holder).Start();
        TweenHandle? tween = null;
        bool resumed = false;
        IEnumerator Body()
        {
            // The assignment is itself the yielded value, which gives the test the handle that the
            // routine is waiting on.
            yield return tween = Tween.MoveX(panel, 500, seconds: 10);
            resumed = true;
        }
        host.Stage.Routines.Start(Body());
        host.Advance(1);
        Assert.False(resumed);
        // Whatever ends the tween, the routine must wake, or code after the yield would be lost.
        // IsComplete tells the cases apart, because it is true only when the tween ran its full 10
        // s.
        switch (how)
        {
            case "completes": host.Advance(9); break;
            case "is killed": tween!.Kill(); break;
            // The replacement lasts 0.1 s, longer than the two frames that follow, so the routine
            // must resume when its own tween is replaced and not when the new one finishes.
            case "is replaced": Tween.MoveX(panel, 0, 0.1); break;
            // Only the panel is destroyed. The routine does not belong to it, so it is still there
            // to resume.
            case "loses its node": panel.Destroy(); break;
        }
        host.Frames(2);
        Assert.True(resumed);
        Assert.Equal(completes, tween!.IsComplete);
    }

    [Fact]
    public void A_sequence_runs_its_steps_one_after_the_other_and_completes_once()
    {
        var panel = new Node("panel");
        var host = TestStage.Host(panel).Start();
        panel.LocalPosition = new Vec2(1080, 0);
        int completions = 0;
        // Steps are passed as functions so that each tween is created when its turn comes. Created
        // together, the two MoveX calls would replace one another, since they drive the same
        // property of the same panel.
        var sequence = Tween.Sequence(
            () => Tween.MoveX(panel, to: 0, seconds: 0.3),
            () => Tween.Delay(5),
            () => Tween.MoveX(panel, to: 1080, seconds: 0.3)).OnComplete(() => completions++);
        host.Advance(0.35);
        Assert.Equal(0, panel.LocalPosition.X, 3);
        host.Advance(4.8);
        Assert.Equal(0, panel.LocalPosition.X, 3);
        // At 5.15 s the delay, which began at about 0.3 s, is still running, so the sequence must
        // not report its end yet.
        Assert.True(sequence.IsRunning);
        host.Advance(0.6);
        Assert.Equal(1080, panel.LocalPosition.X, 3);
        Assert.False(sequence.IsRunning);
        Assert.Equal(1, completions);
        Assert.Equal(0, host.Stage.Tweens.Count);
    }

    [Theory]
    [InlineData("kill the sequence", 0f, false)]
    [InlineData("replace its first step", 1080f, true)]
    public void A_killed_sequence_stops_but_one_whose_step_is_replaced_goes_on(string what, float finalX, bool completes)
    {
        var panel = new Node("panel");
        var host = TestStage.Host(panel).Start();
        panel.LocalPosition = new Vec2(1080, 0);
        // Undisturbed, the first move ends at 0.3 s, the delay at 1.3 s and the return at 1.6 s,
        // so the three seconds advanced below leave ample time in either case.
        var sequence = Tween.Sequence(
            () => Tween.MoveX(panel, to: 0, seconds: 0.3),
            () => Tween.Delay(1),
            () => Tween.MoveX(panel, to: 1080, seconds: 0.3));
        if (what == "kill the sequence")
        {
            host.Advance(0.5);   // resting
            // Killed during the delay, the sequence must not start its last step, so the panel
            // stays at 0.
            sequence.Kill();
        }
        else
        {
            host.Advance(0.1);
            // This ends the first step early. The sequence treats that as the step being over,
            // goes on to the delay and the return to 1080, and still counts as complete.
            Tween.MoveX(panel, 0, 0.1);
        }
        host.Advance(3);
        Assert.Equal(finalX, panel.LocalPosition.X, 3);
        Assert.Equal(completes, sequence.IsComplete);
        Assert.False(sequence.IsRunning);
        Assert.Equal(0, host.Stage.Tweens.Count);
    }

    [Fact]
    public void A_step_that_fails_to_start_ends_its_sequence_and_is_reported()
    {
        var panel = new Node("panel");
        var host = TestStage.Host(panel).Start();
        // The second step throws on purpose. With this off, the host leaves the error in
        // Stage.Errors for the test to read instead of failing the test.
        host.FailOnError = false;
        bool completed = false;
        var sequence = Tween.Sequence(
            () => Tween.MoveX(panel, 100, 0.1),
            () => throw new InvalidOperationException("no such panel")).OnComplete(() => completed = true);
        host.Advance(0.5);
        // The sequence ends without completing, so code that relies on OnComplete alone is not
        // told about a failed step.
        Assert.False(sequence.IsRunning);
        Assert.False(completed);
        Assert.Contains(host.Stage.Errors, e => e.Contains("no such panel"));
    }
}
