using SQLite;

namespace Quorvel.Data;

public class Table_Exam_UserDB
{
    // The key rejects a second row for the same exam: that failure is what switches a score insert to an update.
    [PrimaryKey, Unique]
    public int ExamID { get; set; }
    public int ExamCount { get; set; }
    public int ExamScore { get; set; }
}
