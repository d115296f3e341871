/*
 * Loads the text file once at creation, keeps its dictionaries and lists in memory, and hands out
 * texts by key. Awake publishes the static instance and calls SetLanguage, which fills the lists,
 * then the fixed labels, then the setters registered through Bind. Other code reads single texts
 * through the static Text and draws greetings, compliments and reminders from the public lists.
 * The layout must therefore set languageXml, the labels and the bindings before Awake runs.
 */
using Quorvel.Engine.Scene;

namespace Quorvel.Texts;

/// <summary>
/// Owns the text dictionaries and text lists for the whole run; fills the fixed labels when created.
/// </summary>
public sealed class LanguageController : Controller
{
    /// <summary>
    /// Set in Awake; the static Text goes through it, so no text can be asked for before then.
    /// </summary>
    public static LanguageController languageController = null!;

    /// <summary>Path of the text file; the layout sets it to the packaged Language.xml.</summary>
    public string languageXml = "";

    /// <summary>
    /// Each label is optional: one the layout leaves null is skipped by SetLabel when the texts are
    /// filled in.
    /// </summary>
    public Label? txtName_Header, txtRandomTest_HomeScreen, txtRandomTestDescription_HomeScreen, txtFavorites_HomeScreen,
        txtFavoriteDescription_HomeScreen, txtExplanation_TestScreen, txtNext_TestScreen, txtPrev_TestScreen,
        txtCorrect_ResultScreen, txtInCorrect_ResultScreen, txtReplay_ResultScreen, txtNextExercise_ResultScreen,
        txtEmptyFavorites_FavoritesScreen, txtPullToRefresh_FavoriteScreen, txtTranslate_TranslatePopup, txtSoundOnOff,
        txtRateUs, txtMore, txtShare, txtAboutTitle, txtAboutText, txtNo, txtYes, txtRateTitle, txtRateContent, txtRate,
        txtLater, txtNever, txtSendFeedback, txtYesShowAd, txtConfirmTitle, txtConfirmContent;

    public List<Dictionary<string, string>> languages = new();
    /// <summary>
    /// Refers to the last dictionary loaded, not to a copy; Lookup does not use it but goes by
    /// languageID.
    /// </summary>
    public Dictionary<string, string> objDictionary = new();
    public List<ItemListData> listRemind = new();
    public List<string> listWelcomeMorning = new(), listWelcomeAfternoon = new(), listWelcomeEvening = new(),
        listComplimentTrue = new(), listComplimentFalse = new(), listComplimentComboTrue = new(),
        listComplimentHightScore = new(), listCongratulationGood = new(), listCongratulationBad = new();
    /// <summary>
    /// Index into languages of the one in use; SetLanguage puts it at 0, the first in the file.
    /// </summary>
    public int languageID;
    public string tempStr = "";
    public string tempAppName = "";

    /// <summary>Texts of the layout beyond the fixed labels (section titles, placeholders), filled with them.</summary>
    public readonly List<(string key, Action<string> set)> layoutTexts = new();

    /// <summary>
    /// Only stores the setter; the text arrives when SetLanguage runs through the list, so a
    /// binding added after that stays unfilled until another call.
    /// </summary>
    public void Bind(string key, Action<string> set) => layoutTexts.Add((key, set));

    /// <summary>A layout label whose text is the key's text; returns the label so the layout can place it inline.</summary>
    public Label Bind(string key, Label label) => Bind(key, label, static (l, text) => l.Text = text);

    /// <summary>A layout node with a text of a key (a placeholder, say); returns the node.</summary>
    public T Bind<T>(string key, T node, Action<T, string> set)
    {
        // Wraps node and setter in one closure, so nodes of different types fit in the single list
        // of string setters.
        Bind(key, text => set(node, text));
        return node;
    }

    protected override void Awake()
    {
        // The instance is published first, so a bound setter that calls the static Text during
        // SetLanguage finds it.
        languageController = this;
        SetLanguage();
    }

