/*
 * Builds the settings popup as one card with a title row and a scrolling list of switches,
 * appearance and language rows, action tiles, sync and the about block. Build stores the switch
 * pictures in SettingPopup's fields, and the rows and tiles call that popup's methods. The
 * appearance and sync rows get controllers of their own, created here. Opening and closing belong
 * to the header, so the backdrop and the close button both call its settings button. At the end a
 * WideShape callback places the card for a narrow or wide canvas, and FitRows limits the list's
 * height to match.
 */
using Quorvel.App;
using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;
using Quorvel.Services;
using Quorvel.Texts;
using SkiaSharp;

namespace Quorvel.Layout;

/// <summary>
/// The settings popup, hanging under the header: two switch rows, four action tiles and the about block. Every
/// row and tile is a button, so Tab reaches them in reading order; a tap outside closes the popup.
/// </summary>
internal static class SettingPopupLayout
{
    /// <summary>
    /// The close actions and the language row are lambdas, so Header.header and
    /// interfaceLanguagePopup are looked up at the tap and need not exist while the tree is built.
    /// The backdrop starts below the header, which leaves the header's own settings button
    /// uncovered. The version label is bound with an action that joins the translated word and
    /// versionText, so the number stays when the word is set again.
    /// </summary>
    public static Node Build(GameController game, SettingPopup popup, LanguageController language, string versionText)
    {
        // SettingPopup checks both sprites in Awake and later picks one of them for each switch,
        // so they are set before the popup is returned.
        popup.iconToggleON = Pictures.Get("iconToggleON");
        popup.iconToggleOFF = Pictures.Get("iconToggleOFF");
        // These three are assigned inside the tree below and kept because the WideShape callback
        // changes them after the tree is built.
        Panel card;
        Node title;
        CappedScrollView rows;
        var root = game.settingPopup = Ui.Popup("settingPopup", controller: popup, content:
        [
            Ui.Dim(120, () => Header.header.ButtonSettingClick(), top: Ui.HeaderHeight),
            card = new Panel("card")
            {
                Anchor = Anchor.Top,
                Pivot = (0.5f, 1),
                Position = (0, -Ui.HeaderHeight - 30),
                Size = (940, 0),
                Style = Ui.PopupCard,
                ClipChildren = true,
                VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(0, 0, 0, 8) },
                Children =
                [
                    title = DialogTitle.Row(language, "accessSettings", "buttonCloseSetting", () => Header.header.ButtonSettingClick(), active: false),
                    rows = new CappedScrollView("ListScrollView_Setting", float.MaxValue)
                    {
                ContentLayout = new VerticalLayoutGroup { Padding = new Padding(36, 36, 36, 36), Spacing = 6 },
                Children =
                [
                    SwitchRow("buttonSound", "iconSound", Palette.Blue, Palette.BlueSoft, popup.SoundButton_Setting,
                        title: language.txtSoundOnOff = language.Bind("sound", RowTitle("txtSoundOnOff")),
                        caption: language.Bind("soundDescription", RowCaption("txtSoundDescription")),
                        toggle: popup.buttonSoundIcon = Toggle("buttonSoundIcon")),
                    Divider(),
                    SwitchRow("buttonQuickResult", "iconQuickResult", Palette.Orange, Palette.OrangeSoft, popup.QuickResultButton_Setting,
                        title: language.Bind("quickResult", RowTitle("txtQuickResult")),
                        caption: language.Bind("quickResultDescription", RowCaption("txtQuickResultDescription")),
                        toggle: popup.buttonQuickResultIcon = Toggle("buttonQuickResultIcon")),
                    Divider(),
                    AppearanceRowsLayout.Build(new AppearanceRows(), language),
                    new Panel("divider") { Size = (0, 3), MinHeight = 3, Color = Palette.Divider, RaycastTarget = false },
                    Popups.InterfaceLanguage.InterfaceLanguageRowLayout.Build(language,
                        () => Popups.InterfaceLanguage.InterfaceLanguagePopup.interfaceLanguagePopup.Open()),
                    new Node("actions")
                    {
                        VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(8, 8, 26, 30), Spacing = 20 },
                        Children =
                        [
                            TileRow(
                                Tile("buttonMoreGame", "iconMoreApps", Palette.Green, popup.MoreGameButton_Setting,
                                    language.txtMore = language.Bind("more", TileCaption())),
                                Tile("buttonRateGame", "iconStarShape", Palette.Orange, popup.RateGameButton_Setting,
                                    language.txtRateUs = language.Bind("rateUs", TileCaption()))),
                            TileRow(
                                Tile("buttonShareGame", "iconShare", Palette.Blue, popup.ShareGameButton_Setting,
                                    language.txtShare = language.Bind("share", TileCaption())),
                                Tile("buttonFeedbackGame", "iconMail", Palette.Red, popup.FeedbackGameButton_Setting,
                                    language.txtSendFeedback = language.Bind("sendFeedback", TileCaption()))),
                            TileRow(
                                Tile("buttonExportProgress", "iconExport", Palette.Blue, popup.ExportProgressButton_Setting,
                                    language.Bind("backupExport", TileCaption())),
                                Tile("buttonImportProgress", "iconImport", Palette.Green, popup.ImportProgressButton_Setting,
                                    language.Bind("backupImport", TileCaption()))),
                        ],
                    },
                    Sync.SyncRowLayout.Build(new Sync.SyncRow(), language),
                    Divider(),
                    new Node("about")
                    {
                        VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(24, 24, 34, 0), Spacing = 18 },
                        Children =
                        [
                            new Node("aboutHeading")
                            {
                                // The heading is as tall as the icon; beside it the title and
                                // version need 50 + 2 + 46 = 98, which fits within the 110.
                                Size = (0, 110),
                                MinHeight = 110,
                                HorizontalLayout = new HorizontalLayoutGroup { Spacing = 28 },
                                Children =
                                [
                                    new ImageView("imageAppIcon", Pictures.Get("appIcon")) { Size = (110, 110), CornerRadius = 26 },
                                    new Node("aboutTitles")
                                    {
                                        FlexibleWidth = 1,
                                        VerticalLayout = new VerticalLayoutGroup { Spacing = 2 },
                                        Children =
                                        [
                                            language.txtAboutTitle = language.BindUpper("about", new Label("txtAboutTitle")
                                                { Style = Ui.Heading, FontSize = 36, Color = Palette.HeaderBar, MinHeight = 50 }),
                                            language.Bind("version", new Label("txtVersion") { Style = Ui.Caption, FontSize = 32, MinHeight = 46 },
                                                (label, text) => label.Text = SettingPopup.VersionLine(text, versionText)),
                                        ],
                                    },
                                ],
                            },
                            language.txtAboutText = language.Bind("info", new Label("txtAboutText") { Style = Ui.Body, FontSize = 36, AutoHeight = true }),
                        ],
                    },
                ],
                    },
                ],
            },
        ]);
        // A phone hangs the card under the header; a wide canvas centres it as a dialog with its title and close
        // button. Either way it is as tall as its rows, up to the window's height, and the rows scroll past that.
        root.Add(new WideShape(wide =>
        {
            // The title row is created inactive and appears only on a wide canvas; on a narrow one
            // the header's button and a tap outside close the popup.
            title.SetActive(wide);
            card.Anchor = wide ? Anchor.Middle : Anchor.Top;
            // The pivot changes together with the anchor: at 1 the top edge stays put and the card
            // grows downwards, at 0.5 it grows evenly from its centre.
            card.Pivot = wide ? (0.5f, 0.5f) : (0.5f, 1);
            // Half the header's height down is the middle of the space below the header, so the
            // wide card is centred there and not on the whole canvas.
            card.Position = wide ? (0, -Ui.HeaderHeight / 2) : (0, -Ui.HeaderHeight - 30);
            // The title's height is taken off only when the title is shown. Until this call the
            // list has float.MaxValue as its limit, which is no limit in practice.
            FitRows(card, rows, wide ? DialogTitle.Height : 0);
        }));
        return root;
    }

    /// <summary>
    /// Limits the list so that the whole card fits the canvas; above is the height of what stands
    /// over the rows inside the card.
    /// </summary>
    private static void FitRows(Node card, CappedScrollView rows, float above)
    {
        // A card that is not on a stage has no canvas to measure, so a height of 1920 is assumed.
        var canvas = card.Stage?.CanvasSize.Y ?? 1920;
        // The header, a margin at both ends, the title and the card's bottom padding of 8 come off
        // the canvas; change that 8 together with the padding in Build. If these add up to 420, a
        // canvas of 1920 leaves 1500 for the rows, while one of 700 would leave 280 and gets the
        // minimum of 400.
        rows.MaxHeight = Math.Max(400, canvas - Ui.HeaderHeight - 2 * Widths.DialogMargin - above - 8);
    }

    /// <summary>A whole-width row: coloured badge, title over caption, and the switch picture on the right.</summary>
    private static Button SwitchRow(string name, string picture, SKColor accent, SKColor soft, Action onClick,
        Label title, Label caption, ImageView toggle) => new(name)
    {
        Size = (0, 150),
        MinHeight = 150,
        GrowToContent = true,
        Color = Palette.Card,
        CornerRadius = 30,
        OnClick = onClick,
        HorizontalLayout = new HorizontalLayoutGroup { Padding = new Padding(20, 20, 0, 0), Spacing = 30 },
        Children =
        [
            Ui.Badge("imageIcon", soft, 100, Ui.Icon("icon", picture, accent, 58)),
            new Node("text")
            {
                FlexibleWidth = 1,
                GrowToContent = true,
                VerticalLayout = new VerticalLayoutGroup { Spacing = 2 },
                Children = [title, caption],
            },
            toggle,
        ],
    };

    private static Label RowTitle(string name) => new(name) { Style = Ui.Title, FontSize = 42, MinHeight = 58 };

    /// <summary>
    /// A description may wrap onto a second line; its height then follows the text, and
    /// GrowToContent in SwitchRow lets the row grow past 150 with it.
    /// </summary>
    private static Label RowCaption(string name) => new(name) { Style = Ui.Caption, FontSize = 31, MinHeight = 44, MaxLines = 2, AutoHeight = true };

    /// <summary>
    /// The picture for "on" is only the first one: SettingPopup puts in the stored state when it is
    /// first enabled. It takes no raycasts, so a tap on it goes to the row's button, which holds
    /// the action.
    /// </summary>
    private static ImageView Toggle(string name) => new(name, Pictures.Get("iconToggleON"))
        { Size = (144, 80), RaycastTarget = false };

    private static Node Divider() => new Panel("divider") { Size = (0, 3), MinHeight = 3, Color = Palette.Divider, RaycastTarget = false };

    /// <summary>
    /// Both tiles have the same flexible weight and so get half each: the list's 868, less the
    /// actions' padding of 16 and the gap of 20, gives 416 per tile.
    /// </summary>
    private static Node TileRow(Button left, Button right) => new("row")
    {
        Size = (0, 128),
        MinHeight = 128,
        GrowToContent = true,
        HorizontalLayout = new HorizontalLayoutGroup { Spacing = 20 },
        Children = [left, right],
    };

    /// <summary>A half-width action: a tinted icon and its caption on a soft surface.</summary>
    private static Button Tile(string name, string picture, SKColor accent, Action onClick, Label caption) => new(name)
    {
        FlexibleWidth = 1,
        Size = (0, 128),
        MinHeight = 128,
        GrowToContent = true,
        Style = new SurfaceStyle(Palette.Background, 34, BorderColor: Palette.CardBorder, BorderWidth: 2),
        OnClick = onClick,
        // A caption wrapped onto two lines by a large text size keeps a margin above and below.
        HorizontalLayout = new HorizontalLayoutGroup { Padding = new Padding(26, 20, 14, 14), Spacing = 20 },
        Children = [Ui.Icon("icon", picture, accent, 60), caption],
    };

    /// <summary>
    /// Of a tile's 416, padding, icon and gap take 26 + 20 + 60 + 20, which leaves 290 for the
    /// caption; a longer one wraps onto a second line and the tile grows.
    /// </summary>
    private static Label TileCaption() => new("txt")
        { Style = Ui.Title, FontSize = 36, FlexibleWidth = 1, MinHeight = 52, MaxLines = 2, Color = Palette.TextPrimary };
}
