/*
 * Walks through the app in a single session for each window and text size, and gathers the faults
 * LabelFit finds at each stop. Every step starts from the screen the previous one left, so a step
 * added or moved must restore that place with its own Back.
 */
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Layout;

/// <summary>Every screen and popup at every text size, on a desktop window and on the smallest one: no cut names.</summary>
[Collection(AppCollection.Name)]
public class TextSizeTests
{
    private const string Topic = "A1 · Present simple: -s, do / does and don’t / doesn’t";

    [Theory]
    [MemberData(nameof(ShippedCourseApp.Cases), MemberType = typeof(ShippedCourseApp))]
    public void No_label_is_cut_or_drawn_over_another(int width, int height, int textSize)
    {
        using var app = ShippedCourseApp.Start(width, height, textSize, greetedToday: false);
        var faults = new List<string>();
        // Faults is lazy; AddRange runs it at once, so the labels are measured at this stop and
        // not later.
        void Check(string stop) => faults.AddRange(LabelFit.Faults(app.Host.Stage).Select(f => $"{stop}: {f}"));

        app.Wait(2.5);
        Check("greeting");
        // Gives the greeting time to go before the main screen is checked.
        app.Wait(8);
        Check("main");
        app.Tap("Header/buttonSetting").Wait(0.5);
        Check("settings");
        app.Back().Wait(0.5);
        app.Tap("buttonStatistics").Wait(0.6);
        Check("statistics");
        app.Back().Wait(0.5);
        app.TapText("Theory").Wait(0.5);
        Check("theory drawer");
        app.Back().Wait(0.5);
        app.TapText("Elementary").Wait(0.5);
        Check("topics");
        app.TapText("Elementary mixed tests").Wait(0.5);
        Check("mixed tests");
        app.Back().Wait(0.5);
        app.TapText(Topic).Wait(0.5);
        Check("exams");
        app.Tap("Header/buttonTheory").Wait(0.8);
        Check("theory page");
        app.Back().Wait(0.6);
        app.TapText("Test 1").Wait(0.6);
        Check("question");
        // Adds the favorite that the ButtonFavoritesItem tap needs further down.
        app.Tap("buttonBookmark").Wait(2.5);
        app.Host.Press(Engine.Input.Key.Digit2);
        app.Wait(0.6);
        Check("answered");
        app.Back().Wait(0.5);
        Check("leave test");
        // Confirms leaving the test; the two Backs after it lead to the screen with
        // buttonFavorites.
        app.Tap("ButtonYES").Wait(0.8);
        app.Back().Wait(0.5).Back().Wait(0.5);
        app.Tap("buttonFavorites").Wait(0.6);
        Check("favorites");
        app.Tap("filterBox").Wait(0.6);
        Check("topic filter");
        app.Back().Wait(0.5);
        app.Tap("ButtonFavoritesItem").Wait(0.6);
        Check("favorite viewer");
        app.Back().Wait(0.6);

        // Each fault carries its stop's name, so the same label failing at two stops is listed
        // twice.
        Assert.True(faults.Count == 0, $"{faults.Count} faults at {width}x{height}, {textSize} %:\n" + string.Join("\n", faults.Distinct()));
    }
}
