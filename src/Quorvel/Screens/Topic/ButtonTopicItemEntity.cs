using Quorvel.Engine.Hosting;

namespace Quorvel.Catalogue;

/// <summary>One topic of the catalogue held in memory from start; texts decoded.</summary>
public sealed class ButtonTopicItemEntity : IDumpable
{
    public int _TopicID;
    public string? _TopicName;
    public int _LevelID;
    public string? _LevelName;
    public string? _TopicTheory;

    public ButtonTopicItemEntity(int id, string? name, int levelID, string? theory, string? levelName)
    {
        _TopicID = id;
        _TopicName = name;
        _LevelID = levelID;
        _TopicTheory = theory;
        _LevelName = levelName;
    }
}
