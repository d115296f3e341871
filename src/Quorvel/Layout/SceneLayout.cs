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
        var language = new LanguageController
        {
            languageXml = languageXmlPath,
            preferences = AppPlatform.Services.Preferences,
            log = AppPlatform.Services.Log.Write,
        };
        var header = new Header();
        var setting = new SettingPopup();
        var favoritesFilter = new FavoritesFilterPopup();
        var theory = new TheoryPopup();
        var statistics = new Statistics.StatisticsPopup();
        var translate = new TranslatePopup();
        var rate = new RatePopup();
        var confirm = new ConfirmPopup();
        var theoryView = new TheoryView();
        var interstitial = new HouseInterstitialView();
        var courses = new Popups.Courses.CoursesPopup();
        var interfaceLanguage = new Popups.InterfaceLanguage.InterfaceLanguagePopup();

        // The back key closes the first open popup of this order, and only that one. The full-screen ad takes it
        // first; the page view covers everything, so it comes next; the settings come before the rate popup they open.
        // The greeting and the alert let the key through.
        IPopup[] backOrder = [interstitial, theoryView, interfaceLanguage, setting, confirm, courses, theory, statistics, translate, favoritesFilter, rate];
        foreach (var popup in backOrder) screens.Popups.Register(popup);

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
                        MainScreenLayout.Build(game, screens, new MainScreen(), language, courses),
                        TopicScreenLayout.Build(game, screens, new TopicScreen(), language),
                        ExamScreenLayout.Build(game, screens, new ExamScreen(), language),
                        MixedScreenLayout.Build(game, screens, new MixedScreen()),
                        TestScreenLayout.Build(game, screens, new TestScreen(), language),
                        FavoritesScreenLayout.Build(game, screens, new FavoritesScreen(), language),
                        ViewFavoritesScreenLayout.Build(game, screens, new ViewFavoritesScreen(), language),
                    ],
                },
                HeaderLayout.Build(header, language),
                ProgressNoticeLayout.Build(game, new ProgressNotice()),
                BannerLayout.Build(game, new HouseBannerView(), language),
                SettingPopupLayout.Build(game, setting, language, AppPlatform.Services.VersionText),
                FavoritesFilterPopupLayout.Build(game, favoritesFilter, language),
                TheoryPopupLayout.Build(game, theory, language),
                StatisticsPopupLayout.Build(game, statistics, language),
                TranslatePopupLayout.Build(game, translate, language),
                RatePopupLayout.Build(game, rate, language),
                Popups.InterfaceLanguage.InterfaceLanguagePopupLayout.Build(interfaceLanguage, language),
                WelcomePopupLayout.Build(game, new WelcomePopup()),
                Popups.Courses.CoursesPopupLayout.Build(courses, language),
                ConfirmPopupLayout.Build(game, confirm, language),
                TheoryViewLayout.Build(theoryView),
                LoadingPopupLayout.Build(game),
                AlertPopupLayout.Build(game, new AlertPopup()),
                InterstitialLayout.Build(interstitial, language),
            ],
        };
    }
}
