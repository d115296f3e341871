using Quorvel.Engine.Hosting;

namespace Quorvel.Catalogue;

/// <summary>One level of the catalogue held in memory from start.</summary>
public sealed class LevelItemEntity : IDumpable
{
    public int _LevelID;
    public string? _LevelName;

    public LevelItemEntity(int id, string? name)
    {
        _LevelID = id;
        _LevelName = name;
    }
}
