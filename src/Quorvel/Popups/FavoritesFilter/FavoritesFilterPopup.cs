using System.Collections;
using Quorvel.App;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Tweens;

namespace Quorvel.Favorites;

/// <summary>The sheet of topic chips that slides up over the favorites list, with its dimming.</summary>
public sealed class FavoritesFilterPopup : Controller, IPopup
{
    public static FavoritesFilterPopup favoritesFilterPopup = null!;

    public const float ShownY = 0, HiddenY = -1000, SlideSeconds = 0.2f;
    public const byte DimAlpha = 180;

#nullable disable annotations
    public Node WrapFilterContent;
    public ImageView backgroundTransfarent;
#nullable restore annotations
    private Routine? closing;

    protected override void Awake()
    {
        Wiring.Check(this, [WrapFilterContent, backgroundTransfarent]);
        favoritesFilterPopup = this;
    }

    bool IPopup.IsOpen => GameController.gameController.favoriteFilterPopupShowStatus;

    void IPopup.Close() => ShowHideFavoritesFilterPopup();

    public void ShowHideFavoritesFilterPopup()
    {
        var game = GameController.gameController;
        if (!game.favoriteFilterPopupShowStatus)
        {
            game.StopRoutine(closing);
            game.favoritesFilterPopup.SetActive(true);
            game.favoriteFilterPopupShowStatus = true;
            game.AnimationObjectMoveY(WrapFilterContent, ShownY, SlideSeconds);
            game.DelaySetBackgroundTransfarentShow(backgroundTransfarent, DimAlpha);
        }
        else
        {
            game.DelaySetBackgroundTransfarentHide(backgroundTransfarent, DimAlpha);
            closing = game.StartRoutine(SlideDownThenClose());
        }
    }

    private IEnumerator SlideDownThenClose()
    {
        yield return Tween.MoveY(WrapFilterContent, HiddenY, SlideSeconds);
        var game = GameController.gameController;
        game.favoritesFilterPopup.SetActive(false);
        game.favoriteFilterPopupShowStatus = false;
    }
}
