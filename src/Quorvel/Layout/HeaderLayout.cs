/*
 * Builds the top bar and wires it both ways: each button calls a handler on the header controller,
 * and the controller receives references to the buttons and title it works with. The title label
 * is shared with the language controller as well, so both hold the same node.
 */
using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.Texts;

namespace Quorvel.Layout;

internal static class HeaderLayout
{
    public static Node Build(Header header, LanguageController language)
    {
        var title = new Label("txtName_Header")
        {
            Anchor = Anchor.Stretch,
            OffsetMin = (190, 10),
            OffsetMax = (-330, -10),
            FontSize = 52,
            Bold = true,
            Color = Palette.HeaderText,
            MaxLines = 2,
        };
        language.txtName_Header = title;

        // The four buttons on the right sit 146 apart, at -90, -236, -382 and -528; an added one
        // would continue that step.
        var back = Ui.HeaderButton("buttonBack", "iconBack", 100, Anchor.MiddleLeft);
        back.OnClick = header.ButtonBackClick;
        var setting = Ui.HeaderButton("buttonSetting", "iconSetting", -90, Anchor.MiddleRight);
        setting.OnClick = header.ButtonSettingClick;
        var share = Ui.HeaderButton("buttonShare", "iconShare", -236, Anchor.MiddleRight);
        share.OnClick = header.ButtonShareClick;
        var translate = Ui.HeaderButton("buttonTranslate", "iconTranslate", -382, Anchor.MiddleRight);
        translate.OnClick = header.ButtonTranslateClick;
        var theory = Ui.HeaderButton("buttonTheory", "iconTheory", -528, Anchor.MiddleRight);
        theory.OnClick = header.ButtonTheoryClick;

        header.buttonBack = back;
        header.buttonSetting = setting;
        header.buttonShare = share;
        header.buttonTranslate = translate;
        header.buttonTheory = theory;
        // The cast relies on the button's icon being its first child and an ImageView; anything
        // placed before it breaks this line.
        header.iconButtonTranslate = (ImageView)translate.GetChild(0);
        header.txtTitle = title;

        var bar = new Panel("Header")
        {
            Anchor = Anchor.TopStretch,
            Pivot = (0.5f, 1),
            Size = (0, Ui.HeaderHeight),
            Color = Palette.HeaderBar,
        }.With(title, back, theory, translate, share, setting);
        // Added last, when the controller's references are already filled in.
        bar.Add(header);
        return bar;
    }
}
