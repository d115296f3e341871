namespace Quorvel.App;

/// <summary>The ids of the screens, as the screen stack holds them.</summary>
public static class ScreenIds
{
    public const string Main = "mainScreen";
    public const string Topic = "topicScreen";
    public const string Exam = "examScreen";
    public const string Mixed = "mixedScreen";
    public const string Test = "testScreen";
    public const string Favorites = "favoritesScreen";
    public const string ViewFavorites = "viewFavoritesScreen";
}
