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
        var chart = new BarChart { Values = [1f, null, largest] };
        Assert.Equal(top, chart.AxisTop);
    }
}
