using Quorvel.Engine.Platform;

namespace Quorvel.Ads;

/// <summary>"countOpenApp": app starts so far, this one included once counted at creation.</summary>
public static class AppStarts
{
    public const string countOpenApp = "countOpenApp";

    public static void CountOpenApp(IPreferences preferences) =>
        preferences.SetInt(countOpenApp, preferences.GetInt(countOpenApp, 0) + 1);

    public static int CheckCountOpenApp(IPreferences preferences) => preferences.GetInt(countOpenApp, 0);
}
