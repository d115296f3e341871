namespace Quorvel.Data;

public class Table_Topic
{
    public int TopicID { get; set; }
    public string? TopicName { get; set; }
    public int TopicStatus { get; set; }
    public int LevelID { get; set; }
    public string? LevelName { get; set; }
    // NULL means the topic has no theory page; an encoded empty text still counts as one.
    public string? TopicTheory { get; set; }
}
