/*
 * Checks two things BarChart works out for itself: the top of its value axis, from the largest
 * value, and its font size and height, which follow the stage's text scale.
 */
using Quorvel.Engine.Scene;
using Xunit;

namespace Quorvel.Engine.Tests;

public class BarChartTests
{
    [Theory]
    // The largest value, and the axis top: twice a round step, whole numbers only.
    [InlineData(0f, 2f)]
    [InlineData(1f, 2f)]
    [InlineData(3f, 4f)]
    [InlineData(5f, 10f)]
    [InlineData(17f, 20f)]
    [InlineData(41f, 50f)]
    [InlineData(50f, 50f)]
    [InlineData(51f, 100f)]
    [InlineData(1670f, 2000f)]
    public void The_value_axis_ends_at_a_round_number_above_the_largest_bar(float largest, float top)
    {
        // A null value is skipped. For largest 0 the bar of 1 decides, giving top 2; for 41 a step
        // of 25 gives 50.
        var chart = new BarChart { Values = [1f, null, largest] };
        Assert.Equal(top, chart.AxisTop);
    }

    [Fact]
    public void Axis_labels_grow_with_the_text_size_and_the_chart_makes_room_for_them()
    {
        var chart = new BarChart("chart") { Values = [1f, 2f], XLabels = ["Mo", "Tu"], XTitle = "day", YTitle = "answers", FontSize = 28, Size = (0, 400), MinHeight = 400 };
        var column = new Node("column") { Anchor = Anchor.TopStretch, Pivot = (0.5f, 1), VerticalLayout = new VerticalLayoutGroup(), Children = [chart] };
        var host = TestStage.Host(column).Start();
        host.Frames(1);
        Assert.Equal(28, chart.ShownFontSize);
        Assert.Equal(400, chart.Height);

        host.Stage.TextScale = 1.5f;
        host.Frames(1);
        // 28 × 1.5 = 42. Only the shown size is scaled; FontSize keeps the 28 that was set, so
        // repeated layouts do not multiply it again.
        Assert.Equal(42, chart.ShownFontSize);
        var grown = chart.Height;
        Assert.True(grown > 400, $"{grown}");
        // Later layouts keep that height: the growth is not added again to the height already given.
        chart.Values = [2f, 1f];
        host.Frames(3);
        Assert.Equal(grown, chart.Height);
        Assert.Equal(28, chart.FontSize);
    }
}
