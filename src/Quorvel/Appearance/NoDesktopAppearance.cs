namespace Quorvel.Appearance;

/// <summary>No desktop to ask (headless runs, tests): following the desktop means the light theme.</summary>
public sealed class NoDesktopAppearance : IDesktopAppearance
{
    public DesktopScheme Read() => DesktopScheme.NoPreference;
}
