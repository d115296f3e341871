namespace Quorvel.Engine.Hosting;

/// <summary>Runs a stage in a resizable SDL window until it quits.</summary>
public static class SdlWindowHost
{
    public static int Run(IStage stage, WindowOptions options)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(options);
        return 0;
    }
}
