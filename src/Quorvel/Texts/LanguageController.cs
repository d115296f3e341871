using Quorvel.Engine.Platform;
using Quorvel.Engine.Scene;

namespace Quorvel.Texts;

/// <summary>
/// Owns the text dictionaries and text lists for the whole run. Every fixed text of the layout is a binding of a
/// node to a key (<see cref="Bind(string, Label)"/>), filled when the controller is created and again by
/// <see cref="RefreshTexts"/>; the named labels below are those bindings' nodes, kept for the code that writes them later.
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

    /// <summary>The layout's bindings, in the order the layout made them.</summary>
    public readonly List<(string key, Action<string> set)> layoutTexts = new();

    /// <summary>
    /// Only stores the setter; the text arrives when SetLanguage runs through the list, so a
    /// binding added after that stays unfilled until another call.
    /// </summary>
    public void Bind(string key, Action<string> set) => layoutTexts.Add((key, set));

    /// <summary>A layout label whose text is the key's text; returns the label so the layout can place it inline.</summary>
    public Label Bind(string key, Label label) => Bind(key, label, static (l, text) => l.Text = text);

    /// <summary>A layout label showing the key's text in capitals.</summary>
    public Label BindUpper(string key, Label label) => Bind(key, label, static (l, text) => l.Text = LocalFormats.Upper(text));

    /// <summary>A layout node with a text of a key (a placeholder, say); returns the node.</summary>
    public T Bind<T>(string key, T node, Action<T, string> set)
    {
        // Wraps node and setter in one closure, so nodes of different types fit in the single list
        // of string setters.
        Bind(key, text => set(node, text));
        return node;
    }

    /// <summary>Where the chosen language is kept; none (the desktop's, else English) unless the layout gives it.</summary>
    public IPreferences? preferences;

    /// <summary>Where a missing translation is noted; nowhere unless the layout gives a log.</summary>
    public Action<string>? log;

    /// <summary>The language the texts are in.</summary>
    public InterfaceLanguage language = InterfaceLanguages.All[0];

    /// <summary>The English texts, which a key missing from the language falls back to.</summary>
    private Dictionary<string, string> english = new(StringComparer.Ordinal);

    private readonly HashSet<string> missingNoted = new(StringComparer.Ordinal);

    /// <summary>Raised after a change of language has put the new texts into every bound label.</summary>
    public event Action<InterfaceLanguage>? LanguageChanged;

    protected override void Awake()
    {
        languageController = this;
        language = InterfaceLanguageSetting.Chosen(preferences, Services.TranslateFirstTarget.DesktopLocale(), Offered);
        SetLanguage();
    }

    /// <summary>
    /// Text of a key in the language in use. A key the language lacks gives the English text, and the log names it
    /// once; a key English lacks too gives the empty text.
    /// </summary>
    public static string Text(string key) => languageController.Lookup(key);

    public string Lookup(string key)
    {
        if (languageID < languages.Count && languages[languageID].TryGetValue(key, out var text)) return text;
        if (!english.TryGetValue(key, out var fallback)) return "";
        if (missingNoted.Add(key)) log?.Invoke($"The text \"{key}\" is missing in {language.EnglishName}; the English one is shown");
        return fallback;
    }

    /// <summary>The languages the settings offer: those whose text file ships beside the English one.</summary>
    public IReadOnlyList<InterfaceLanguage> Offered => InterfaceLanguages.Available(languageXml);

    /// <summary>Shows the interface in another language at once: every bound text is put in again, then screens refresh theirs.</summary>
    public void ChangeLanguage(InterfaceLanguage to)
    {
        if (to == language) return;
        language = to;
        SetLanguage();
        LanguageFollow.RebuildTop();
        LanguageFollow.After(this);
        LanguageChanged?.Invoke(to);
    }

    public void SetLanguage()
    {
        LoadFiles();
        // The plural rule and the number formats are the whole run's: only the controller in use sets them.
        if (languageController == this)
        {
            CountText.Language = PluralRules.LanguageOf(language.Code);
            LocalFormats.Language = language.Code;
        }
        ApplyTexts();
        if (Stage is { } stage) stage.Root.Direction = language.RightToLeft ? LayoutDirection.RightToLeft : LayoutDirection.Inherit;
    }

    /// <summary>
    /// The English file, then the language's own. The language's file gives the dictionaries and the lists; a list it
    /// does not have comes from English. A language whose file is missing or broken shows English, logged.
    /// </summary>
    private void LoadFiles()
    {
        var englishFile = TextFile.Load(languageXml);
        var file = englishFile;
        if (language.Code == InterfaceLanguages.Pseudo)
            file = PseudoText.Of(englishFile);
        else if (language.Code != InterfaceLanguages.English)
        {
            try
            {
                file = TextFile.Load(language.FileBeside(languageXml));
            }
            catch (TextFileException e)
            {
                log?.Invoke(e.Message + "; the interface stays in English");
            }
        }
        english = englishFile.languages.Count > 0 && file != englishFile ? englishFile.languages[0] : new(StringComparer.Ordinal);
        missingNoted.Clear();

        languages.Clear();
        languages.AddRange(file.languages);
        objDictionary = languages.Count > 0 ? languages[^1] : new();
        listRemind.Clear();
        listRemind.AddRange(file.listRemind.Count > 0 ? file.listRemind : englishFile.listRemind);
        var mine = new[] { listWelcomeMorning, listWelcomeAfternoon, listWelcomeEvening, listComplimentTrue, listComplimentFalse,
            listComplimentComboTrue, listComplimentHightScore, listCongratulationGood, listCongratulationBad };
        foreach (var ((own, fallback), list) in file.Lists().Zip(englishFile.Lists()).Zip(mine))
        {
            list.Clear();
            list.AddRange(own.Count > 0 ? own : fallback);
        }
        languageID = 0;
    }

    /// <summary>The one place the texts go into the labels: at start and after every change of language.</summary>
    public void ApplyTexts()
    {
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
