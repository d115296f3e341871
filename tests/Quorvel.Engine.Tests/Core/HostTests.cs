/*
 * Tests the headless host, which drives a stage without a window, and the ScriptRunner that feeds
 * it text commands. Make builds one small screen with an enabled button, a disabled one and a
 * controller that counts clicks, and most tests act on it and read the counter. Failures inside a
 * step surface as HeadlessException, which the runner reports as ScriptException with the script's
 * name and line. The last tests cover the parsing of words, keys and sizes without any host.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using SkiaSharp;
using Xunit;

namespace Quorvel.Engine.Tests;

public class HostTests
{
    /// <summary>
    /// The public fields are the test data for the dump: a number, a string and a list appear in
    /// it, while the Node field must be left out.
    /// </summary>
    private sealed class Counter : Controller
    {
        public int count;
        public string title = "counter";
        public List<string> names = new() { "a", "b" };
        public Node? notDumped = null;
        public void Increment() => count++;
    }

    /// <summary>
    /// Both buttons share the same click handler, so a click that wrongly got through the disabled
    /// one would show in the count. The enabled button sits above the other, which the test of the
    /// Down key relies on.
    /// </summary>
    private static (HeadlessHost host, Counter counter, Button ok, Button off) Make()
    {
        var counter = new Counter();
        var ok = new Button("btnOk", size: (300, 120)) { Position = (0, 200), OnClick = counter.Increment, Color = SKColors.Green };
        ok.Add(new Label("txt") { Text = "OK", Align = Quorvel.Engine.Text.TextAlign.Center });
        var off = new Button("btnOff", size: (300, 120)) { Position = (0, -200), Interactable = false, OnClick = counter.Increment };
        off.Add(new Label("txt") { Text = "Off" });
        var screen = new Node("screen") { ok, off, counter };
        return (TestStage.Host(screen), counter, ok, off);
    }

    [Fact]
    public void Tap_and_tap_text_go_through_hit_testing()
    {
        var (host, counter, ok, off) = Make();
        // Three taps but two clicks: tapping the disabled button is not an error, it just has no
        // effect.
        host.Tap("btnOk").TapText("OK").Tap("screen/btnOff");
        Assert.Equal(2, counter.count);
    }

    [Fact]
    public void A_tap_on_a_covered_node_fails_with_the_cover_named()
    {
        var (host, counter, ok, _) = Make();
        // Added to the root after the screen, so it lies on top. It is half transparent, yet it
        // still blocks the tap: what counts is the hit test, not whether the button can be seen.
        host.Stage.Root.Add(new Panel("popupBackground") { Color = new SKColor(0, 0, 0, 128) });
        var e = Assert.Throws<HeadlessException>(() => host.Tap(ok));
        Assert.Contains("popupBackground", e.Message);
        Assert.Equal(0, counter.count);
    }

    [Fact]
    public void Keyboard_focus_moves_over_interactable_buttons_and_enter_clicks()
    {
        var (host, counter, ok, off) = Make();
        host.Press(Key.Tab);
        Assert.Same(ok, host.Stage.FocusedButton);
        host.Press(Key.Enter);
        Assert.Equal(1, counter.count);
        // Until now the disabled button was left out of the focus order; once enabled it can be
        // reached, and it counts among the two focusable buttons at the end.
        off.Interactable = true;
        host.Press(Key.Down);
        Assert.Same(off, host.Stage.FocusedButton);
        host.Press(Key.Tab, KeyModifiers.Shift);
        Assert.Same(ok, host.Stage.FocusedButton);
        Assert.Equal(2, host.Stage.FocusableButtons().Count);
    }

    [Fact]
    public void Errors_in_app_code_fail_the_step()
    {
        var (host, _, ok, _) = Make();
        // The exception must not vanish inside the stage: the tap itself has to fail and carry the
        // original message.
        ok.OnClick = () => throw new InvalidOperationException("boom");
        var e = Assert.Throws<HeadlessException>(() => host.Tap(ok));
        Assert.Contains("boom", e.Message);
    }

    [Fact]
    public void The_dump_lists_active_nodes_and_controller_fields()
    {
        var (host, _, _, _) = Make();
        // Whatever this callback returns appears under "app" in the dump, beside the node tree and
        // the controllers.
        host.ExtraState = () => new System.Text.Json.Nodes.JsonObject { ["screenStack"] = new System.Text.Json.Nodes.JsonArray("mainScreen") };
        var json = host.DumpJson();
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        var root = doc.RootElement;
        Assert.Equal("mainScreen", root.GetProperty("app").GetProperty("screenStack")[0].GetString());
        var screen = root.GetProperty("tree").GetProperty("children")[0];
        Assert.Equal("screen", screen.GetProperty("name").GetString());
        var ok = screen.GetProperty("children")[0];
        Assert.Equal("Button", ok.GetProperty("kind").GetString());
        Assert.True(ok.GetProperty("interactable").GetBoolean());
        // SKColors.Green is the web colour with a green value of 128, hence 80 in hex, not FF.
        Assert.Equal("#008000", ok.GetProperty("color").GetString());
        // The left edge of a centred button 300 wide on a canvas 1080 wide: (1080 - 300) / 2 =
        // 390.
        Assert.Equal(390, ok.GetProperty("rect")[0].GetDouble(), 1);
        Assert.Equal("OK", ok.GetProperty("children")[0].GetProperty("text").GetString());
        var counter = root.GetProperty("controllers")[0];
        Assert.Equal("Counter", counter.GetProperty("type").GetString());
        var fields = counter.GetProperty("fields");
        Assert.Equal(0, fields.GetProperty("count").GetInt32());
        Assert.Equal("counter", fields.GetProperty("title").GetString());
        Assert.Equal("b", fields.GetProperty("names")[1].GetString());
        Assert.False(fields.TryGetProperty("notDumped", out _));
    }

    [Fact]
    public void A_script_runs_steps_and_a_failing_step_names_its_line()
    {
        var (host, counter, _, _) = Make();
        var dir = Path.Combine(Path.GetTempPath(), $"quorvel-script-{Guid.NewGuid():N}");
        try
        {
            var runner = new ScriptRunner(host, dir);
            // The "K" and "ok" steps show that text is matched by substring and with regard to
            // case.
            runner.Run("""
                # a comment
                tap btnOk
                tap-text "OK"
                wait 0.5
                frames 2
                key tab
                key enter
                expect-text "OK"
                expect-text "K"
                expect-no-text "ok"
                size 1600x900
                zoom 1.25
                shot first
                dump first
                """, "walk.txt");
            // One click each from tap, tap-text and Enter; Tab can only land on the enabled
            // button.
            Assert.Equal(3, counter.count);
            using (var shot = SkiaSharp.SKBitmap.Decode(Path.Combine(dir, "first.png")))
                Assert.Equal((1600, 900), (shot.Width, shot.Height));
            // At 1600x900 and zoom 1.25 the scale is 900 / 1920 * 1.25 = 0.5859375, and 900 /
            // 0.5859375 = 1536. The picture keeps the surface's pixel size, whatever the zoom.
            Assert.Equal(1536, host.Stage.CanvasSize.Y, 1);
            Assert.True(File.Exists(Path.Combine(dir, "first.json")));
            // The first line succeeds, so the reported number must be 2, counted from one.
            var e = Assert.Throws<ScriptException>(() => runner.Run("wait 1\ntap-text \"Nowhere\"", "bad.txt"));
            Assert.Contains("bad.txt:2", e.Message);
            Assert.Contains("tap-text \"Nowhere\"", e.Message);
            Assert.Contains("containing \"Nowhere\"", Assert.Throws<ScriptException>(() => runner.Run("expect-text \"Nowhere\"")).Message);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_quit_from_app_code_through_the_lifetime_ends_the_script()
    {
        var (host, counter, ok, _) = Make();
        var lifetime = new Quorvel.Engine.Platform.AppLifetime();
        // The stage learns of the quit through this shared object; the button's handler never
        // touches the stage itself.
        host.Stage.Lifetime = lifetime;
        ok.OnClick = lifetime.Quit;
        var runner = new ScriptRunner(host, Path.GetTempPath());
        // The second step would fail, as no such text exists. That Run returns normally, with one
        // step counted, proves that it stopped after the quit.
        runner.Run("tap btnOk\ntap-text \"Nowhere\"");
        Assert.True(host.Stage.QuitRequested);
        Assert.True(runner.AppQuit);
        Assert.Equal(1, runner.StepsRun);
    }

    [Fact]
    public void Script_words_and_keys_parse()
    {
        // Quotes group words into one token and are removed, while a backslash keeps an inner
        // quote as text.
        Assert.Equal(new[] { "type", "say \"hi\" now" }, ScriptRunner.Tokenize("type \"say \\\"hi\\\" now\""));
        Assert.Equal((Key.Tab, KeyModifiers.Shift), ScriptRunner.ParseKey("shift+tab"));
        Assert.Equal((Key.V, KeyModifiers.Ctrl), ScriptRunner.ParseKey("ctrl+v"));
        Assert.Equal((Key.Back, KeyModifiers.None), ScriptRunner.ParseKey("esc"));
        Assert.Equal((1600, 900), ScriptRunner.ParseSize("1600x900"));
        // A missing height and a zero width are both refused, so a size needs two positive
        // numbers.
        Assert.Throws<HeadlessException>(() => ScriptRunner.ParseSize("1600x"));
        Assert.Throws<HeadlessException>(() => ScriptRunner.ParseSize("0x900"));
    }

    [Theory]
    [InlineData("1", Key.Digit1)]
    [InlineData("4", Key.Digit4)]
    [InlineData("a", Key.A)]
    [InlineData("B", Key.B)]
    [InlineData("d", Key.D)]
    public void Script_keys_take_the_answer_keys(string name, Key key) =>
        Assert.Equal((key, KeyModifiers.None), ScriptRunner.ParseKey(name));

    /// <summary>
    /// Enum parsing in .NET also accepts numeric text, so "5" or "-1" could silently become some
    /// key. Only known names may pass, and "2x" shows that a valid first character is not enough.
    /// </summary>
    [Theory]
    [InlineData("5")]
    [InlineData("2x")]
    [InlineData("-1")]
    public void Script_keys_are_names_not_numbers_of_the_enum(string name) =>
        Assert.Throws<HeadlessException>(() => ScriptRunner.ParseKey(name));
}
