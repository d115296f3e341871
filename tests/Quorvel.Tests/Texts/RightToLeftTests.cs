using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Quorvel.TestRuns;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Texts;

/// <summary>In Arabic the interface runs right to left; the English course content inside it keeps left to right.</summary>
[Collection(AppCollection.Name)]
public class RightToLeftTests
{
    private const string Topic = "A1 · Present simple: -s, do / does and don’t / doesn’t";

    [Fact]
    public void The_header_the_cards_and_the_focus_run_from_the_right_and_the_question_from_the_left()
    {
        using var app = LanguageWalk.Start("ar", 1600, 900);
        var stage = app.Host.Stage;
        float width = stage.CanvasSize.X;
        Assert.Equal(LayoutDirection.RightToLeft, stage.Root.Direction);

        // The first card of the row is the random test: on the right, and the first the keyboard reaches after the header.
        var random = app.Host.Get("buttonRandomTest");
        var favorites = app.Host.Get("buttonFavorites");
        Assert.True(random.CanvasRect.MidX > favorites.CanvasRect.MidX);
        var order = new List<string>();
        for (int i = 0; i < 4; i++) { app.Host.Press(Key.Tab); order.Add(stage.FocusedNode!.Name); }
        Assert.True(order.IndexOf("buttonRandomTest") < order.IndexOf("buttonFavorites"), string.Join(", ", order));

        app.TapText("Elementary").Wait(0.5).TapText(Topic).Wait(0.5);
        var back = app.Host.Get("Header/buttonBack");
        Assert.True(back.CanvasRect.Left > width - 200, $"back at {back.CanvasRect}");
        Assert.True(back.IsRightToLeft);

        app.TapText("اختبار 1").Wait(0.6);
        var test = TestScreen.testScreen;
        Assert.False(test.TextQuestion.IsRightToLeft);
        var row = app.Game.listButtonChoices[0];
        Assert.True(row.iconTrueFalse_Object.CanvasRect.MidX < row.txtButtonChoiceName.CanvasRect.MidX);
        Assert.True(test.processBarCountTrue.IsRightToLeft);
    }
}
