using Quorvel.Art;
using Quorvel.Catalogue;
using Quorvel.Engine.Scene;
using Quorvel.Texts;

namespace Quorvel.Layout;

/// <summary>
/// Builds the whole scene: every screen, popup, list container and template, with the controllers
/// attached and their fields assigned, as the app's scene file would hold them.
/// </summary>
public static class SceneLayout
{
    public static Node Build(string languageXmlPath)
    {
        var game = new GameController();
        var screens = new UIScreenController();
        var language = new LanguageController { languageXml = languageXmlPath };
        var header = new Header();
        var main = new MainScreen();
        var topic = new TopicScreen();
        var exam = new ExamScreen();
        var mixed = new MixedScreen();
        var test = new TestScreen();
        var favorites = new FavoritesScreen();
        var viewFavorites = new ViewFavoritesScreen();
        var confirm = new ConfirmPopup();
        var alert = new AlertPopup();

        var templates = new Node("templates");
        templates.SetActive(false);

        var screenNodes = new[]
        {
            game.mainScreen = MainScreenLayout.Build(game, main, language),
            game.topicScreen = TopicScreenLayout.Build(game, topic, templates, language),
            OtherScreensLayout.Exam(game, exam),
            OtherScreensLayout.Mixed(game, mixed),
            OtherScreensLayout.Test(game, test),
            OtherScreensLayout.Favorites(favorites, language),
            OtherScreensLayout.ViewFavorites(viewFavorites),
        };
        foreach (var screen in screenNodes)
        {
            screen.SetActive(false);   // the screen controller's start-up shows the main screen
            screens.uiScreens.Add(screen.GetController<UIScreen>()!);
        }

        var wrapScreen = new Node("wrapScreen") { Anchor = Anchor.Stretch, OffsetMax = (0, -Ui.HeaderHeight) }.With(screenNodes);
        game.wrapScreen = wrapScreen;
        var footer = new Panel("FooterBanner") { Anchor = Anchor.BottomStretch, Pivot = (0.5f, 0), Size = (0, 150), Color = Palette.Card };
        footer.SetActive(false);
        game.FooterBanner = footer;

        game.favoritesFilterPopup = PopupLayout.Empty("favoritesFilterPopup");
        game.theoryPopup = PopupLayout.Empty("theoryPopup");
        game.translatePopup = PopupLayout.Empty("translatePopup");
        game.ratePopup = PopupLayout.Empty("ratePopup");
        game.welcomePopup = PopupLayout.Empty("welcomePopup");

        var root = new Panel("Canvas") { Anchor = Anchor.Stretch, Color = Palette.Background }.With(
            wrapScreen,
            HeaderLayout.Build(header, language),
            footer,
            PopupLayout.Setting(game, language),
            game.favoritesFilterPopup,
            game.theoryPopup,
            game.translatePopup,
            game.ratePopup,
            game.welcomePopup,
            PopupLayout.Confirm(game, confirm, language),
            PopupLayout.Loading(game),
            PopupLayout.Alert(game, alert),
            templates);

        // Controllers that belong to no single screen live on their own nodes; creation order is tree order.
        root.Insert(0, new Node("LanguageController") { language });
        root.Insert(1, new Node("GameController") { game });
        root.Insert(2, new Node("UIScreenController") { screens });
        return root;
    }
}
