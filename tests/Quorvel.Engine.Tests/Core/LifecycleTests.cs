/*
 * Pins down when a controller's callbacks run and in what order. Probe controllers write their
 * steps to a list shared within a test, so the order of entries is the order of calls across the
 * whole tree. TestStage.Host brings the awake and enable steps, and the host's Start then runs the
 * start steps and a first round of updates, which later counts have to allow for. Other tests
 * change the tree between frames, or use small controllers of their own for the back key,
 * inherited updates and routines.
 */
using System.Collections;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Scene;
using Xunit;

namespace Quorvel.Engine.Tests;

public class LifecycleTests
{
    /// <summary>
    /// Entries read as id, a dot and the step, such as "ui.awake". The order argument only feeds
    /// StartOrder, where lower numbers start first.
    /// </summary>
    private sealed class Probe(string id, List<string> log, int order = 0) : Controller
    {
        protected internal override int StartOrder => order;
        protected override void Awake() => log.Add(id + ".awake");
        protected override void OnEnable() => log.Add(id + ".enable");
        protected override void OnDisable() => log.Add(id + ".disable");
        protected override void Start() => log.Add(id + ".start");
        protected override void Update() => log.Add(id + ".update");
    }

    [Fact]
    public void Every_controller_is_created_before_any_start_up_step_and_starts_run_in_order()
    {
        var log = new List<string>();
        var screens = new Node("screens") { new Probe("ui", log, 10) };
        var game = new Node("game") { new Probe("game", log, -10) };
        // Inactive before the stage gets it: the popup's probe is still awakened and started, but
        // gets no enable and no update.
        var hidden = new Node("popup") { Active = false };
        hidden.Add(new Probe("popup", log));
        var host = TestStage.Host(new Node("scene") { screens, game, hidden });
        Assert.Equal(new[] { "ui.awake", "game.awake", "popup.awake", "ui.enable", "game.enable" }, log);
        log.Clear();
        host.Start();
        // Starts go by StartOrder: -10 for game, 0 for popup, 10 for ui. Updates ignore that
        // number and follow the tree, so ui comes before game.
        Assert.Equal(new[] { "game.start", "popup.start", "ui.start", "ui.update", "game.update" }, log);
    }

    [Fact]
    public void Updates_follow_the_tree_as_it_changes_between_frames()
    {
        var log = new List<string>();
        var a = new Node("a") { new Probe("a", log) };
        var b = new Node("b") { new Probe("b", log) };
        var host = TestStage.Host(new Node("scene") { a, b }).Start();
        // Clearing first drops the awake, enable and disable entries that tree changes left since
        // the last call. ToList is needed because a lazy query would read the log only later,
        // after another call had cleared it.
        List<string> Frame()
        {
            log.Clear();
            host.Frames(1);
            return log.Where(l => l.EndsWith(".update")).ToList();
        }
        Assert.Equal(["a.update", "b.update"], Frame());
        b.SetSiblingIndex(0);
        Assert.Equal(["b.update", "a.update"], Frame());
        a.SetActive(false);
        Assert.Equal(["b.update"], Frame());
        a.SetActive(true);
        var c = new Node("c") { new Probe("c", log) };
        a.Add(c);
        Assert.Equal(["b.update", "a.update", "c.update"], Frame());
        b.Destroy();
        // This result is thrown away, because a destroyed node goes only at the end of a frame and
        // may still update in this one. A detached node, as below, is out at once.
        Frame();
        Assert.Equal(["a.update", "c.update"], Frame());
        c.Detach();
        Assert.Equal(["a.update"], Frame());

        // A subtree with nothing to update is skipped, until something with an update joins it or is shown in it.
        var quiet = new Node("quiet") { Children = [new Node("row"), new Node("hidden") { Active = false, Children = [new Node("x") { new Probe("x", log) }] }] };
        host.Stage.Root.Add(quiet);
        Assert.Equal(["a.update"], Frame());
        quiet.Find("hidden")!.SetActive(true);
        Assert.Equal(["a.update", "x.update"], Frame());
        quiet.Find("row")!.Add(new Probe("row", log));
        // The row's probe joined last but updates before x: its place in the tree counts, not the
        // time it was added.
        Assert.Equal(["a.update", "row.update", "x.update"], Frame());
    }

    [Fact]
    public void A_tree_written_with_children_and_controllers_properties_creates_in_tree_order()
    {
        var log = new List<string>();
        var scene = new Node("scene")
        {
            Controllers = [new Probe("scene", log)],
            Children =
            [
                new Node("a") { Controllers = [new Probe("a", log)], Children = [new Node("a1") { Controllers = [new Probe("a1", log)] }] },
                new Node("b") { Active = false, Controllers = [new Probe("b", log)] },
            ],
        };
        // Names and paths can be read before there is a stage; the log gets its entries only once
        // Host takes the tree.
        Assert.Equal(["a", "b"], scene.Children.Select(c => c.Name));
        Assert.Equal("a1", scene.Find("a/a1")!.Name);
        TestStage.Host(scene);
        Assert.Equal(new[] { "scene.awake", "a.awake", "a1.awake", "b.awake", "scene.enable", "a.enable", "a1.enable" }, log);
    }

