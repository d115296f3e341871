namespace Quorvel.Courses;

/// <summary>Asks the learner for a question bank file; null when none was chosen.</summary>
public interface IBankChooser
{
    void Choose(Action<string?> chosen);
}