    /// <summary>Text of a key in the language in use; an absent key gives the empty text.</summary>
    public static string Text(string key) => languageController.Lookup(key);

    /// <summary>
    /// With no languages loaded, 0 &lt; 0 fails and the result is empty, the same as for a missing
    /// key, so callers get a string and not null. Only the upper end of languageID is checked, so
    /// it must not be negative.
    /// </summary>
    public string Lookup(string key) =>
        languageID < languages.Count && languages[languageID].TryGetValue(key, out var text) ? text : "";

    public void SetLanguage()
    {
        var file = TextFile.Load(languageXml);
        // AddRange appends to what is there, here and for the lists below; a second call would add
        // the entries again, not replace them.
        languages.AddRange(file.languages);
        if (languages.Count > 0) objDictionary = languages[^1];
        listRemind.AddRange(file.listRemind);
        listWelcomeMorning.AddRange(file.listWelcomeMorning);
        listWelcomeAfternoon.AddRange(file.listWelcomeAfternoon);
        listWelcomeEvening.AddRange(file.listWelcomeEvening);
        listComplimentTrue.AddRange(file.listComplimentTrue);
        listComplimentFalse.AddRange(file.listComplimentFalse);
        listComplimentComboTrue.AddRange(file.listComplimentComboTrue);
        listComplimentHightScore.AddRange(file.listComplimentHightScore);
        listCongratulationGood.AddRange(file.listCongratulationGood);
        listCongratulationBad.AddRange(file.listCongratulationBad);
        // Must come before the first Fill, because Lookup picks the dictionary by this index.
        languageID = 0;

        tempAppName = languages.Count > 0 && languages[0].TryGetValue("appName", out var app) ? app : "";
        SetLabel(txtName_Header, tempAppName);
        Fill(txtRandomTest_HomeScreen, "testRandom");
        Fill(txtRandomTestDescription_HomeScreen, "testRandomDescription");
        Fill(txtFavorites_HomeScreen, "favorites");
        Fill(txtFavoriteDescription_HomeScreen, "favoriteDescriptiton");
        Fill(txtEmptyFavorites_FavoritesScreen, "emptyFavorites");
        Fill(txtNext_TestScreen, "next");
        Fill(txtPrev_TestScreen, "prev");
        Fill(txtExplanation_TestScreen, "explanation");
        Fill(txtCorrect_ResultScreen, "correct");
        Fill(txtInCorrect_ResultScreen, "inCorrect");
        Fill(txtReplay_ResultScreen, "replay");
        Fill(txtNextExercise_ResultScreen, "nextExercise");
        Fill(txtPullToRefresh_FavoriteScreen, "pullToRefresh");
        Fill(txtRateUs, "rateUs");
        Fill(txtShare, "share");
        Fill(txtMore, "more");
        Fill(txtAboutTitle, "about", upper: true);
        Fill(txtAboutText, "info");
        Fill(txtSendFeedback, "sendFeedback");
        Fill(txtTranslate_TranslatePopup, "translate");
        Fill(txtNo, "no");
        Fill(txtYes, "yes", upper: true);
        Fill(txtRate, "rate");
        Fill(txtLater, "later");
        Fill(txtNever, "never");
        Fill(txtRateTitle, "rateTitle", upper: true);
        Fill(txtRateContent, "rateMessage");
        Fill(txtYesShowAd, "yesShowAd");
        // Bound texts come last, by the same lookup as the fixed labels, so a missing key blanks
        // them too.
        foreach (var (key, set) in layoutTexts) set(Lookup(key));
    }

    private void Fill(Label? label, string key, bool upper = false)
    {
        // Keeps the text as looked up, before any upper-casing; each call overwrites it.
        tempStr = Lookup(key);
        // The invariant form gives the same capitals whatever the device's culture, where a
        // Turkish one would turn i into a dotted capital.
        SetLabel(label, upper ? tempStr.ToUpperInvariant() : tempStr);
    }

    private static void SetLabel(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
