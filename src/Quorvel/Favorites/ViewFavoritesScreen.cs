using Quorvel.Texts;

namespace Quorvel;

/// <summary>One favorite at a time: screen and header until the viewer arrives.</summary>
public sealed class ViewFavoritesScreen : ScreenController
{
    public static ViewFavoritesScreen viewFavoritesScreen = null!;

    public override string ScreenId => "viewFavoritesScreen";

    protected override void Awake() => viewFavoritesScreen = this;

    public void OnLoadViewFavoritesScreen()
    {
        Header.header.ShowBackOnly(null);
        Header.header.buttonTranslate.SetActive(true);
    }
}
