/*
 * Describes one exam in the content database, filed under a topic by TopicID.
 */
namespace Quorvel.Data;

public class Table_Exam
{
    public int ExamID { get; set; }
    public string? ExamName { get; set; }
    public int ExamStatus { get; set; }
    public int TopicID { get; set; }
}
