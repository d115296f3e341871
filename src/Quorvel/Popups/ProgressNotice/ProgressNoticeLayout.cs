/*
 * Builds the hidden strip that ProgressNotice fills and shows while progress is not being saved.
 * Build first gives the controller the two values it needs to move the screens, then creates the
 * node tree and stores the panel and the label in the controller's fields on the way.
 * ProgressNotice checks those fields in Awake, so each one has to be set here.
 */
using Quorvel.App;
using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;

namespace Quorvel.Layout;

/// <summary>The strip under the header that stays while progress is not being saved.</summary>
internal static class ProgressNoticeLayout
{
    public const float Height = 150;

    public static Node Build(GameController game, ProgressNotice notice)
    {
        notice.wrapScreen = game.wrapScreen;
        // The notice moves the screens' top edge to minus this value, and by the strip's Size.Y of
        // 150 more while there is text to show.
        notice.screenTop = Ui.HeaderHeight;
        return new Node("ProgressNotice")
        {
            Controllers = [notice],
            Children =
            [
                notice.wrapProgressNotice = new Panel("wrapProgressNotice")
                {
                    Anchor = Anchor.TopStretch,
                    Pivot = (0.5f, 1),
                    Position = (0, -Ui.HeaderHeight),
                    Size = (0, Height),
                    Color = Palette.RedDeep,
                    Active = false,
                    Children =
                    [
                        notice.txtProgressNotice = new Label("txtProgressNotice")
                        {
                            Style = Ui.Body,
                            FontSize = 32,
                            Color = Palette.OnAccent,
                            Align = TextAlign.Center,
                            MaxLines = 3,
                            ShrinkToFit = 0.7f,
                            Anchor = Anchor.Stretch,
                            OffsetMin = (40, 10),
                            OffsetMax = (-40, -10),
                        },
                    ],
                },
            ],
        };
    }
}
