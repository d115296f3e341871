/*
 * Builds a static node tree from nothing but the caller's message; the title is fixed English
 * because no language controller is passed in.
 */
using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;

namespace Quorvel.Layout;

/// <summary>A plain full-screen message shown instead of the app when it cannot start.</summary>
public static class ErrorScreenLayout
{
    /// <summary>
    /// Blocks are placed by hand from the top edge: picture 220 to 600, title 640 to 730, message
    /// from 760 down, so resizing one means moving those below.
    /// </summary>
    public static Node Build(string message) => new Panel("errorScreen") { Anchor = Anchor.Stretch, Color = Palette.Background }.With(
        new ImageView("imageMascot", Pictures.Get("avatarFalse3")) { Anchor = Anchor.Top, Pivot = (0.5f, 1), Position = (0, -220), Size = (380, 380), PreserveAspect = true },
        new Label("txtErrorTitle") { Anchor = Anchor.TopStretch, Pivot = (0.5f, 1), Position = (0, -640), Size = (-120, 90), FontSize = 56, Bold = true, Color = Palette.TextPrimary, Align = TextAlign.Center, Text = "Quorvel cannot start" },
        new Label("txtErrorMessage") { Anchor = Anchor.Stretch, OffsetMin = (80, 120), OffsetMax = (-80, -760), FontSize = 38, Color = Palette.TextSecondary, Align = TextAlign.Center, Wrap = true, VerticalAlign = VerticalAlign.Top, Text = message });
}
