/*
 * Builds the mistakes card and its controller together, handing each part the controller drives to
 * a MistakesEntry field as it is created. From then on MistakesEntry.Refresh sets the state text,
 * badge, arrow and mascot, so the values given here for those are only starting ones.
 */
using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.Mistakes;
using Quorvel.Texts;
using SkiaSharp;

namespace Quorvel.Layout;

/// <summary>The main screen's mistakes card: the mascot in its badge with the due count on it, a title and the state.</summary>
internal static class MistakesEntryLayout
{
    public static Button Build(LanguageController language)
    {
        var entry = new MistakesEntry();
        // The assignments inside these arguments fill the five fields that MistakesEntry.Awake
        // passes to Wiring.Check; a part built without its assignment leaves its field null there
        // and in Refresh. The title needs no field, since it is bound to its language key and does
        // not change with the counts.
        return Ui.ListCard("buttonMistakes", height: 230, onClick: entry.ButtonMistakes, controller: entry, textTop: 36, gap: 8,
            arrow: entry.iconArrow = Ui.Arrow(),
            badge: Ui.Badge("imageIconMistakes", Palette.OrangeSoft, 140,
                entry.imageMistakesMascot = new ImageView("imageMistakesMascot", Pictures.Get("avatarMistakes0"))
                    { Anchor = Anchor.Middle, Size = (150, 150), PreserveAspect = true, RaycastTarget = false },
                entry.wrapMistakesDue = new Panel("wrapMistakesDue")
                {
                    Anchor = Anchor.TopRight,
                    Pivot = (0.5f, 0.5f),
                    Position = (-12, -14),
                    Size = (64, 64),
                    CornerRadius = 32,
                    Color = Palette.Red,
                    BorderColor = SKColors.White,
                    BorderWidth = 5,
                    RaycastTarget = false,
                    Children = [entry.txtMistakesDue = new Label("txtMistakesDue") { Style = Ui.BadgeNumber, FontSize = 32, Anchor = Anchor.Stretch }],
                }),
            title: language.Bind("mistakes", new Label("txtMistakes") { Style = Ui.Title, FontSize = 50, MinHeight = 72 }),
            subtitle: entry.txtMistakesState = new Label("txtMistakesState") { Style = Ui.Caption, MaxLines = 0, AutoHeight = true, VerticalAlign = VerticalAlign.Top, MinHeight = 82 });
    }
}
