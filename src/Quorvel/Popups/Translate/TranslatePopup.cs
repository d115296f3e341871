using System.Collections;
using Quorvel.App;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;
using Quorvel.Services;

namespace Quorvel.Texts;

/// <summary>
/// A text beside its machine translation and the list of target languages. Only the answer to the latest
/// request of the current opening is shown; the chosen language is remembered.
/// </summary>
public sealed class TranslatePopup : Controller, IPopup
{
    public static TranslatePopup translatePopup = null!;

    public const float ShownY = 0, HiddenY = -1300;
    public const float SlideSeconds = 0.2f;
    public const byte DimAlpha = 180;

    /// <summary>Opens a right-to-left paragraph whatever its first word is (a Latin name, a number).</summary>
    public const char RightToLeftMark = '\u200F';

    // Set by the layout; checked when the engine creates the popup.
#nullable disable annotations
    public Label textTranslateIn, textTranslateOut;
    public Node iconLoadingTransform, iconLoadingObject;
    public Node WrapTranslateContent;
    public ImageView backgroundTransfarent;
    /// <summary>The chosen language's own name, over the translation.</summary>
    public Label txtTranslateLanguage;
    public ScrollView listLanguageScrollView;
#nullable restore annotations

    public int countItemLanguage;

    private TranslateRequests requests = null!;
    private bool resultRightToLeft;
    private Routine? closing;

    protected override void Awake()
    {
        Wiring.Check(this, [textTranslateIn, textTranslateOut, iconLoadingTransform, iconLoadingObject, WrapTranslateContent,
            backgroundTransfarent, txtTranslateLanguage, listLanguageScrollView, GameController.gameController.wrapItemLanguage]);
        translatePopup = this;
        requests = new TranslateRequests(this, TranslateClient.FromPlatform(AppPlatform.Services));
    }

    /// <summary>Fills the popup and translates into the language chosen last time; the opener has shown the popup.</summary>
    public void OnLoadTranslatePopup()
    {
        var game = GameController.gameController;
        StopRoutine(closing);
        // Answers still under way from the last opening belong to another text.
        requests.Reset();
        textTranslateIn.Text = game.textTranslateInput ?? "";
        textTranslateOut.Text = "";
        countItemLanguage = game.wrapItemLanguage.ChildCount;
        var preferences = AppPlatform.Services.Preferences;
        int chosenId;
        string chosenKey;
        if (preferences.HasKey(TranslateLanguages.ChosenCodeKey))
        {
            chosenId = preferences.GetInt(TranslateLanguages.ChosenPositionKey, TranslateLanguages.DefaultPosition);
            chosenKey = preferences.GetString(TranslateLanguages.ChosenCodeKey, TranslateLanguages.DefaultCode);
        }
        else
        {
            chosenId = TranslateFirstTarget.Of(CountText.Language, TranslateFirstTarget.DesktopLocale());
            chosenKey = TranslateLanguages.All[chosenId].Code;
        }
        ProcessChooseLanguageItem(chosenId, chosenKey);
        RevealItem(chosenId);
        ProcessTranslate();
    }

    /// <summary>Marks the item at this position (by child position, not the item's own id) and stores the choice.</summary>
    public void ProcessChooseLanguageItem(int languageID, string languageKey)
    {
        var wrap = GameController.gameController.wrapItemLanguage;
        for (var i = 0; i < countItemLanguage && i < wrap.ChildCount; i++)
            wrap.GetChild(i).GetController<LanguageEntity>()?.ShowChosen(i == languageID);
        var preferences = AppPlatform.Services.Preferences;
        preferences.SetInt(TranslateLanguages.ChosenPositionKey, languageID);
        preferences.SetString(TranslateLanguages.ChosenCodeKey, languageKey);
        var known = TranslateLanguages.IndexOf(languageKey);
        txtTranslateLanguage.Text = known >= 0 ? TranslateLanguages.All[known].NativeName : languageKey;
    }

