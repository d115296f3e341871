using Quorvel.Engine.Platform;

namespace Quorvel.Engine.Hosting;

/// <summary>How the window host opens its window and when it stops by itself.</summary>
public sealed record WindowOptions
{
    /// <summary>The app's name (<see cref="AppIdentity.Name"/>).</summary>
    public required string Title { get; init; }

    /// <summary>The desktop's name for the app (X11 class, Wayland app id): its .desktop file is APPID.desktop.</summary>
    public string? AppId { get; init; }

    /// <summary>Open at this size in points (e.g. --size); null = the remembered size, or a first-start size for the screen.</summary>
    public (int Width, int Height)? Size { get; init; }

    /// <summary>Where the window's place, size and zoom are remembered between runs; null = nothing is remembered.</summary>
    public string? GeometryFile { get; init; }

    /// <summary>
    /// Points per layout unit a phone shows (a 1080-unit canvas on a 360-point-wide phone): the window's minimum
    /// size and the lowest zoom keep text at least this large.
    /// </summary>
    public float PhoneUnitScale { get; init; } = 1f / 3;

    /// <summary>The picture the desktop shows for the window; none keeps the system's default.</summary>
    public Rendering.Sprite? Icon { get; init; }

    /// <summary>PNG of the last presented frame, written at exit.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Quit by itself after this many seconds (smoke runs, benchmarks).</summary>
    public double? ExitAfterSeconds { get; init; }

    /// <summary>The audio the host opens once SDL is up; it is closed when the window goes.</summary>
    public SdlAudio? Audio { get; init; }

    /// <summary>Told the moment the first frame is on screen, with the seconds since Run began.</summary>
    public Action<double>? FirstFramePresented { get; init; }

    /// <summary>Called on the window's thread after <see cref="SdlWindowHost.Activate"/> brought it to the front.</summary>
    public Action? Activated { get; init; }

    /// <summary>Shows the stage to screen readers; started once the first frame is on screen, pumped on the window's thread.</summary>
    public Accessibility.AccessibilityBridge? Accessibility { get; init; }

    /// <summary>The log for SDL failures; stderr when not given.</summary>
    public ILog? Log { get; init; }
}
