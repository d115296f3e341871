namespace Quorvel.Data;

/// <summary>
/// One answer given in a run. Rows are only ever added: scores stay in their own tables, and this is the
/// learner's record over time (mistakes, statistics, backup).
/// </summary>
public class Table_AnswerHistory_UserDB
{
    public long Id { get; set; }
    public int ExerciseID { get; set; }
    /// <summary>"topicTest", "mixedTest", "randomTest" or "practiceTest".</summary>
    public string RunType { get; set; } = "";
    /// <summary>The exam or mixed test id; 0 for runs of no stored test.</summary>
    public int RunID { get; set; }
    /// <summary>The chosen option's column, from 0.</summary>
    public int ChosenOption { get; set; }
    public int Correct { get; set; }
    /// <summary>Local time as "yyyy-MM-dd HH:mm:ss", so text order is time order.</summary>
    public string AnsweredAt { get; set; } = "";
}
