namespace Quorvel.Appearance;

/// <summary>Asks the desktop whether it prefers light or dark.</summary>
public interface IDesktopAppearance
{
    /// <summary>The desktop's current preference; <see cref="DesktopScheme.NoPreference"/> when there is no one to ask.</summary>
    DesktopScheme Read();
}
