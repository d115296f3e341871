/*
 * Builds the home screen's node tree: two feature cards side by side, a theory card and a list of
 * level entries, all inside one scroll view. Clicks go to the MainScreen controller, except on
 * level entries, which each carry their own ButtonLevelItem. Nodes needed later are handed out
 * while building: the scroll view and level container to the game, the theory button to the
 * screen, and the texts to the language controller, through its fields or through Bind callbacks.
 */
using Quorvel.Art;
using Quorvel.Catalogue;
using Quorvel.Engine.Scene;
using Quorvel.Texts;
using SkiaSharp;

namespace Quorvel.Layout;

internal static class MainScreenLayout
{
    /// <summary>
    /// Build makes indexes 0 to 3, so the list starts out with entries numbered 1 to 4.
    /// </summary>
    public const int PrebuiltLevelEntries = 4;

    public static Node Build(GameController game, MainScreen screen, LanguageController language)
    {
        // The out arguments write the card's two labels straight into the language controller's
        // fields; no text is set on them here.
        var random = FeatureCard("buttonRandomTest", "iconRandom", Palette.Orange, Palette.OrangeSoft, left: true,
            out language.txtRandomTest_HomeScreen, out language.txtRandomTestDescription_HomeScreen);
        random.OnClick = screen.ButtonTestRandom;
        var favorites = FeatureCard("buttonFavorites", "iconFavorites", Palette.Red, Palette.RedSoft, left: false,
            out language.txtFavorites_HomeScreen, out language.txtFavoriteDescription_HomeScreen);
        favorites.OnClick = screen.ButtonFavorites;

        var theory = Ui.CardButton("buttonTheory", 190).With(
            Ui.Badge("imageIconTheory", Palette.GreenSoft, 120, 100).With(Ui.Icon("icon", "iconBook", Palette.Green, 70)),
            new Label("txtTheory") { Anchor = Anchor.Stretch, OffsetMin = (200, 95), OffsetMax = (-120, -30), FontSize = 46, Bold = true, Color = Palette.TextPrimary, MaxLines = 1 },
            new Label("txtTheoryDescription") { Anchor = Anchor.Stretch, OffsetMin = (200, 25), OffsetMax = (-120, -100), FontSize = 34, Color = Palette.TextSecondary, MaxLines = 1 },
            Ui.Arrow());
        theory.OnClick = screen.ButtonTheory;
        // The callbacks look the labels up by name each time they run. The names must match those
        // given above, or the lookup yields null and the callback throws.
        language.Bind("theory", t => theory.Find<Label>("txtTheory")!.Text = t);
        language.Bind("theoryDescription", t => theory.Find<Label>("txtTheoryDescription")!.Text = t);
        screen.buttonTheory = theory;

        var levels = new Node("wrapButtonLevel") { VerticalLayout = new VerticalLayoutGroup { Spacing = 26 } };
        for (var i = 0; i < PrebuiltLevelEntries; i++) levels.Add(LevelEntry(i));
        // The game keeps the container itself, so entries can be reached or changed without
        // searching the tree.
        game.wrapButtonLevel = levels;

        var scroll = new ScrollView("ListScrollView_HomeScreen")
        {
            Anchor = Anchor.Stretch,
            ContentLayout = new VerticalLayoutGroup { Padding = new Padding(Ui.Margin, Ui.Margin, 44, 80), Spacing = 30 },
        }.With(
            new Node("rowFeatures") { Size = (0, 330), MinHeight = 330 }.With(random, favorites),
            theory,
            new Label("txtLevels") { Size = (0, 80), MinHeight = 80, FontSize = 40, Bold = true, Color = Palette.TextSecondary, VerticalAlign = VerticalAlign.Bottom },
            levels);
        game.ListScrollView_HomeScreen = scroll;
        // Searched under Content, since that is where the scroll view keeps its stacked children.
        language.Bind("levels", t => scroll.Content.Find<Label>("txtLevels")!.Text = t);

        var node = new Node("mainScreen") { Anchor = Anchor.Stretch }.With(scroll);
        // The id repeats the node's name; keep the two equal when renaming. The screen's
        // controller sits on this same node.
        node.Add(new UIScreen { id = "mainScreen" });
        node.Add(screen);
        return node;
    }

