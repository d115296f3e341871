using Quorvel.App;
using Quorvel.Engine.Scene;

namespace Quorvel.Texts;

/// <summary>
/// What a change of language does beyond the bound labels: the stage takes the language's direction, then every
/// active follower and the screen on top make their texts again. List screens are rebuilt without their loading
/// popup or an advertisement; the test and the favorite viewer keep their place and only retitle.
/// </summary>
public static class LanguageFollow
{
    /// <summary>For texts that live outside the followers' nodes (the main screen's current-course line).</summary>
    public static event Action? Changed;

    public static void After(LanguageController language)
    {
        var stage = language.Stage;
        if (stage == null) return;
        Changed?.Invoke();
        foreach (var node in stage.Root.Descendants().ToList())
            if (node.ActiveInHierarchy && node.GetController<ITextsFollower>() is { } follower)
                follower.TextsChanged();
    }

    /// <summary>The top screen's rebuild, as returning to it would do: lists made again with the new texts.</summary>
    public static void RebuildTop()
    {
        var screens = UIScreenController.uIScreenController;
        var top = screens.TopScreen;
        if (top is ScreenIds.Test or ScreenIds.ViewFavorites or "") return;
        screens.ShowScreen(top);
        screens.uiScreens.Find(s => s.id == top)?.Node.GetController<IScreenLoading>()?.ShowWithRebuild();
    }
}
