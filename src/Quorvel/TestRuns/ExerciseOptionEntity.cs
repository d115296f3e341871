namespace Quorvel.TestRuns;

/// <summary>One option of a loaded exercise.</summary>
public sealed class ExerciseOptionEntity
{
    /// <summary>The option's column from 0 (0 is ExerciseOption1), not its place in the list: absent columns leave gaps.</summary>
    public int _OptionID;
    public string _OptionName;

    public ExerciseOptionEntity(int id, string name)
    {
        _OptionID = id;
        _OptionName = name;
    }
}
