using System.Collections;
using Quorvel.App;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Tweens;

namespace Quorvel.Favorites;

/// <summary>
/// The topic chips over the dimmed favorites list: a sheet that slides up on a phone, a centred dialog that fades in
/// on a wide canvas.
/// </summary>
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

    /// <summary>Shown as a centred dialog (set by the layout from the canvas width).</summary>
    public bool dialog;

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
            if (dialog)
            {
                WrapFilterContent.Position = (0, ShownY);
                Tween.Value(WrapFilterContent, "fade", 0, 1, SlideSeconds, a => WrapFilterContent.Alpha = a);
            }
            else
            {
                WrapFilterContent.Alpha = 1;
                game.AnimationObjectMoveY(WrapFilterContent, ShownY, SlideSeconds);
            }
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
        // A dialog fades out where it stands; a sheet slides down off the window.
        if (dialog) yield return Tween.Value(WrapFilterContent, "fade", 1, 0, SlideSeconds, a => WrapFilterContent.Alpha = a);
        else yield return Tween.MoveY(WrapFilterContent, HiddenY, SlideSeconds);
        var game = GameController.gameController;
        game.favoritesFilterPopup.SetActive(false);
        game.favoriteFilterPopupShowStatus = false;
        favoritesFilterPopup.WrapFilterContent.Position = (0, HiddenY);
    }
}
