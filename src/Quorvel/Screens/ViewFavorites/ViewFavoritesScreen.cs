/*
 * Runs the favorite viewer's screen: it holds the nodes the layout created, resets the header and
 * the translate buttons on loading, and passes taps on. Walking and bookmarking go to
 * GameController, which also holds the current index and the list of favorites. The translate taps
 * read the current favorite through Shown and hand one of its texts to the translate popup.
 * Showing or hiding the translate buttons goes through SetTranslateButtons, which keeps buttons,
 * frames, flag and header icon in step.
 */
using Quorvel.App;
using Quorvel.Engine.Scene;
using Quorvel.Services;
using Quorvel.Texts;
using SkiaSharp;

namespace Quorvel.Favorites;

/// <summary>One favorite at a time as a solved exercise, with previous and next, bookmark, translate and report.</summary>
public sealed partial class ViewFavoritesScreen : ScreenController
{
    /// <summary>
    /// Null until Awake has run; the null! only quiets the compiler.
    /// </summary>
    public static ViewFavoritesScreen viewFavoritesScreen = null!;

    /// <summary>
    /// Alpha out of 255, so about 57 percent, while the translate buttons are hidden.
    /// </summary>
    private const byte TranslateIconDimmed = 145;

    // Set by the layout; checked when the engine creates the screen.
#nullable disable annotations
    public Button buttonNext, buttonPrev;
    /// <summary>
    /// Some nodes are held twice, as a plain Node and by their own type: explanation is the same
    /// label as TextExplanation, textExplanationTitle the same as TextExplanationTitle, and
    /// wrapRequirement the same panel as BoxTextRequirement. Hiding one hides the other.
    /// </summary>
    public Node wrapExplanation, textExplanationTitle, explanation, iconExplanation, wrapButtonChoices;
    public Node buttonTranslateQuestion, buttonTranslateRequirement;
    public Node buttonOption1, buttonTranslateOption1, buttonOption2, buttonTranslateOption2, buttonOption3,
        buttonTranslateOption3, buttonOption4, buttonTranslateOption4;
    public Node buttonTranslateExplanation;
    public ImageView BoxTextRequirement, BoxTextQuestionItem;
    public ImageView buttonBookmarkIcon;
    public Label TextPathExercise, TextQuestion, TextRequirement, TextExplanationTitle, TextExplanation, TextCountNumber;
    public Node wrapRequirement;
    public ScrollView scrollView;
#nullable restore annotations
    public bool buttonTranslateStatus;
    public bool buttonBookmarkStatus;

    public override string ScreenId => ScreenIds.ViewFavorites;

    public override bool ShowsInterstitialFirst => true;

    public Node[] OptionRows => [buttonOption1, buttonOption2, buttonOption3, buttonOption4];

    /// <summary>
    /// Built anew from the fields on each read, so it needs the layout to have set them. A
    /// translate button not listed here would never be switched on by the header.
    /// </summary>
    private Node[] TranslateButtons => [buttonTranslateQuestion, buttonTranslateRequirement, buttonTranslateOption1,
        buttonTranslateOption2, buttonTranslateOption3, buttonTranslateOption4, buttonTranslateExplanation];

    protected override void Awake()
    {
        Wiring.Check(this, [buttonNext, buttonPrev, wrapExplanation, textExplanationTitle, explanation, iconExplanation,
            wrapButtonChoices, buttonTranslateQuestion, buttonTranslateRequirement, buttonOption1, buttonTranslateOption1,
            buttonOption2, buttonTranslateOption2, buttonOption3, buttonTranslateOption3, buttonOption4, buttonTranslateOption4,
            buttonTranslateExplanation, BoxTextRequirement, BoxTextQuestionItem, buttonBookmarkIcon, TextPathExercise,
            TextQuestion, TextRequirement, TextExplanationTitle, TextExplanation, TextCountNumber, wrapRequirement, scrollView]);
        viewFavoritesScreen = this;
    }

    // Both ways in load the favorite afresh; the title is left as it was.
    public override void ShowWithRebuild() => OnLoadViewFavoritesScreen();

    public override void ShowWithoutRebuild() => OnLoadViewFavoritesScreen();

    /// <summary>
    /// Resets the header, the translate state and the title in the current language; the favorite's
    /// own texts are not set here. Translate buttons left on at the last visit are off again.
    /// </summary>
    public void OnLoadViewFavoritesScreen()
    {
        Header.header.Configure(back: true, theory: false, translate: true);
        HideAllButtonTranslate();
        TextExplanationTitle.Text = LocalFormats.Upper(LanguageController.Text("explanation"));
    }

    public void ShowAllButtonTranslate() => SetTranslateButtons(true);

    public void HideAllButtonTranslate() => SetTranslateButtons(false);

    private void SetTranslateButtons(bool shown)
    {
        foreach (var button in TranslateButtons) button.SetActive(shown);
        // The frames tell which texts the translate buttons belong to.
        BoxTextRequirement.BorderColor = BoxTextQuestionItem.BorderColor = shown ? Art.Palette.Blue : Art.Palette.CardBorder;
        // ToggleTranslateButtons decides by this flag, so it has to change together with the
        // buttons.
        buttonTranslateStatus = shown;
        Header.header.iconButtonTranslate.Color = Art.Palette.OnAccent.WithAlpha(shown ? (byte)255 : TranslateIconDimmed);
    }

    /// <summary>The header's translate button while the viewer is on top.</summary>
    public void ToggleTranslateButtons()
    {
        if (buttonTranslateStatus) HideAllButtonTranslate();
        else ShowAllButtonTranslate();
    }

    /// <summary>
    /// Looked up at each tap, so it follows the walk without being told. An index outside the list
    /// gives null: with an empty list, 0 &lt; 0 fails, and -1 fails the first test.
    /// </summary>
    private FavoriteEntity? Shown
    {
        get
        {
            var game = GameController.gameController;
            var n = game.tempCurrentFavoriteNumb;
            return n >= 0 && n < game.myListFavorites.Count ? game.myListFavorites[n] : null;
        }
    }

    /// <summary>
    /// Without a current favorite the source text is null, and ProcessTranslate passes that null on
    /// to the popup.
    /// </summary>
    public void ButtonTranslateQuestionClick() => ProcessTranslate(Shown?._ExerciseQuestion);
    public void ButtonTranslateRequirementClick() => ProcessTranslate(Shown?._ExerciseRequirement);
    public void ButtonTranslateOption1Click() => ProcessTranslate(Shown?._ExerciseOption1);
    public void ButtonTranslateOption2Click() => ProcessTranslate(Shown?._ExerciseOption2);
    public void ButtonTranslateOption3Click() => ProcessTranslate(Shown?._ExerciseOption3);
    public void ButtonTranslateOption4Click() => ProcessTranslate(Shown?._ExerciseOption4);
    public void ButtonTranslateExplanationClick() => ProcessTranslate(Shown?._ExerciseExplanation);

    public void ProcessTranslate(string? sourceText) => GameController.gameController.ShowTranslatePopup(sourceText);

    /// <summary>Reports the favorite on screen as wrong by e-mail.</summary>
    public void ButtonReport() =>
        AppPlatform.Services.UrlOpener.Open(FeedbackMail.ReportLink(GameController.gameController.tempExerciseStringFeedback ?? ""));

    public void ButtonBookmarkClick() => GameController.gameController.ProcessButtonBookmark_ViewFavoritesScreen();

    public void ButtonNextClick() => GameController.gameController.ProcessNextViewFavoritesItem();

    public void ButtonPrevClick() => GameController.gameController.ProcessPrevViewFavoritesItem();
}
