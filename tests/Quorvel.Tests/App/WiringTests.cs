/*
 * Checks that a controller field the layout left null is reported by its own name, through a stage
 * that creates the controller and through a direct call to Wiring.Check.
 */
using Quorvel.App;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scene;
using Xunit;

namespace Quorvel.Tests.App;

public class WiringTests
{
    [Fact]
    public void A_controller_whose_layout_left_a_node_unset_fails_at_creation_naming_the_field()
    {
        // Creation errors are collected in stage.Errors rather than thrown, so the test searches
        // that list.
        var stage = new Stage(new StageOptions()) { Log = _ => { } };
        stage.Root.Add(new Node("alertPopup") { Controllers = [new AlertPopup()] });
        Assert.Contains(stage.Errors, e => e.Contains("AlertPopup: the layout did not set txtAlertPopup."));
    }

    [Fact]
    public void The_missing_one_of_several_is_named_from_the_call()
    {
        object? txtOne = "set", txtTwo = null, txtThree = "set";
        var e = Assert.Throws<InvalidOperationException>(() => Wiring.Check(this, [txtOne, txtTwo, txtThree]));
        Assert.Equal("WiringTests: the layout did not set txtTwo.", e.Message);
        Wiring.Check(this, [txtOne, txtThree]);
    }
}
