using Quorvel.App;
using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;
using Quorvel.Favorites;
using Quorvel.Texts;
using Quorvel.TestRuns;

namespace Quorvel.Layout;

/// <summary>The screens whose lists arrive later: present with their ids, scroll views and empty states.</summary>
internal static class OtherScreensLayout
{
    public static Node Favorites(UIScreenController screens, FavoritesScreen screen, LanguageController language) => new Node(ScreenIds.Favorites)
    {
        Anchor = Anchor.Stretch,
        Active = false,
        Controllers = [screens.Register(ScreenIds.Favorites), screen],
        Children =
        [
            new ImageView("imageEmpty", Pictures.Get("avatarBookResult4"))
                { Anchor = Anchor.Middle, Position = (0, 180), Size = (360, 360), PreserveAspect = true },
            language.txtEmptyFavorites_FavoritesScreen = new Label("txtEmptyFavorites")
            {
                Style = Ui.Body,
                FontSize = 42,
                Align = TextAlign.Center,
                MaxLines = 4,
                VerticalAlign = VerticalAlign.Top,
                Anchor = Anchor.Middle,
                Position = (0, -120),
                Size = (860, 200),
            },
        ],
    };

    public static Node ViewFavorites(UIScreenController screens, ViewFavoritesScreen screen) => new Node(ScreenIds.ViewFavorites)
    {
        Anchor = Anchor.Stretch,
        Active = false,
        Controllers = [screens.Register(ScreenIds.ViewFavorites), screen],
    };
}
