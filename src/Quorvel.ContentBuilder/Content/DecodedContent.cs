/*
 * Lists a content database as text for comparison, one line per row. Tables come in a fixed
 * sequence, and the rows of each in the order DataService returns them, so a change of order shows
 * as a difference too.
 */
using Quorvel.Data;

namespace Quorvel.ContentBuilder.Content;

/// <summary>
/// Every row of a content database as decoded lines, in stored order: two databases hold the same
/// content exactly when these lines are equal, whatever the bytes of the files.
/// </summary>
public static class DecodedContent
{
    public static List<string> Lines(string databasePath)
    {
        using var service = DataService.OpenFile(databasePath);
        var lines = new List<string>();
        // D is for columns stored encoded and T for plain ones, matching what the writer encodes.
        // Text is quoted and NULL is not, so a NULL column differs both from an empty text and
        // from a text that reads <null>.
        static string D(string? s) => s == null ? "<null>" : "\"" + ContentText.CustomDecode(s) + "\"";
        static string T(string? s) => s == null ? "<null>" : "\"" + s + "\"";

        foreach (var r in service.GetDataAllSettings())
            lines.Add($"Settings {r.SettingID} {D(r.SettingA)} {D(r.SettingB)} {T(r.SettingDescription)}");
        foreach (var r in service.GetDataAllLevels())
            lines.Add($"Level {r.LevelID} {D(r.LevelName)} {r.LevelStatus} {D(r.LevelDescription)} {D(r.LevelMixedName)}");
        foreach (var r in service.GetDataAllTopics())
            lines.Add($"Topic {r.TopicID} {D(r.TopicName)} {r.TopicStatus} {r.LevelID} {T(r.LevelName)} {D(r.TopicTheory)}");
        foreach (var r in service.GetDataAllExams())
            lines.Add($"Exam {r.ExamID} {T(r.ExamName)} {r.ExamStatus} {r.TopicID}");
        foreach (var r in service.GetDataAllMixeds())
            lines.Add($"Mixed {r.MixedID} {T(r.MixedName)} {r.MixedStatus} {r.LevelID}");
        foreach (var r in service.GetDataAllExercises())
            lines.Add($"Exercise {r.ExerciseID} {D(r.ExerciseQuestion)} {D(r.ExerciseImage)} {D(r.ExerciseOption1)} {D(r.ExerciseOption2)} " +
                      $"{D(r.ExerciseOption3)} {D(r.ExerciseOption4)} {r.ExerciseAnswer} {D(r.ExerciseRequirement)} {D(r.ExerciseExplanation)} " +
                      $"{r.ExerciseStatus} {r.ExamID} {r.MixedID}");
        // A database without an edition row simply gets no such line, so it differs from a marked
        // one with the same rows. The stored hash is compared as well.
        if (service.GetDataEdition() is { } edition)
            lines.Add($"Edition {edition.Edition} {T(edition.ContentHash)}");
        return lines;
    }
}
