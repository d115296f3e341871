/*
 * Shows the chosen theme and text size and passes each press on to AppearanceController. No copy
 * of either value is kept here: a press sets the new value there, and Show then redraws both rows
 * from what the controller reports. Show also runs in OnEnable, so the rows are read afresh each
 * time they are enabled.
 */
using Quorvel.App;
using Quorvel.Appearance;
using Quorvel.Art;
using Quorvel.Engine.Scene;

namespace Quorvel.Services;

/// <summary>
/// The theme and text-size rows of the settings popup: three theme buttons with the chosen one filled, and the
/// text size between a smaller and a larger button. Each press is stored and shown at once on every screen.
/// </summary>
public sealed class AppearanceRows : Controller
{
#nullable disable annotations
    public Button buttonThemeLight, buttonThemeDark, buttonThemeSystem, buttonTextSmaller, buttonTextLarger;
    public Label txtTextSize;
#nullable restore annotations

    private AppearanceController Appearance => AppearanceController.appearance;

    protected override void Awake() =>
        Wiring.Check(this, [buttonThemeLight, buttonThemeDark, buttonThemeSystem, buttonTextSmaller, buttonTextLarger, txtTextSize]);

    protected override void OnEnable() => Show();

    public void ThemeLight() => Choose(ThemeChoice.Light);
    public void ThemeDark() => Choose(ThemeChoice.Dark);
    public void ThemeSystem() => Choose(ThemeChoice.System);

    public void TextSmaller() => StepText(-1);
    public void TextLarger() => StepText(+1);

    private void Choose(ThemeChoice choice)
    {
        Appearance.SetTheme(choice);
        Show();
    }

    /// <summary>
    /// The direction is -1 for smaller and +1 for larger; the step is taken from the size in force,
    /// not from the label's text.
    /// </summary>
    private void StepText(int direction)
    {
        Appearance.SetTextSize(AppearanceSettings.Step(Appearance.TextSize, direction));
        Show();
    }

    private void Show()
    {
        var theme = Appearance.Theme;
        Mark(buttonThemeLight, theme == ThemeChoice.Light);
        Mark(buttonThemeDark, theme == ThemeChoice.Dark);
        Mark(buttonThemeSystem, theme == ThemeChoice.System);
        int size = Appearance.TextSize;
        txtTextSize.Text = size + " %";
        // At the first size only larger can be pressed, at the last only smaller. This relies on
        // TextSizes being in ascending order.
        buttonTextSmaller.Interactable = size > AppearanceSettings.TextSizes[0];
        buttonTextLarger.Interactable = size < AppearanceSettings.TextSizes[^1];
    }

    private static void Mark(Button button, bool chosen)
    {
        button.Color = chosen ? Palette.BlueDeep : Palette.Card;
        button.BorderColor = chosen ? Palette.BlueDeep : Palette.CardBorder;
        // The caption is looked for as the button's first child; without a label there, only the
        // fill and border change.
        if (button.Children.Count > 0 && button.Children[0] is Label caption)
        {
            caption.Color = chosen ? Palette.OnAccent : Palette.TextPrimary;
            caption.Bold = chosen;
        }
    }
}
