/*
 * Builds a static screen of mascot, fixed title and the caller's message, with no controllers or
 * buttons attached.
 */
using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;

namespace Quorvel.Layout;

/// <summary>A plain full-screen message shown instead of the app when it cannot start.</summary>
public static class ErrorScreenLayout
{
    /// <summary>
    /// The parts are placed by fixed distances from the top, not by a layout group: the mascot
    /// covers 220 to 600, the title 640 to 730, and the message starts at 760. Moving or enlarging
    /// one means shifting those below it by hand. The title's width of -120 is relative to the
    /// stretched parent, so it stays 120 narrower.
    /// </summary>
    public static Node Build(string message) => new Panel("errorScreen")
    {
        Anchor = Anchor.Stretch,
        Color = Palette.Background,
        Children =
        [
            new ImageView("imageMascot", Pictures.Get("avatarFalse3"))
                { Anchor = Anchor.Top, Pivot = (0.5f, 1), Position = (0, -220), Size = (380, 380), PreserveAspect = true },
            new Label("txtErrorTitle")
            {
                Style = Ui.Title,
                FontSize = 56,
                MaxLines = 0,
                Align = TextAlign.Center,
                Anchor = Anchor.TopStretch,
                Pivot = (0.5f, 1),
                Position = (0, -640),
                Size = (-120, 90),
                MaxWidth = Widths.Readable,
                Text = "Quorvel cannot start",
            },
            new Label("txtErrorMessage")
            {
                Style = Ui.Body,
                Align = TextAlign.Center,
                VerticalAlign = VerticalAlign.Top,
                Anchor = Anchor.Stretch,
                OffsetMin = (80, 120),
                OffsetMax = (-80, -760),
                MaxWidth = Widths.Readable,
                Text = message,
            },
        ],
    };
}
