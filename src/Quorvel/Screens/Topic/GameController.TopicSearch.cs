using Quorvel.Catalogue;

namespace Quorvel;

// The topic search's entry points; the search itself is TopicSearch.
public partial class GameController
{
    private TopicSearch? topicSearch;
    private TopicSearch TopicSearch => topicSearch ??= new(this);

    public void ProcessSearchTopic(string txtInputSearch) => TopicSearch.Search(txtInputSearch);

    public void DestroyListSearchTopicItem() => TopicSearch.Clear();
}
