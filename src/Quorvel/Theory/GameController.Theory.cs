using Quorvel.App;
using Quorvel.Data;

namespace Quorvel;

// Which topics have a theory page, and the theory popup's open state.
public partial class GameController
{
    public bool CheckTheoryTopic(int topicID)
    {
        using var dataService = new DataService(DataPaths.ContentDatabaseName);
        var topic = dataService.GetDataTheoryByTopicID(topicID);
        return topic?.TopicTheory != null;
    }

    public void CheckButtonTheory(int topicID, Engine.Scene.Node buttonTheory) => buttonTheory.SetActive(CheckTheoryTopic(topicID));

    public void ShowHideTheoryPopup()
    {
        theoryPopupShowStatus = !theoryPopupShowStatus;
        theoryPopup.SetActive(theoryPopupShowStatus);
    }

    /// <summary>Shows one topic's theory page; the page viewer arrives with the theory screens.</summary>
    public void ShowTheoryTopic(int topicID)
    {
    }
}