    /// <summary>
    /// Makes one half of the feature row. The labels are built as locals first, then given to the
    /// caller through the out parameters and added to the card, so both sides share the same nodes.
    /// </summary>
    private static Button FeatureCard(string name, string picture, SKColor accent, SKColor soft, bool left,
        out Label? title, out Label? description)
    {
        // In the 330 high row the parts stack from the top as badge 36 to 156, title 165 to 230
        // and description 235 to 310. A change to the row height shifts these bands, because the
        // labels stretch with the card while the badge keeps its size.
        var t = new Label("txtTitle") { Anchor = Anchor.Stretch, OffsetMin = (44, 100), OffsetMax = (-30, -165), FontSize = 46, Bold = true, Color = Palette.TextPrimary, MaxLines = 1 };
        var d = new Label("txtDescription") { Anchor = Anchor.Stretch, OffsetMin = (44, 20), OffsetMax = (-30, -235), FontSize = 33, Color = Palette.TextSecondary, MaxLines = 2, Wrap = true, VerticalAlign = VerticalAlign.Top };
        title = t;
        description = d;
        // Each card is anchored to half the row and gives up 14 on its inner side, leaving a gap
        // of 28. In a row 1000 wide, the left card spans 0 to 486 and the right one 514 to 1000.
        var card = new Button(name)
        {
            AnchorMin = (left ? 0 : 0.5f, 0),
            AnchorMax = (left ? 0.5f : 1, 1),
            OffsetMin = (left ? 0 : 14, 0),
            OffsetMax = (left ? -14 : 0, 0),
        };
        Ui.StyleCard(card);
        return card.With(
            new ImageView("imageIcon", Pictures.Get("iconBadge")) { Anchor = Anchor.TopLeft, Pivot = (0, 1), Position = (40, -36), Size = (120, 120), Color = soft }
                .With(Ui.Icon("icon", picture, accent, 72)),
            t, d);
    }

    /// <summary>
    /// Makes one level entry with its own item controller. Name and description stay without text
    /// here; only the number is filled in, as index plus one, so index 0 shows 1.
    /// </summary>
    public static Button LevelEntry(int index)
    {
        var item = new ButtonLevelItem();
        var name = new Label("txtButtonLevelName") { Anchor = Anchor.Stretch, OffsetMin = (210, 120), OffsetMax = (-120, -30), FontSize = 50, Bold = true, Color = Palette.TextPrimary, MaxLines = 1 };
        var description = new Label("txtButtonLevelDescription") { Anchor = Anchor.Stretch, OffsetMin = (210, 24), OffsetMax = (-120, -124), FontSize = 34, Color = Palette.TextSecondary, MaxLines = 2, Wrap = true, VerticalAlign = VerticalAlign.Top };
        var number = new Label("txtButtonLevelNumb") { Anchor = Anchor.Stretch, FontSize = 52, Bold = true, Color = SKColors.White, Align = Engine.Text.TextAlign.Center, Text = (index + 1).ToString() };
        var badge = Ui.Badge("imageIconLevel", Palette.Blue, 130, 105).With(number);
        item.txtButtonLevelName = name;
        item.txtButtonLevelDescription = description;
        item.txtButtonLevelNumb = number;
        item.imageIconLevel = badge;
        var entry = Ui.CardButton("ButtonLevelItem", 230).With(badge, name, description, Ui.Arrow());
        entry.OnClick = item.ClickButtonLevelItem;
        // The item joins the entry only after its labels, badge and click handler are set.
        entry.Add(item);
        return entry;
    }
}
