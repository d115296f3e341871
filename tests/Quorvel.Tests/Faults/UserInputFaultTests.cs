/*
 * Drives the whole app through taps, keys and typed text in a headless host and checks that it can
 * still be brought back to the main screen. Open walks to a named screen the way a learner would,
 * a test then piles on the input, and AssertBackLeadsToMain judges the result through OnMain. The
 * screens are reached through static instances such as TopicScreen.topicScreen, so they are read
 * after TestApp.Start.
 */
using Quorvel.App;
using Quorvel.Catalogue;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Quorvel.Tests.Support;
using Quorvel.Theory;
using Xunit;

namespace Quorvel.Tests.Faults;

/// <summary>
/// What a learner can throw at the app through its own input: odd texts in every search field, storms of taps and
/// back keys on every screen, and a window of absurd size. Nothing may crash or hang, and afterwards the back key
/// leads to the main screen.
/// </summary>
[Collection(AppCollection.Name)]
public class UserInputFaultTests
{
    public static TheoryData<string> Screens => new()
    {
        "main", "topic list", "topic search", "exam list", "mixed list", "random test", "favorites", "theory list",
        "theory search", "theory page", "settings",
    };

    /// <summary>
    /// Deeper screens first open their parent by recursion, so "exam list" means Level One, then
    /// Verbs. The waits let a screen appear before the next tap looks for its text. An unknown name
    /// does nothing and leaves the app on the main screen.
    /// </summary>
    static void Open(TestApp app, string screen)
    {
        switch (screen)
        {
            case "main": break;
            case "topic list": app.TapText("Level One").Wait(0.1); break;
            case "topic search": Open(app, "topic list"); app.Tap(TopicScreen.topicScreen.searchInputField.Path).Type("ver").Wait(0.1); break;
            case "exam list": Open(app, "topic list"); app.TapText("Verbs").Wait(0.1); break;
            case "mixed list": Open(app, "topic list"); app.TapText("Level One mixed tests").Wait(0.1); break;
            case "random test": app.Tap("buttonRandomTest").Wait(0.3); break;
            case "favorites": app.Tap("buttonFavorites").Wait(0.3); break;
            case "theory list": app.TapText("Theory").Wait(0.3); break;
            case "theory search": Open(app, "theory list"); app.Host.Tap(TheoryPopup.theoryPopup.searchInputField); app.Type("ver").Wait(0.1); break;
            case "theory page": Open(app, "theory list"); app.TapText("Verbs").Wait(0.3); break;
            case "settings": Header.header.ButtonSettingClick(); app.Wait(0.3); break;
        }
    }

    /// <summary>Every popup and overlay closed and the main screen on top, reached with the back key alone.</summary>
    static void AssertBackLeadsToMain(TestApp app)
    {
        // Stops as soon as the main screen is reached, because a further back key there asks the
        // app to quit. The wait of 0.4 gives a closing popup time to go before the next look; 12
        // presses are the upper bound.
        for (int i = 0; i < 12 && !OnMain(app); i++)
            app.Back().Wait(0.4);
        Assert.True(OnMain(app), "the back key did not lead to the main screen; the stack is " + string.Join(" ", app.Screens.stack_ScreensShowing));
        Assert.True(app.Host.Shows("Level One"));
    }

