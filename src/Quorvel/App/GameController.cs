/*
 * Gives the running app one shared object through which its controllers reach the chosen ids, the
 * state of the test, the loaded lists and the popup nodes. Awake checks the scene references,
 * publishes the instance in gameController and calls CountOpenApp. Start then hides popups, resets
 * the state, loads levels and topics, prepares the user tables, opens the welcome popup and
 * collects the avatar pictures. Classes such as ConfirmPopup and Header use these fields directly
 * and get no notice of a change, so code that opens or closes a popup must keep its node and its
 * flag in step.
 */
using Quorvel.App;
using Quorvel.Catalogue;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Scene;

namespace Quorvel;

/// <summary>
/// The hub: shared state of the running app, the scene objects the logic touches, and the start-up sequence.
/// Operations of each subsystem live in the partial files of that subsystem's folder.
/// </summary>
public partial class GameController : Controller
{
    /// <summary>
    /// Null until Awake has run, although the type says otherwise; code that runs earlier must not
    /// use it.
    /// </summary>
    public static GameController gameController = null!;

    // Chosen ids; -1 means nothing chosen. *Choosed remembers what a screen was last built for.
    public int tempLevelID = -1;
    public int tempLevelIDChoosed = -1;
    public int tempLevelMixedID = -1;
    public int tempLevelMixedIDChoosed = -1;
    public string? tempLevelName;
    public string? tempLevelMixedName;
    /// <summary>
    /// The header's theory button opens the theory of this topic, unless typeTestScreen is a random
    /// or mixed test.
    /// </summary>
    public int tempTopicID = -1;
    public int tempTopicIDChoosed = -1;
    public string? tempTopicName;
    public int tempExamID = -1;
    public int tempExamIDChoosed = -1;
    public int tempExamNumb;
    public int tempExamNextID = -1;
    public string? tempExamName;
    public int tempMixedID = -1;
    public int tempMixedIDChoosed = -1;
    public int tempMixedNumb;
    public int tempMixedNextID = -1;
    public string? tempMixedName;
    public int currentMixedNumb;

    // The running test.
    public string? typeTestScreen;
    public bool tempExerciseTopicOrMixed = true;
    public int tempCountExercise;
    public int tempCurrentExerciseNumb;
    public int tempCurrentExerciseID;
    public int tempCurrentFavoriteNumb;
    /// <summary>
    /// Start assigns these three counts again with the same numbers, so a new default must be
    /// changed in both places.
    /// </summary>
    public int countExercisesRandomTest = 10;
    public int countExercisesInExam = 10;
    public int countExercisesMixedTest = 20;
    public int countAllFavorites;
    public int[]? tempUserChoices_Exam;

    // Catalogue and lists.
    public List<LevelItemEntity> myListAllLevel = new();
    public List<ButtonTopicItemEntity> myListAllTopic = new();
    public List<int> listExamID = new();
    public List<int> listMixedID = new();
    public List<int> listAllExerciseID = new();
    public List<int> listRandomExerciseID = new();
    public List<int> listLevelIdInListTopicIDSearch = new();
    public List<int> listTopicIDSearch = new();
    public List<int> listTopicIDFilter = new();
    public List<Sprite> avatarTrue = new();
    public List<Sprite> avatarFalse = new();
    /// <summary>
    /// Unlike the two lists above it starts as null and Start does not fill it, so check it before
    /// use.
    /// </summary>
    public List<Sprite>? avatarBookWelcome;

    public bool exitsTopicTheory;
    public string dataHTMLTopicTheory = "";
    public bool favoritesReLoadStatus = true;

    // Open flags of the popups; the back key closes the one that is set.
    public bool confirmPopupShowStatus;
    public bool translatePopupShowStatus;
    public bool ratePopupShowStatus;
    public bool theoryPopupShowStatus;
    public bool loadedDataTheoryPopupStatus;
    public bool favoriteFilterPopupShowStatus;
    public bool welcomePopupShowStatus;

    public string? textTranslateInput;
    public string? tempExerciseStringFeedback;
    /// <summary>
    /// ShowLoadingIcon stops the routine held here before it stores the new one.
    /// DelayHideLoadingIcon stops it too but leaves the handle in place, so a value here does not
    /// prove that an icon is turning.
    /// </summary>
    public Routine? routineRotateLoadingIcon;

