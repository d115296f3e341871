using Quorvel.App;
using Quorvel.Art;
using Quorvel.Catalogue;
using Quorvel.Engine.Scene;
using Quorvel.Favorites;
using Quorvel.TestRuns;
using Quorvel.Texts;

namespace Quorvel.Layout;

/// <summary>
/// Builds the whole scene: every screen, popup and list container, with the controllers attached and their
/// fields assigned, as the app's scene file would hold them.
/// </summary>
public static class SceneLayout
{
    public static Node Build(string languageXmlPath)
    {
        var game = new GameController();
        var screens = new UIScreenController();
        var language = new LanguageController { languageXml = languageXmlPath };
        var header = new Header();

        // Controllers that belong to no single screen come first, on their own nodes; creation order is tree order.
        // Screens start closed: the screen controller's start-up shows the main screen.
        return new Panel("Canvas")
        {
            Anchor = Anchor.Stretch,
            Color = Palette.Background,
            Children =
            [
                new Node("LanguageController") { Controllers = [language] },
                new Node("GameController") { Controllers = [game] },
                new Node("UIScreenController") { Controllers = [screens] },
                game.wrapScreen = new Node("wrapScreen")
                {
                    Anchor = Anchor.Stretch,
                    OffsetMax = (0, -Ui.HeaderHeight),
                    Children =
                    [
                        MainScreenLayout.Build(game, screens, new MainScreen(), language),
                        TopicScreenLayout.Build(game, screens, new TopicScreen(), language),
                        OtherScreensLayout.Exam(game, screens, new ExamScreen()),
                        OtherScreensLayout.Mixed(game, screens, new MixedScreen()),
                        OtherScreensLayout.Test(game, screens, new TestScreen()),
                        FavoritesScreenLayout.Build(game, screens, new FavoritesScreen(), language),
                        ViewFavoritesScreenLayout.Build(game, screens, new ViewFavoritesScreen(), language),
                    ],
                },
                HeaderLayout.Build(header, language),
                game.FooterBanner = new Panel("FooterBanner")
                    { Anchor = Anchor.BottomStretch, Pivot = (0.5f, 0), Size = (0, 150), Color = Palette.Card, Active = false },
                PopupLayout.Setting(game, language),
                FavoritesFilterPopupLayout.Build(game, new FavoritesFilterPopup(), language),
                game.theoryPopup = PopupLayout.Empty("theoryPopup"),
                game.translatePopup = PopupLayout.Empty("translatePopup"),
                game.ratePopup = PopupLayout.Empty("ratePopup"),
                game.welcomePopup = PopupLayout.Empty("welcomePopup"),
                PopupLayout.Confirm(game, new ConfirmPopup(), language),
                PopupLayout.Loading(game),
                PopupLayout.Alert(game, new AlertPopup()),
            ],
        };
    }
}
