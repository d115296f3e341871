/*
 * Drives the loading popup, dimming fades, slides and alert popup, mostly through routines that
 * run on after the public call returns. Every loading icon shares the slot
 * routineRotateLoadingIcon, which holds the running spin so that it can be stopped later. The
 * fades recolour an image in steps and use no such slot.
 */
using Quorvel.App;
using System.Collections;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Tweens;
using SkiaSharp;

namespace Quorvel;

// The loading popup and its spinning icon, the dimming fades, the slides and the alert popup.
public partial class GameController
{
    /// <summary>
    /// Scaled by DeltaTime at each step: 0.02 seconds turns the icon by 10 degrees.
    /// </summary>
    private const float LoadingTurnDegreesPerSecond = 500f;
    private static readonly SKColor DimGrey = new(56, 56, 56);

    public void ShowPopupLoading() => ShowLoadingIcon(loadingPopup, iconLoadingTransform);

    public void HidePopupLoading() => HideLoadingIcon(loadingPopup);

    /// <summary>One rotation slot for every loading icon: showing one stops the previous spin.</summary>
    public void ShowLoadingIcon(Node iconRotate, Node IconRotateTransform)
    {
        iconRotate.SetActive(true);
        // Must come before the slot is overwritten: the spin loop never ends by itself, and its
        // handle would be lost.
        StopRoutine(routineRotateLoadingIcon);
        routineRotateLoadingIcon = StartRoutine(RotateLoadingIcon(IconRotateTransform));
    }

    /// <summary>
    /// Returns at once; the icon disappears after the short wait in DelayHideLoadingIcon, which
    /// stops whatever spin the shared slot holds by then.
    /// </summary>
    public void HideLoadingIcon(Node iconRotate) => StartRoutine(DelayHideLoadingIcon(iconRotate));

    private IEnumerator RotateLoadingIcon(Node icon)
    {
        while (true)
        {
            icon.RotationZ -= LoadingTurnDegreesPerSecond * DeltaTime;
            yield return Wait.Seconds(0.01);
        }
    }

    public IEnumerator DelayHideLoadingIcon(Node iconRotate)
    {
        yield return Wait.Seconds(0.001);
        StopRoutine(routineRotateLoadingIcon);
        iconRotate.SetActive(false);
    }

    public void DelaySetBackgroundTransfarentShow(ImageView objectTransfarent, byte alphaTo) =>
        StartRoutine(FadeIn(objectTransfarent, alphaTo));

    public void DelaySetBackgroundTransfarentHide(ImageView objectTransfarent, byte alphaFrom) =>
        StartRoutine(FadeOut(objectTransfarent, alphaFrom));

    /// <summary>
    /// Alpha climbs by 20 from 0, and the check comes before the next colour is set, so the target
    /// is never exceeded: with alphaTo 150 the last value shown is 140.
    /// </summary>
    private static IEnumerator FadeIn(ImageView image, byte alphaTo)
    {
        byte step = 0;
        while (true)
        {
            image.Color = DimGrey.WithAlpha(step);
            yield return Wait.Seconds(0.01);
            step += 20;
            if (step > alphaTo) yield break;
        }
    }

    /// <summary>
    /// Starts at alphaFrom itself and falls by 20: from 60 the image gets 60, 40 and 20, then the
    /// loop ends at 0 without setting another colour.
    /// </summary>
    private static IEnumerator FadeOut(ImageView image, byte alphaFrom)
    {
        var step = alphaFrom;
        while (step != 0)
        {
            image.Color = DimGrey.WithAlpha(step);
            yield return Wait.Seconds(0.01);
            step -= 20;
        }
    }

    public void AnimationObjectMoveX(Node objectMove, float locationTo, float timeDuration) =>
        Tween.MoveX(objectMove, locationTo, timeDuration);

    public void AnimationObjectMoveY(Node objectMove, float locationTo, float timeDuration) =>
        Tween.MoveY(objectMove, locationTo, timeDuration);

    /// <summary>
    /// The text goes through the static AlertPopup.alertPopup, which must be set by the time of
    /// that call.
    /// </summary>
    public void ShowAlertPopup(string textContent)
    {
        alertPopup.SetActive(true);
        AlertPopup.alertPopup.ShowAlertPopup(textContent);
    }
}