    // Scene objects and list templates, set by the screen layout; checked when the engine creates the hub.
#nullable disable annotations
    public Node mainScreen, topicScreen, examScreen, testScreen, mixedScreen;
    public Node favoritesFilterPopup, theoryPopup, translatePopup, settingPopup, confirmPopup, ratePopup, loadingPopup,
        alertPopup, welcomePopup;
    public Node wrapScreen, FooterBanner;
    public Node iconLoadingTransform;
    public Node wrapButtonLevel, wrapButtonTopic, wrapButtonTopicSearch;
    public ScrollView ListScrollView_HomeScreen, ListScrollView_TopicScreen, ListScrollView_MixedScreen, ListScrollView_ExamScreen;
    public Template<Label> itemCategoryNameSearchTemplate;
    public Template<Button> buttonTopicSearchTemplate;
    /// <summary>More level and topic entries for a course larger than the pre-built ones.</summary>
    public Template<Button> buttonLevelItemTemplate, buttonTopicItemTemplate;
#nullable restore annotations

    protected override int StartOrder => StartOrders.GameController;

    protected override void Awake()
    {
        // Nullable warnings are off for these fields, so the compiler does not report one that was
        // left unset. Add each new scene field to this list as well, or a missing one shows up
        // only when it is first used.
        Wiring.Check(this, [mainScreen, topicScreen, examScreen, testScreen, mixedScreen, favoritesFilterPopup, theoryPopup,
            translatePopup, settingPopup, confirmPopup, ratePopup, loadingPopup, alertPopup, welcomePopup, wrapScreen, FooterBanner,
            iconLoadingTransform, wrapButtonLevel, wrapButtonTopic, wrapButtonTopicSearch, ListScrollView_HomeScreen,
            ListScrollView_TopicScreen, ListScrollView_MixedScreen, ListScrollView_ExamScreen, itemCategoryNameSearchTemplate,
            buttonTopicSearchTemplate, buttonLevelItemTemplate, buttonTopicItemTemplate]);
        // Set before CountOpenApp, so that code reached from there can already use the static
        // reference.
        gameController = this;
        CountOpenApp();
    }

    protected override void Start()
    {
        // Only the nodes are switched off; the open flags are not touched and rely on their
        // initial false.
        settingPopup.SetActive(false);
        confirmPopup.SetActive(false);
        translatePopup.SetActive(false);
        theoryPopup.SetActive(false);
        ratePopup.SetActive(false);
        loadingPopup.SetActive(false);
        // Must come before ProcessUserDB, which opens this popup when the progress file is in use;
        // hiding it later would swallow that message.
        alertPopup.SetActive(false);

        tempMixedNextID = tempMixedIDChoosed = tempExamNextID = tempMixedID = -1;
        tempLevelID = tempLevelIDChoosed = tempLevelMixedID = tempLevelMixedIDChoosed = -1;
        tempTopicID = tempTopicIDChoosed = tempExamID = tempExamIDChoosed = -1;
        // Counters restart at 0, and so does tempCurrentExerciseID, which does not use the -1 of
        // the chosen ids.
        tempCurrentExerciseNumb = tempCountExercise = tempCurrentExerciseID = countAllFavorites = 0;
        tempExerciseTopicOrMixed = true;
        countExercisesRandomTest = 10;
        countExercisesInExam = 10;
        countExercisesMixedTest = 20;

        LoadListLevelItem();
        LoadAllTopicItem();
        // A database in use by another program is caught inside and ends in an alert, so start-up
        // goes on. Any other exception leaves Start before the welcome popup and the avatars are
        // reached.
        ProcessUserDB();
        listAllExerciseID.Clear();
        ShowWelcomePopup();

        // Emptied first, so that running Start again would not add the same pictures twice.
        avatarTrue.Clear();
        avatarFalse.Clear();
        // Picture names count from 1 but the lists from 0: avatarTrue1 lands at index 0 and
        // avatarTrue5 at index 4. Both lists grow in the same pass, so an index means the same
        // number in each.
        for (var i = 1; i <= 5; i++)
        {
            avatarTrue.Add(Art.Pictures.Get("avatarTrue" + i));
            avatarFalse.Add(Art.Pictures.Get("avatarFalse" + i));
        }
    }
}