    public void ProcessTranslate()
    {
        var game = GameController.gameController;
        var text = CleanText(game.textTranslateInput);
        var target = AppPlatform.Services.Preferences.GetString(TranslateLanguages.ChosenCodeKey, TranslateLanguages.DefaultCode);
        resultRightToLeft = TranslateLanguages.IsRightToLeft(target);
        SetDirection(resultRightToLeft);
        // The spinner stands alone while waiting: an earlier language's text under it would read as the answer.
        textTranslateOut.Text = "";
        game.ShowLoadingIcon(iconLoadingObject, iconLoadingTransform);
        // No network (an endpoint on this machine needs none), an absent text and the time-out are the client's.
        requests.Translate(text, TranslateClient.AutoDetect, target, result =>
        {
            if (result.Succeeded) PrintTranslate(result.Text);
            else
            {
                AppPlatform.Log("Translate failed: " + result.Status + " " + result.Error);
                ShowErrorTranslate();
            }
        });
    }

    /// <summary>Line breaks and question marks out, double spaces halved in one pass.</summary>
    public static string CleanText(string? text) =>
        (text ?? "").Replace("\r", "").Replace("\n", "").Replace("?", "").Replace("  ", " ");

    public void PrintTranslate(string strResult)
    {
        SetDirection(resultRightToLeft);
        textTranslateOut.Text = resultRightToLeft && strResult.Length > 0 ? RightToLeftMark + strResult : strResult;
        GameController.gameController.HideLoadingIcon(iconLoadingObject);
    }

    /// <summary>The error text, with the spinner hidden so nothing suggests an answer is still coming.</summary>
    public void ShowErrorTranslate()
    {
        SetDirection(rightToLeft: false);
        textTranslateOut.Text = LanguageController.Text("translateError");
        GameController.gameController.HideLoadingIcon(iconLoadingObject);
    }

    bool IPopup.IsOpen => GameController.gameController.translatePopupShowStatus;

    void IPopup.Close() => ShowHideTranslatePopup();

    /// <summary>Closes with the slide and the fade when open; when closed, shows it at once.</summary>
    public void ShowHideTranslatePopup()
    {
        var game = GameController.gameController;
        if (game.translatePopupShowStatus)
        {
            game.AnimationObjectMoveY(WrapTranslateContent, HiddenY, SlideSeconds);
            game.DelaySetBackgroundTransfarentHide(backgroundTransfarent, DimAlpha);
            StopRoutine(closing);
            closing = StartRoutine(CloseAfterSlide());
        }
        else
        {
            game.translatePopup.SetActive(true);
            game.translatePopupShowStatus = true;
            WrapTranslateContent.LocalPosition = WrapTranslateContent.LocalPosition.WithY(ShownY);
            backgroundTransfarent.Color = backgroundTransfarent.Color.WithAlpha(DimAlpha);
        }
    }

    private IEnumerator CloseAfterSlide()
    {
        var game = GameController.gameController;
        requests.Reset();
        yield return Wait.Seconds(SlideSeconds);
        if (iconLoadingObject.ActiveSelf) game.HideLoadingIcon(iconLoadingObject);
        game.translatePopup.SetActive(false);
        game.translatePopupShowStatus = false;
    }

    private void SetDirection(bool rightToLeft) =>
        textTranslateOut.Align = txtTranslateLanguage.Align = rightToLeft ? TextAlign.Right : TextAlign.Left;

    /// <summary>Scrolls the language list so the chosen item stands in its middle.</summary>
    private void RevealItem(int position)
    {
        var wrap = GameController.gameController.wrapItemLanguage;
        if (position < 0 || position >= wrap.ChildCount) return;
        var item = wrap.GetChild(position);
        listLanguageScrollView.ScrollOffset += item.CanvasCenter.Y - listLanguageScrollView.CanvasCenter.Y;
    }
}
