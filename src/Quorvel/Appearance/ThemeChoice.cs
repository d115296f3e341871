namespace Quorvel.Appearance;

/// <summary>The theme setting: always light, always dark, or whatever the desktop prefers.</summary>
public enum ThemeChoice
{
    System,
    Light,
    Dark,
}
