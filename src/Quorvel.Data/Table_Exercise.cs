/*
 * Describes one content exercise, whose fields a favorite copies to be shown without this
 * database.
 */
namespace Quorvel.Data;

public class Table_Exercise
{
    /// <summary>
    /// No key enforces uniqueness here, yet favorites and answer history find the exercise by this
    /// id, so it must stay stable across editions.
    /// </summary>
    public int ExerciseID { get; set; }
    public string? ExerciseQuestion { get; set; }
    public string? ExerciseImage { get; set; }
    public string? ExerciseOption1 { get; set; }
    public string? ExerciseOption2 { get; set; }
    public string? ExerciseOption3 { get; set; }
    public string? ExerciseOption4 { get; set; }
    // Counted from 1: 1 is ExerciseOption1.
    public int ExerciseAnswer { get; set; }
    public string? ExerciseRequirement { get; set; }
    public string? ExerciseExplanation { get; set; }
    public int ExerciseStatus { get; set; }
    public int ExamID { get; set; }
    public int MixedID { get; set; }
}
