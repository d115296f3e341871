using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Tests;

/// <summary>A fresh stage under a headless host; app failures fail the test.</summary>
internal static class TestStage
{
    public static HeadlessHost Host(params Node[] screens)
    {
        var stage = new Stage(new StageOptions()) { Log = _ => { } };
        foreach (var s in screens) stage.Root.Add(s);
        return new HeadlessHost(stage);
    }
}
