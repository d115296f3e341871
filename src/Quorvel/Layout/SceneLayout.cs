using Quorvel.Ads;
using Quorvel.App;
using Quorvel.Art;
using Quorvel.Catalogue;
using Quorvel.Engine.Scene;
using Quorvel.Favorites;
using Quorvel.Services;
using Quorvel.TestRuns;
using Quorvel.Texts;
using Quorvel.Theory;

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

        // Controllers that belong to no single screen come first, on their own nodes; creation order is tree order,
        // and the start-up steps run ads, services, the hub, then navigation (StartOrders).
        // Screens start closed: the screen controller's start-up shows the main screen.
        return new Panel("Canvas")
        {
            Anchor = Anchor.Stretch,
            Color = Palette.Background,
            Children =
            [
                new Node("LanguageController") { Controllers = [language] },
                new Node("AdsController") { Controllers = [new AdsController()] },
                new Node("GameServices") { Controllers = [new GameServices()] },
                new Node("PopupServices") { Controllers = [new PopupServices()] },
                new Node("GameController") { Controllers = [game] },
                new Node("UIScreenController") { Controllers = [screens] },
                new Node("SoundController") { Controllers = [new SoundController()] },
                game.wrapScreen = new Node("wrapScreen")
                {
                    Anchor = Anchor.Stretch,
                    OffsetMax = (0, -Ui.HeaderHeight),
                    Children =
                    [
                        MainScreenLayout.Build(game, screens, new MainScreen(), language),
                        TopicScreenLayout.Build(game, screens, new TopicScreen(), language),
                        ExamScreenLayout.Build(game, screens, new ExamScreen()),
                        MixedScreenLayout.Build(game, screens, new MixedScreen()),
                        TestScreenLayout.Build(game, screens, new TestScreen(), language),
                        FavoritesScreenLayout.Build(game, screens, new FavoritesScreen(), language),
                        ViewFavoritesScreenLayout.Build(game, screens, new ViewFavoritesScreen(), language),
                    ],
                },
                HeaderLayout.Build(header, language),
                ProgressNoticeLayout.Build(game, new ProgressNotice()),
                BannerLayout.Build(game, new HouseBannerView(), language),
                SettingPopupLayout.Build(game, new SettingPopup(), language, AppPlatform.Services.VersionText),
                FavoritesFilterPopupLayout.Build(game, new FavoritesFilterPopup(), language),
                TheoryPopupLayout.Build(game, new TheoryPopup(), language),
                StatisticsPopupLayout.Build(game, new Statistics.StatisticsPopup(), language),
                TranslatePopupLayout.Build(game, new TranslatePopup(), language),
                RatePopupLayout.Build(game, new RatePopup(), language),
                WelcomePopupLayout.Build(game, new WelcomePopup()),
                ConfirmPopupLayout.Build(game, new ConfirmPopup(), language),
                TheoryViewLayout.Build(new TheoryView()),
                LoadingPopupLayout.Build(game),
                AlertPopupLayout.Build(game, new AlertPopup()),
                InterstitialLayout.Build(new HouseInterstitialView(), language),
            ],
        };
    }
}
