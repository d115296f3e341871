using Quorvel.Engine.Hosting;

namespace Quorvel.Bench;

/// <summary>The layout pass's work counters: what a frame measured and arranged, not how long it took.</summary>
internal readonly record struct LayoutWork(long Passes, long Measures, long Arranges)
{
    public static LayoutWork Of(Stage stage) =>
        new(stage.LayoutStats.Passes, stage.LayoutStats.Measures, stage.LayoutStats.Arranges);

    public static LayoutWork operator -(LayoutWork a, LayoutWork b) =>
        new(a.Passes - b.Passes, a.Measures - b.Measures, a.Arranges - b.Arranges);

    public string PerFrame(int frames) =>
        $"layout a frame: {Measures / (double)frames:0.#} measures, {Arranges / (double)frames:0.#} arranges ({Passes} passes)";
}