    [Fact]
    public void Showing_a_visible_screen_again_runs_its_became_active_handling_again()
    {
        var log = new List<string>();
        var screen = new Node("screen") { new Probe("s", log) };
        var host = TestStage.Host(screen).Start();
        log.Clear();
        screen.SetActive(false);
        screen.SetActive(true);
        // No frame runs between the two calls, so both callbacks come from within SetActive. Awake
        // and start are not repeated.
        Assert.Equal(new[] { "s.disable", "s.enable" }, log);
        Assert.True(screen.ActiveInHierarchy);
    }

    [Fact]
    public void Active_in_hierarchy_follows_the_parents_and_updates_stop_while_inactive()
    {
        var log = new List<string>();
        var child = new Node("child") { new Probe("c", log) };
        var parent = new Node("parent") { child };
        var host = TestStage.Host(parent).Start();
        parent.SetActive(false);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        // Drops the disable entry, so the empty log below speaks only for the two frames.
        log.Clear();
        host.Frames(2);
        Assert.Empty(log);
        parent.SetActive(true);
        Assert.Equal(new[] { "c.enable" }, log);
    }

    [Fact]
    public void Back_key_is_readable_by_controllers_in_the_next_frame_only()
    {
        var seen = new List<bool>();
        var reader = new BackReader(seen);
        var host = TestStage.Host(new Node("n") { reader }).Start();
        host.Press(Input.Key.Back);
        host.Frames(1);
        // Three readings are expected: one from Start, which Skip drops, one from the frame that
        // Press brings, and one from Frames(1), where the key is no longer seen.
        Assert.Equal(new[] { true, false }, seen.Skip(1));
    }

    private sealed class BackReader(List<bool> seen) : Controller
    {
        protected override void Update() => seen.Add(Input.BackPressedThisFrame);
    }

    private class Ticker(List<string> log) : Controller
    {
        /// <summary>
        /// GetType gives the runtime type, so the inherited Update logs "InheritedTicker" for the
        /// subclass and the two can be told apart.
        /// </summary>
        protected override void Update() => log.Add(GetType().Name);
    }

    private sealed class InheritedTicker(List<string> log) : Ticker(log);

    private sealed class Quiet : Controller;

    [Fact]
    public void Updates_run_every_frame_for_controllers_that_have_one_including_inherited_ones()
    {
        var log = new List<string>();
        var host = TestStage.Host(new Node("n") { new Quiet(), new Ticker(log), new InheritedTicker(log) }).Start();
        host.Frames(2);
        // Three rounds: one from Start and two from Frames(2). Quiet has no Update and leaves no
        // trace.
        Assert.Equal(["Ticker", "InheritedTicker", "Ticker", "InheritedTicker", "Ticker", "InheritedTicker"], log);
    }
    private sealed class Rebuilder : Controller
    {
        public Node List = null!;
        /// <summary>
        /// Stays at -1 until the routine has counted, so a count of 0 cannot be mistaken for a
        /// routine that never got that far.
        /// </summary>
        public int ChildrenSeen = -1;

        // Destroy the entries, then count them a moment later: the count must not include the ones just destroyed.
        public void Rebuild()
        {
            // Loops over a copy, so it does not matter whether Destroy changes Children on the
            // way.
            foreach (var entry in List.Children.ToList()) entry.Destroy();
            StartRoutine(CountLater());
        }

        private IEnumerator CountLater()
        {
            // A wait this short can end in the first frame after the click, which is the moment at
            // which entries not yet removed would still be counted.
            yield return Wait.Seconds(0.001);
            ChildrenSeen = List.ChildCount;
        }
    }

    [Fact]
    public void What_a_click_between_frames_destroyed_is_gone_before_the_next_frames_routines_as_it_is_for_an_update()
    {
        var rebuilder = new Rebuilder();
        var list = new Node("list", (100, 300)) { new Node("a", (100, 100)), new Node("b", (100, 100)) };
        var button = new Button("rebuild") { Size = (100, 100), OnClick = rebuilder.Rebuild };
        rebuilder.List = list;
        var host = TestStage.Host(new Node("scene") { Controllers = [rebuilder], Children = [list, button] }).Start();

        host.Tap(button);   // the click comes between frames, as input does
        host.Frames(2);
        // The result tells three cases apart: 0 when the entries were gone in time, 2 when the
        // routine counted them too early, and -1 when it never counted.
        Assert.Equal(0, rebuilder.ChildrenSeen);
    }
}
