using Quorvel.Texts;

namespace Quorvel;

/// <summary>The mixed tests of the chosen level: screen and header.</summary>
public sealed class MixedScreen : ScreenController
{
    public static MixedScreen mixedScreen = null!;

    public override string ScreenId => "mixedScreen";

    protected override void Awake() => mixedScreen = this;

    public void OnLoadMixedScreen()
    {
        GameController.gameController.HidePopupLoading();
        LoadMixedScreen();
        GameController.gameController.ListScrollView_MixedScreen.NormalizedPosition = 1;
    }

    public void OnLoadedMixedScreen()
    {
        LoadMixedScreen();
        App.Log("OnLoadedMixedScreen");
    }

    public void LoadMixedScreen() =>
        Header.header.ShowBackOnly(LanguageController.Text("mixed").ToUpperInvariant() + ": " + GameController.gameController.tempLevelName);
}
