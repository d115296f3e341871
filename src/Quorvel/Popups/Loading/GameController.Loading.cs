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
    private const float LoadingTurnDegreesPerSecond = 500f;
    private static readonly SKColor DimGrey = Art.Palette.Dim;

    public void ShowPopupLoading() => ShowLoadingIcon(loadingPopup, iconLoadingTransform);

    public void HidePopupLoading() => HideLoadingIcon(loadingPopup);

    /// <summary>One rotation slot for every loading icon: showing one stops the previous spin.</summary>
    public void ShowLoadingIcon(Node iconRotate, Node IconRotateTransform)
    {
        iconRotate.SetActive(true);
        StopRoutine(routineRotateLoadingIcon);
        routineRotateLoadingIcon = StartRoutine(RotateLoadingIcon(IconRotateTransform));
    }

    public void HideLoadingIcon(Node iconRotate) => StartRoutine(DelayHideLoadingIcon(iconRotate));

    private IEnumerator RotateLoadingIcon(Node icon)
    {
        // Turn by the frame time since the last turn: above 100 frames a second the 0.01 s wait spans several
        // frames, and turning by the last frame alone would slow the icon down. The first turn takes the last frame.
        double last = FrameClock - (Stage?.DeltaTime ?? 0);
        while (true)
        {
            double now = FrameClock;
            icon.RotationZ -= LoadingTurnDegreesPerSecond * (float)(now - last);
            last = now;
            yield return Wait.Seconds(0.01);
        }
    }

    private double FrameClock => Stage?.Time ?? 0;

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

    // Steps of 20 counted in int, not byte: a target of 240 or more would wrap the step past 255 and never end
    // the fade-in, and a start that is not a multiple of 20 would step past 0 and never end the fade-out.
    private const int FadeStep = 20;

    private static IEnumerator FadeIn(ImageView image, byte alphaTo)
    {
        for (int step = 0; step <= alphaTo; step += FadeStep)
        {
            image.Color = DimGrey.WithAlpha((byte)step);
            yield return Wait.Seconds(0.01);
        }
    }

    private static IEnumerator FadeOut(ImageView image, byte alphaFrom)
    {
        for (int step = alphaFrom; step > 0; step -= FadeStep)
        {
            image.Color = DimGrey.WithAlpha((byte)step);
            yield return Wait.Seconds(0.01);
        }
    }

    /// <summary>Slide the object's local x; a routine may yield the result to act when the slide has ended.</summary>
    public TweenHandle AnimationObjectMoveX(Node objectMove, float locationTo, float timeDuration) =>
        Tween.MoveX(objectMove, locationTo, timeDuration);

    /// <summary>Slide the object's local y; a routine may yield the result to act when the slide has ended.</summary>
    public TweenHandle AnimationObjectMoveY(Node objectMove, float locationTo, float timeDuration) =>
        Tween.MoveY(objectMove, locationTo, timeDuration);

    public void ShowAlertPopup(string textContent)
    {
        alertPopup.SetActive(true);
        AlertPopup.alertPopup.ShowAlertPopup(textContent);
    }
}
