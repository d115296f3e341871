using System.Collections;
using Quorvel.App;
using Quorvel.Data;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Scene;
using Quorvel.Texts;
using Quorvel.Theory;

namespace Quorvel;

// Theory pages: which topics have one, showing one in the page view, and the theory popup's slide.
public partial class GameController
{
    private const float TheorySlideSeconds = 0.2f;
    private const byte TheoryBackdropAlpha = 180;

    // The popup's lists and row template, set by the layout; the popup checks them when it is created.
#nullable disable annotations
    public Node wrapButtonTheory, wrapButtonTheorySearch;
    public Template<Button> buttonTheoryItemTemplate;
#nullable restore annotations

    public bool CheckTheoryTopic(int topicID)
    {
        using var dataService = new DataService(DataPaths.ContentDatabaseName);
        var topic = dataService.GetDataTheoryByTopicID(topicID);
        return topic?.TopicTheory != null;
    }

    public void CheckButtonTheory(int topicID, Node buttonTheory) => buttonTheory.SetActive(CheckTheoryTopic(topicID));

    public void CheckButtonTheory(Node buttonTheory) => buttonTheory.SetActive(exitsTopicTheory);

    /// <summary>
    /// Shows one topic's page: the shared head, the topic's fragment and the shared tail, in the page view.
    /// A topic without a page (or content without the wrapper row) opens nothing; the buttons that lead here are
    /// shown only for topics with a page, so this is only logged.
    /// </summary>
    public void ShowTheoryTopic(int topicID)
    {
        string? page;
        try
        {
            page = ReadTheoryPage(topicID);
        }
        catch (FormatException e)
        {
            // A text that does not decode is damage in the copy: taken again from the package once, then read again.
            var problem = $"the theory page of topic {topicID} does not decode ({e.Message})";
            try
            {
                page = DataPaths.Current is { } location && DataService.RetakeDamagedContent(location, problem) ? ReadTheoryPage(topicID) : null;
            }
            catch (FormatException)
            {
                page = null;
            }
            if (page == null)
            {
                ShowAlertPopup(LanguageController.Text("theoryDamaged"));
                return;
            }
        }
        if (page == null)
            return;
        dataHTMLTopicTheory = page;
        TheoryView.theoryView.LoadHtml(dataHTMLTopicTheory, title: "", backButtonText: LanguageController.Text("close"));
    }

    /// <summary>The page, or null (logged) when the topic has none.</summary>
    private static string? ReadTheoryPage(int topicID)
    {
        using var dataService = new DataService(DataPaths.ContentDatabaseName);
        var topic = dataService.GetDataTheoryByTopicID(topicID);
        var settings = dataService.GetDataSettingBySettingID(1);
        if (topic?.TopicTheory == null || settings == null)
        {
            AppPlatform.Log($"No theory page for topic {topicID}");
            return null;
        }
        return CustomDecode(settings.SettingA) + CustomDecode(topic.TopicTheory) + CustomDecode(settings.SettingB);
    }

    public void ShowHideTheoryPopup()
    {
        var popup = TheoryPopup.theoryPopup;
        if (!theoryPopupShowStatus)
        {
            theoryPopup.SetActive(true);
            theoryPopupShowStatus = true;
            popup.iconLoadingObject.SetActive(false);
            if (!loadedDataTheoryPopupStatus)
            {
                ShowLoadingIcon(loadingPopup, iconLoadingTransform);
                LoadListTheoryItem();
                loadedDataTheoryPopupStatus = true;
                StartRoutine(DelayHideLoadingIcon(loadingPopup));
            }
            AnimationObjectMoveX(popup.WrapTheoryContent, 0, TheorySlideSeconds);
            DelaySetBackgroundTransfarentShow(popup.backgroundTransfarent, TheoryBackdropAlpha);
        }
        else
        {
            AnimationObjectMoveX(popup.WrapTheoryContent, popup.closedX, TheorySlideSeconds);
            DelaySetBackgroundTransfarentHide(popup.backgroundTransfarent, TheoryBackdropAlpha);
            StartRoutine(DelayHideTheoryPopup());
        }
    }

    public IEnumerator DelayHideTheoryPopup()
    {
        yield return Wait.Seconds(TheorySlideSeconds);
        theoryPopupShowStatus = false;
        theoryPopup.SetActive(false);
    }
}
