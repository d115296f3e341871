using Quorvel.Engine.Scene;

namespace Quorvel.Texts;

/// <summary>
/// Owns the text dictionaries and text lists for the whole run. Every fixed text of the layout is a binding of a
/// node to a key (<see cref="Bind(string, Label)"/>), filled when the controller is created and again by
/// <see cref="RefreshTexts"/>; the named labels below are those bindings' nodes, kept for the code that writes them later.
/// </summary>
public sealed class LanguageController : Controller
{
    public static LanguageController languageController = null!;

    /// <summary>Path of the text file; the layout sets it to the packaged Language.xml.</summary>
    public string languageXml = "";

    public Label? txtName_Header, txtRandomTest_HomeScreen, txtRandomTestDescription_HomeScreen, txtFavorites_HomeScreen,
        txtFavoriteDescription_HomeScreen, txtExplanation_TestScreen, txtNext_TestScreen, txtPrev_TestScreen,
        txtCorrect_ResultScreen, txtInCorrect_ResultScreen, txtReplay_ResultScreen, txtNextExercise_ResultScreen,
        txtEmptyFavorites_FavoritesScreen, txtPullToRefresh_FavoriteScreen, txtTranslate_TranslatePopup, txtSoundOnOff,
        txtRateUs, txtMore, txtShare, txtAboutTitle, txtAboutText, txtNo, txtYes, txtRateTitle, txtRateContent, txtRate,
        txtLater, txtNever, txtSendFeedback, txtYesShowAd, txtConfirmTitle, txtConfirmContent;

    public List<Dictionary<string, string>> languages = new();
    public Dictionary<string, string> objDictionary = new();
    public List<ItemListData> listRemind = new();
    public List<string> listWelcomeMorning = new(), listWelcomeAfternoon = new(), listWelcomeEvening = new(),
        listComplimentTrue = new(), listComplimentFalse = new(), listComplimentComboTrue = new(),
        listComplimentHightScore = new(), listCongratulationGood = new(), listCongratulationBad = new();
    public int languageID;
    public string tempStr = "";
    public string tempAppName = "";

    /// <summary>The layout's bindings, in the order the layout made them.</summary>
    public readonly List<(string key, Action<string> set)> layoutTexts = new();

    public void Bind(string key, Action<string> set) => layoutTexts.Add((key, set));

    /// <summary>A layout label whose text is the key's text; returns the label so the layout can place it inline.</summary>
    public Label Bind(string key, Label label) => Bind(key, label, static (l, text) => l.Text = text);

    /// <summary>A layout label showing the key's text in capitals.</summary>
    public Label BindUpper(string key, Label label) => Bind(key, label, static (l, text) => l.Text = text.ToUpperInvariant());

    /// <summary>A layout node with a text of a key (a placeholder, say); returns the node.</summary>
    public T Bind<T>(string key, T node, Action<T, string> set)
    {
        Bind(key, text => set(node, text));
        return node;
    }

    protected override void Awake()
    {
        languageController = this;
        SetLanguage();
    }

    /// <summary>Text of a key in the language in use; an absent key gives the empty text.</summary>
    public static string Text(string key) => languageController.Lookup(key);

    public string Lookup(string key) =>
        languageID < languages.Count && languages[languageID].TryGetValue(key, out var text) ? text : "";

    public void SetLanguage()
    {
        var file = TextFile.Load(languageXml);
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
        languageID = 0;

        tempAppName = languages.Count > 0 && languages[0].TryGetValue("appName", out var app) ? app : "";
        // Screens write the header's title; the app's name is only its first text.
        if (txtName_Header != null) txtName_Header.Text = tempAppName;
        RefreshTexts();
    }

    /// <summary>Puts each bound key's text of the language in use into its node; run again after the language changes.</summary>
    public void RefreshTexts()
    {
        foreach (var (key, set) in layoutTexts) set(Lookup(key));
    }
}
