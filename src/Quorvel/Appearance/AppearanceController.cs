using Quorvel.Art;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Platform;

namespace Quorvel.Appearance;

/// <summary>
/// Keeps the stage's theme and text scale in step with the stored settings: read at start, applied at once when
/// the settings popup changes them. Every screen follows, since colours and text sizes are resolved when drawn
/// and laid out.
/// </summary>
public sealed class AppearanceController
{
    public static AppearanceController appearance = null!;

    private readonly Stage stage;
    private readonly IPreferences preferences;
    private readonly IDesktopAppearance desktop;

    public AppearanceController(Stage stage, IPreferences preferences, IDesktopAppearance desktop)
    {
        this.stage = stage;
        this.preferences = preferences;
        this.desktop = desktop;
        stage.FocusRingColor = Palette.FocusRing;
        stage.FocusHaloColor = Palette.FocusHalo;
        Apply();
    }

    public ThemeChoice Theme => AppearanceSettings.Theme(preferences);

    public int TextSize => AppearanceSettings.TextSize(preferences);

    /// <summary>Raised after a setting changed and was applied (the popup shows the new values).</summary>
    public event Action? Changed;

    public void SetTheme(ThemeChoice choice)
    {
        AppearanceSettings.SetTheme(preferences, choice);
        Apply();
    }

    public void SetTextSize(int percent)
    {
        AppearanceSettings.SetTextSize(preferences, percent);
        Apply();
    }

    /// <summary>Read the settings (and, when following it, the desktop) again and show them.</summary>
    public void Apply()
    {
        stage.Theme = Themes.For(Theme, desktop);
        stage.TextScale = TextSize / 100f;
        Changed?.Invoke();
    }
}
