/*
 * Checks how routines, written as iterators, are suspended and resumed by a stage whose clock
 * moves only when the test advances it. Make puts a Recorder controller on a started headless
 * host; a test starts an iterator, steps the host with Frames or Advance, and reads the order of
 * marks in the recorder's Log. StartRoutine runs the body up to its first yield at once, so the
 * first mark is there before a frame has passed. The idle tests also render before asking whether
 * the stage needs another frame.
 */
using System.Collections;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Scene;
using Xunit;

namespace Quorvel.Engine.Tests;

public class RoutineTests
{
    /// <summary>
    /// The iterators live on a controller because StartRoutine and StopRoutine are called on it,
    /// and because destroying its node must end what it started.
    /// </summary>
    private sealed class Recorder : Controller
    {
        public readonly List<string> Log = new();

        public IEnumerator WaitThenMark(double seconds, string mark)
        {
            Log.Add("begin");
            yield return Wait.Seconds(seconds);
            Log.Add(mark);
        }

        /// <summary>
        /// Covers both ways to wait for a single frame, a plain null and Wait.Frame, with a mark on
        /// each side so that a skipped or doubled frame shows in the log.
        /// </summary>
        public IEnumerator OneFrame()
        {
            Log.Add("a");
            yield return null;
            Log.Add("b");
            yield return Wait.Frame;
            Log.Add("c");
        }
    }

    /// <summary>
    /// The recorder is created first and returned with the host, so a test can start routines on it
    /// and read its log without searching the node tree.
    /// </summary>
    private static (HeadlessHost host, Recorder rec) Make()
    {
        var rec = new Recorder();
        var host = TestStage.Host(new Node("holder") { rec }).Start();
        return (host, rec);
    }

    [Fact]
    public void Wait_seconds_resumes_on_the_virtual_clock_without_sleeping()
    {
        var (host, rec) = Make();
        var started = DateTime.UtcNow;
        rec.StartRoutine(rec.WaitThenMark(1.0, "done"));
        Assert.Equal(new[] { "begin" }, rec.Log);
        host.Advance(0.5);
        Assert.DoesNotContain("done", rec.Log);
        host.Advance(0.5);
        Assert.Contains("done", rec.Log);
        // Real time is compared with a bound just under the one virtual second that passed. Had
        // the wait slept for real, this would fail.
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(0.9));
    }

    [Fact]
    public void A_tiny_wait_resumes_on_the_next_frame()
    {
        var (host, rec) = Make();
        // The wait is far shorter than a frame of 1/60 s, yet the body must not run on within
        // StartRoutine; it takes a frame to resume it.
        rec.StartRoutine(rec.WaitThenMark(0.001, "done"));
        Assert.DoesNotContain("done", rec.Log);
        host.Frames(1);
        Assert.Contains("done", rec.Log);
    }

    [Fact]
    public void Null_and_frame_wait_one_frame_each()
    {
        var (host, rec) = Make();
        rec.StartRoutine(rec.OneFrame());
        Assert.Equal("a", string.Join("", rec.Log));
        host.Frames(1);
        Assert.Equal("ab", string.Join("", rec.Log));
        host.Frames(1);
        Assert.Equal("abc", string.Join("", rec.Log));
    }

    [Fact]
    public void Stopping_a_routine_is_harmless_also_when_it_ended()
    {
        var (host, rec) = Make();
        var r = rec.StartRoutine(rec.WaitThenMark(1, "done"));
        rec.StopRoutine(r);
        host.Advance(2);
        Assert.DoesNotContain("done", rec.Log);
        // The same handle is stopped a second time, then null, and later a handle whose routine
        // ran to its end. Each call must leave the host able to start and finish other routines.
        rec.StopRoutine(r);
        rec.StopRoutine(null);
        var r2 = rec.StartRoutine(rec.WaitThenMark(0.1, "second"));
        host.Advance(0.2);
        Assert.False(r2.IsRunning);
        rec.StopRoutine(r2);
        Assert.Contains("second", rec.Log);
    }

    [Fact]
    public void Wait_for_a_task_resumes_after_it_completes()
    {
        var (host, rec) = Make();
        // The test completes this task by hand, so the five frames before SetResult prove that the
        // routine stays suspended for as long as the task is pending.
        var tcs = new TaskCompletionSource<int>();
        IEnumerator Body()
        {
            yield return Wait.For(tcs.Task);
            rec.Log.Add("got " + tcs.Task.Result);
        }
        rec.StartRoutine(Body());
        host.Frames(5);
        Assert.Empty(rec.Log);
        tcs.SetResult(7);
        host.Frames(1);
        Assert.Equal(new[] { "got 7" }, rec.Log);
    }

    [Fact]
    public void A_routine_waiting_on_time_lets_the_host_sleep_until_it_is_due_and_one_polling_keeps_it_awake()
    {
        var (host, rec) = Make();
        // A frame and a render come first, so that work left over from starting the stage is not
        // mistaken for work the routine causes.
        host.Frames(1);
        using (host.Render()) { }
        rec.StartRoutine(rec.WaitThenMark(5, "done"));
        host.Frames(1);
        using (host.Render()) { }
        Assert.False(host.Stage.NeedsFrame);
        // One frame of about 0.017 s has passed since the wait of 5 s began, leaving roughly 4.98.
        Assert.InRange(host.Stage.SecondsUntilDue, 4.9, 5.0);

        host.Advance(5);
        Assert.Contains("done", rec.Log);

        IEnumerator Polling()
        {
            // The log never reaches more than ten entries in this test, so the condition stays
            // false. A condition has no due time, which is why the stage must keep asking for
            // frames to test it again.
            yield return Wait.Until(() => rec.Log.Count > 10);
        }
        rec.StartRoutine(Polling());
        host.Frames(1);
        using (host.Render()) { }
        Assert.True(host.Stage.NeedsFrame);
    }

    [Fact]
    public void Nested_routines_run_in_sequence_and_the_stage_is_idle_afterwards()
    {
        var (host, rec) = Make();
        IEnumerator Outer()
        {
            // Yielding an iterator runs it as a nested routine: Outer goes on only after the inner
            // one has finished, so "outer" must follow "inner".
            yield return rec.WaitThenMark(0.2, "inner");
            rec.Log.Add("outer");
        }
        rec.StartRoutine(Outer());
        Assert.True(host.Stage.NeedsFrame);
        host.Advance(0.25);
        Assert.Equal(new[] { "begin", "inner", "outer" }, rec.Log);
        host.Frames(1);
        using (host.Render()) { }
        Assert.False(host.Stage.NeedsFrame);
    }

    [Fact]
    public void Delta_time_is_the_last_frame_duration()
    {
        var (host, rec) = Make();
        host.Frames(1);
        Assert.Equal(1 / 60f, rec.DeltaTime, 5);
    }

    [Fact]
    public void Routines_stop_when_their_node_is_destroyed()
    {
        var (host, rec) = Make();
        var r = rec.StartRoutine(rec.WaitThenMark(1, "done"));
        // The routine is still a second from its end. One frame after Destroy its handle must
        // report that it stopped, and advancing past the due time must not bring the mark.
        rec.Node.Destroy();
        host.Frames(1);
        Assert.False(r.IsRunning);
        host.Advance(2);
        Assert.DoesNotContain("done", rec.Log);
    }
}
