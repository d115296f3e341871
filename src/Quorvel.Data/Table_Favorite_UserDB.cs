using SQLite;

namespace Quorvel.Data;

// A favorite keeps decoded copies of its texts so it can be shown without the content database.
public class Table_Favorite_UserDB
{
    [PrimaryKey, Unique]
    public int ExerciseID { get; set; }
    public string? ExerciseQuestion { get; set; }
    public string? ExerciseImage { get; set; }
    public string? ExerciseOption1 { get; set; }
    public string? ExerciseOption2 { get; set; }
    public string? ExerciseOption3 { get; set; }
    public string? ExerciseOption4 { get; set; }
    public int ExerciseAnswer { get; set; }
    public string? ExerciseRequirement { get; set; }
    public string? ExerciseExplanation { get; set; }
    public int ExerciseStatus { get; set; }
    public int ExamID { get; set; }
    public int MixedID { get; set; }
    public int TopicID { get; set; }
    public int LevelID { get; set; }
    public string? ExamName { get; set; }
    public string? MixedName { get; set; }
    public string? TopicName { get; set; }
    public string? LevelName { get; set; }
    public string? ExercisePath { get; set; }
    // Text, not a date: the favorites list sorts on it as text.
    public string? ExerciseDate { get; set; }
}
