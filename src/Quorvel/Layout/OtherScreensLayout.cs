using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;
using Quorvel.Texts;

namespace Quorvel.Layout;

/// <summary>The screens whose lists arrive later: present with their ids, scroll views and empty states.</summary>
internal static class OtherScreensLayout
{
    public static Node Exam(GameController game, ExamScreen screen)
    {
        var list = new ScrollView("ListScrollView_ExamScreen") { Anchor = Anchor.Stretch };
        game.ListScrollView_ExamScreen = list;
        return game.examScreen = Screen("examScreen", screen, list);
    }

    public static Node Mixed(GameController game, MixedScreen screen)
    {
        var list = new ScrollView("ListScrollView_MixedScreen") { Anchor = Anchor.Stretch };
        game.ListScrollView_MixedScreen = list;
        return game.mixedScreen = Screen("mixedScreen", screen, list);
    }

    public static Node Test(GameController game, TestScreen screen) => game.testScreen = Screen("testScreen", screen);

    public static Node Favorites(FavoritesScreen screen, LanguageController language)
    {
        var mascot = new ImageView("imageEmpty", Pictures.Get("avatarBookResult4")) { Anchor = Anchor.Middle, Position = (0, 180), Size = (360, 360), PreserveAspect = true };
        var text = new Label("txtEmptyFavorites") { Anchor = Anchor.Middle, Position = (0, -120), Size = (860, 200), FontSize = 42, Color = Palette.TextSecondary, Align = TextAlign.Center, Wrap = true, MaxLines = 4, VerticalAlign = VerticalAlign.Top };
        language.txtEmptyFavorites_FavoritesScreen = text;
        return Screen("favoritesScreen", screen, mascot, text);
    }

    public static Node ViewFavorites(ViewFavoritesScreen screen) => Screen("viewFavoritesScreen", screen);

    private static Node Screen(string id, ScreenController screen, params Node[] children)
    {
        var node = new Node(id) { Anchor = Anchor.Stretch }.With(children);
        node.Add(new UIScreen { id = id });
        node.Add(screen);
        return node;
    }
}
