namespace Quorvel.Appearance;

/// <summary>What the desktop prefers, as its appearance setting says (unknown when it cannot be asked).</summary>
public enum DesktopScheme
{
    NoPreference,
    Dark,
    Light,
}
