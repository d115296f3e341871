using Quorvel.App;
using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.Texts;

namespace Quorvel.Layout;

internal static class HeaderLayout
{
    // The right-hand buttons stand in slots from the right edge; the header packs theory and translate when shown.
    public static Node Build(Header header, LanguageController language) => new Panel("Header")
    {
        Anchor = Anchor.TopStretch,
        Pivot = (0.5f, 1),
        Size = (0, Ui.HeaderHeight),
        Color = Palette.HeaderBar,
        Controllers = [header],
        Children =
        [
            language.txtName_Header = header.txtTitle = new Label("txtName_Header")
            {
                Style = Ui.Title,
                FontSize = 52,
                Color = Palette.HeaderText,
                MaxLines = 2,
                ShrinkToFit = 0.6f,   // a long title gets smaller before it loses words
                OneLineFirst = true,  // and a short one stays on one line
                Anchor = Anchor.Stretch,
                OffsetMin = (190, 10),
                OffsetMax = (-330, -10),
            },
            header.buttonBack = Ui.HeaderButton("buttonBack", Ui.HeaderIcon("iconBack"), Anchor.MiddleLeft, 100, header.ButtonBackClick),
            header.buttonTheory = Ui.HeaderButton("buttonTheory", Ui.HeaderIcon("iconTheory"), Anchor.MiddleRight, -528, header.ButtonTheoryClick),
            header.buttonTranslate = Ui.HeaderButton("buttonTranslate", header.iconButtonTranslate = Ui.HeaderIcon("iconTranslate"),
                Anchor.MiddleRight, -382, header.ButtonTranslateClick),
            header.buttonShare = Ui.HeaderButton("buttonShare", Ui.HeaderIcon("iconShare"), Anchor.MiddleRight, -236, header.ButtonShareClick),
            header.buttonSetting = Ui.HeaderButton("buttonSetting", Ui.HeaderIcon("iconSetting"), Anchor.MiddleRight, -90, header.ButtonSettingClick),
        ],
    };
}
