using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;
using Quorvel.Texts;
using SkiaSharp;

namespace Quorvel.Layout;

internal static class PopupLayout
{
    public static Node Loading(GameController game)
    {
        var spinner = new ImageView("iconLoadingTransform", Pictures.Get("iconLoading")) { Anchor = Anchor.Middle, Size = (130, 130), Color = Palette.Blue };
        game.iconLoadingTransform = spinner;
        var card = new Panel("card") { Anchor = Anchor.Middle, Size = (250, 250), Color = Palette.Card, CornerRadius = 56, ShadowColor = Palette.Shadow, ShadowBlur = 30, ShadowOffset = (0, -8) }
            .With(spinner);
        return game.loadingPopup = Popup("loadingPopup", Ui.Dim("dim", 90), card);
    }

    public static Node Alert(GameController game, AlertPopup alert)
    {
        var text = new Label("txtAlertPopup") { Anchor = Anchor.Stretch, OffsetMin = (40, 10), OffsetMax = (-40, -10), FontSize = 40, Color = SKColors.White, Align = TextAlign.Center, MaxLines = 2, Wrap = true };
        alert.txtAlertPopup = text;
        var pill = new Panel("pill") { Anchor = Anchor.Bottom, Pivot = (0.5f, 0), Position = (0, 200), Size = (880, 140), Color = new SKColor(33, 42, 54, 238), CornerRadius = 70, RaycastTarget = false }
            .With(text);
        var popup = new Node("alertPopup") { Anchor = Anchor.Stretch, RaycastTarget = false }.With(pill);
        popup.Add(alert);
        return game.alertPopup = popup;
    }

    public static Node Confirm(GameController game, ConfirmPopup confirm, LanguageController language)
    {
        var title = new Label("txtConfirmTitle") { AutoHeight = true, FontSize = 50, Bold = true, Color = Palette.TextPrimary, Align = TextAlign.Center, Wrap = true, MaxLines = 3 };
        var message = new Label("txtConfirmContent") { AutoHeight = true, FontSize = 40, Color = Palette.TextSecondary, Align = TextAlign.Center, Wrap = true, MaxLines = 5 };
        language.txtConfirmTitle = title;
        language.txtConfirmContent = message;

        var no = ActionButton("ButtonNO", Palette.Card, Palette.TextSecondary, out language.txtNo);
        no.BorderColor = Palette.CardBorder;
        no.BorderWidth = 3;
        no.OnClick = confirm.ButtonNO;
        var yes = ActionButton("ButtonYES", Palette.Blue, SKColors.White, out language.txtYes);
        yes.OnClick = confirm.ButtonYES;
        var yesAd = ActionButton("ButtonYESshowAd", Palette.Orange, SKColors.White, out language.txtYesShowAd);
        yesAd.OnClick = confirm.ButtonYESshowAd;
        confirm.buttonNo = no;
        confirm.buttonYes = yes;
        confirm.buttonYesShowAd = yesAd;

        var buttons = new Node("buttons") { Size = (0, 150), MinHeight = 150 }.With(no, yes, yesAd);
        var card = Card(920, new Padding(60, 60, 70, 50), 36).With(title, message, buttons);
        card.Anchor = Anchor.Middle;
        var popup = Popup("confirmPopup", Ui.Dim("dim", 150), card);
        popup.Add(confirm);
        return game.confirmPopup = popup;
    }

    private static Button ActionButton(string name, SKColor fill, SKColor textColor, out Label? caption)
    {
        var label = new Label("txt") { Anchor = Anchor.Stretch, FontSize = 42, Bold = true, Color = textColor, Align = TextAlign.Center, MaxLines = 1 };
        caption = label;
        return new Button(name) { Anchor = Anchor.Middle, Size = (370, 130), Color = fill, CornerRadius = 65 }.With(label);
    }

    /// <summary>The settings popup shows the about text until the switches arrive; a tap outside closes it.</summary>
    public static Node Setting(GameController game, LanguageController language)
    {
        var title = new Label("txtAboutTitle") { AutoHeight = true, FontSize = 44, Bold = true, Color = Palette.HeaderBar, Align = TextAlign.Center };
        var text = new Label("txtAboutText") { AutoHeight = true, FontSize = 38, Color = Palette.TextSecondary, Align = TextAlign.Center, Wrap = true };
        language.txtAboutTitle = title;
        language.txtAboutText = text;
        var mascot = new ImageView("imageMascot", Pictures.Get("avatarBookWelcome1")) { Size = (0, 260), MinHeight = 260, PreserveAspect = true };
        var card = Card(900, new Padding(60, 60, 50, 60), 24).With(mascot, title, text);
        card.Anchor = Anchor.Top;
        card.Pivot = (0.5f, 1);
        card.Position = (0, -Ui.HeaderHeight - 30);
        var dim = Ui.Dim("dim", 120, () => Header.header.ButtonSettingClick());
        dim.OffsetMax = (0, -Ui.HeaderHeight);
        return game.settingPopup = Popup("settingPopup", dim, card);
    }

    /// <summary>A popup's white card whose height follows its content.</summary>
    private static Panel Card(float width, Padding padding, float spacing) => new("card")
    {
        Size = (width, 0),
        Color = Palette.Card,
        CornerRadius = 46,
        ShadowColor = Palette.Shadow,
        ShadowBlur = 40,
        ShadowOffset = (0, -10),
        VerticalLayout = new VerticalLayoutGroup { Padding = padding, Spacing = spacing },
    };

    /// <summary>A popup that has no content yet: present and closed, so its flag and the back key work.</summary>
    public static Node Empty(string name) => Popup(name, Ui.Dim("dim", 120));

    private static Node Popup(string name, params Node[] children)
    {
        var popup = new Node(name) { Anchor = Anchor.Stretch }.With(children);
        popup.SetActive(false);
        return popup;
    }
}