    /// <summary>
    /// The screen stack alone is not enough: popups, settings and the theory view keep their own
    /// flags and can lie open while Main is on top. A new overlay needs its flag added here, or
    /// these tests will pass with it still open.
    /// </summary>
    static bool OnMain(TestApp app)
    {
        var game = app.Game;
        return app.TopScreen == ScreenIds.Main && app.Game.mainScreen.ActiveSelf && !TheoryView.theoryView.viewShowStatus
            && !Header.header.buttonSettingStatus && !game.confirmPopupShowStatus && !game.theoryPopupShowStatus
            && !game.translatePopupShowStatus && !game.ratePopupShowStatus && !game.loadingPopup.ActiveSelf;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Two_hundred_back_keys_on_any_screen_end_on_the_main_screen(string screen)
    {
        using var app = TestApp.Start();
        Open(app, screen);
        // Guards against an empty test: if the walk had failed, the storm would start on the main
        // screen and prove nothing about the named one.
        Assert.True(screen == "main" || !OnMain(app), "the walk did not open " + screen);

        // Half a frame each, half all within one frame.
        for (int i = 0; i < 100; i++) app.Back();
        // Sent straight to the stage with no frame between, so the app gets these 100 keys before
        // it can update.
        for (int i = 0; i < 100; i++) app.Host.Stage.KeyDown(Key.Back, KeyModifiers.None);
        app.Wait(0.5);

        Assert.True(OnMain(app), "after the storm the stack is " + string.Join(" ", app.Screens.stack_ScreensShowing));
        // The presses left over after the way back land on the main screen, where back asks to
        // quit. The host goes on running after that request, so the state can still be checked.
        Assert.True(app.Platform.Lifetime.QuitRequested);
        AssertBackLeadsToMain(app);
    }

    [Theory]
    [InlineData("main", "Level One")]
    [InlineData("main", "Theory")]
    [InlineData("topic list", "Verbs")]
    [InlineData("topic list", "Level One mixed tests")]
    [InlineData("topic search", "Reverse verbs")]
    [InlineData("theory list", "Verbs")]
    public void A_thousand_taps_in_one_frame_leave_a_screen_that_can_be_left(string screen, string target)
    {
        using var app = TestApp.Start();
        Open(app, screen);
        // The same text may also sit on hidden nodes, so the first active one is taken. Its
        // position is worked out once, and all 1000 taps hit that pixel whatever comes to lie
        // there.
        var node = app.Host.NodesShowing(target).First(n => n.ActiveInHierarchy);
        var at = app.Host.Stage.CanvasToPixel(node.CanvasCenter);

        for (int i = 0; i < 1000; i++)
        {
            app.Host.Stage.PointerDown(at.X, at.Y);
            app.Host.Stage.PointerUp(at.X, at.Y);
        }
        app.Wait(1);

        AssertBackLeadsToMain(app);
    }

    /// <summary>
    /// Test rows carry the name and look the text up here, so names must be unique. The first text
    /// is 5 characters times 2000.
    /// </summary>
    static readonly (string Name, string Text)[] OddTexts =
    [
        ("10,000 characters", string.Concat(Enumerable.Repeat("verb ", 2000))),
        ("control characters", "v\u0000e\u0001r\u0007b\u001b[31m\u007f\u0085\u2028\u2029\r\n\t"),
        ("markup", "<b>verb</b><script>alert(1)</script>&amp;<i"),
        ("right-to-left", "\u202Ebrev \u05D0\u05D1\u05D2 \u0645\u0631\u062D\u0628\u0627 \u200F"),
        ("emoji", string.Concat(Enumerable.Repeat("v👩‍👩‍👧🇫🇷🏳️‍🌈", 60))),
        ("combining marks", "v" + new string('\u0301', 300) + "erb\u0336\u0337"),
        ("lone surrogates", "v\uD800erb\uDC00"),
    ];

    /// <summary>
    /// Pairs both search fields with the seven texts, giving 14 rows.
    /// </summary>
    public static TheoryData<string, string> Queries()
    {
        var data = new TheoryData<string, string>();
        foreach (var field in new[] { "topic search", "theory search" })
            foreach (var (name, _) in OddTexts)
                data.Add(field, name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Queries))]
    public void Odd_queries_typed_or_pasted_into_a_search_field_search_and_draw(string field, string query)
    {
        using var app = TestApp.Start();
        Open(app, field);
        var input = field == "topic search" ? TopicScreen.topicScreen.searchInputField : TheoryPopup.theoryPopup.searchInputField;
        var text = OddTexts.First(t => t.Name == query).Text;

        // Typed one character at a time, then the same pasted over a selection of everything.
        input.Text = "";
        // Open had typed "ver" into the field; it was emptied just above, so the length checked
        // next comes from this text alone.
        app.Type(text).Wait(0.2);
        Assert.True(input.Text.Length <= input.CharacterLimit);
        // The limit is compared with Length, which counts UTF-16 units, and an emoji takes two or
        // more. A cut at the limit could therefore split a pair.
        Assert.False(EndsInHalfAPair(input.Text), "the field holds half a surrogate pair at its end");
        app.Host.Stage.Clipboard.SetText(text);
        // Selecting all first makes the paste replace the typed text instead of adding to it, so
        // the limit is tested on the paste path as well.
        app.Host.Press(Key.A, KeyModifiers.Ctrl).Press(Key.V, KeyModifiers.Ctrl).Wait(0.2);
        Assert.True(input.Text.Length <= input.CharacterLimit);
        using (app.Host.Render()) { }

        var results = field == "topic search" ? TopicScreen.topicScreen.textSearchResults : TheoryPopup.theoryPopup.textSearchResults;
        Assert.False(string.IsNullOrEmpty(results.Text));
        // Whatever the results line repeats of the query, the tag must not come through in its raw
        // form.
        Assert.DoesNotContain("<script>", results.Text);
        AssertBackLeadsToMain(app);
    }

    /// <summary>
    /// Looks for a high surrogate in last place. A lone low one, with which the "lone surrogates"
    /// text ends, does not count, and an empty string gives false.
    /// </summary>
    static bool EndsInHalfAPair(string s) => s.Length > 0 && char.IsHighSurrogate(s[^1]);

    [Theory]
    [InlineData(1, 1)]
    [InlineData(8000, 8000)]
    [InlineData(8000, 1)]
    public void A_window_of_absurd_size_draws_and_takes_taps(int width, int height)
    {
        using var app = TestApp.Start();
        // A second host over the same stage, differing in size. The app underneath is the one
        // TestApp started, so app.TopScreen and OnMain still describe what the taps on this host
        // do.
        var resized = new HeadlessHost(app.Host.Stage, app.Host.FrameSeconds, width, height);

        resized.Frames(2);
        using (resized.Render()) { }
        resized.TapText("Level One").Advance(0.2);
        Assert.Equal(ScreenIds.Topic, app.TopScreen);
        resized.TapText("Verbs").Advance(0.2);
        using (resized.Render()) { }
        // Two steps back undo the two taps: from the exam list to the topic list, then to the main
        // screen.
        resized.Back().Back().Advance(0.3);

        Assert.True(OnMain(app));
        // Draws once more through the first host, at its own size, to show that the stage copes
        // with going back.
        using (app.Host.Render()) { }
        AssertBackLeadsToMain(app);
    }
}
