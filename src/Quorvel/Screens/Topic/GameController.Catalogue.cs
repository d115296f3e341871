using System.Collections;
using Quorvel.App;
using Quorvel.Catalogue;
using Quorvel.Data;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Scene;
using Quorvel.Texts;

namespace Quorvel;

// The catalogue's entry points (the catalogue is TopicCatalogue) and the choice of a level, topic or mixed list.
public partial class GameController
{
    private TopicCatalogue? catalogue;
    private TopicCatalogue Catalogue => catalogue ??= new(this);

    public void LoadListLevelItem() => Catalogue.LoadLevels();

    public void LoadAllTopicItem() => Catalogue.LoadTopics();

    public void LoadListTopicItem() => Catalogue.FillTopicScreen();

    public string GetLevelNameByLevelID(int levelID) => Catalogue.LevelName(levelID);

    public int GetTopicNumbByTopicID(int topicID) => Catalogue.TopicIndex(topicID);

    internal void MatchTopics(string query, bool pagesOnly) => Catalogue.Match(query, pagesOnly);

    public void ConfirmButtonLevelItem(bool showPopupLoading) =>
        UIScreenController.uIScreenController.ProcessShowScreen(ScreenIds.Topic, showPopupLoading);

    public void ConfirmButtonTopicItem(bool showPopupLoading) =>
        UIScreenController.uIScreenController.ProcessShowScreen(ScreenIds.Exam, showPopupLoading);

    public void ConfirmButtonLevelMixed(bool showPopupLoading) =>
        UIScreenController.uIScreenController.ProcessShowScreen(ScreenIds.Mixed, showPopupLoading);

    /// <summary>
    /// The choice of a level, topic or mixed-test list: the one shown last comes back at once; a new one shows
    /// the loading popup, waits so that it is drawn, then shows the screen with a rebuild.
    /// </summary>
    public void ShowChoice(bool sameAsLast, double wait, Action<bool> confirm)
    {
        if (sameAsLast)
        {
            confirm(false);
            return;
        }
        ShowPopupLoading();
        StartRoutine(ConfirmLater(wait, confirm));
    }

    private static IEnumerator ConfirmLater(double wait, Action<bool> confirm)
    {
        yield return Wait.Seconds(wait);
        confirm(true);
    }
}
