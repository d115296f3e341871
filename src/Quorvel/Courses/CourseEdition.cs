using Quorvel.ContentBuilder.Course;
using Quorvel.Data;

namespace Quorvel.Courses;

/// <summary>
/// Makes a newer export of a bank the next edition of its course. A question whose text and options are unchanged
/// keeps its id, its test and its mixed test, so its scores, favorites and answers stay; a new or edited question goes
/// into new tests after the old ones; a question gone from the bank leaves its tests but stays in the history, and
/// its id is never given again.
/// </summary>
public static class CourseEdition
{
    public sealed record Match(int Added, int Removed, int Kept);

    /// <summary>Gives <paramref name="course"/> the ids of <paramref name="oldContent"/> where the questions match.</summary>
    public static Match Carry(CourseSource course, string oldContent)
    {
        List<Table_Level> levels;
        List<Table_Topic> topics;
        List<Table_Exam> exams;
        List<Table_Exercise> exercises;
        List<Table_Mixed> mixeds;
        using (var old = DataService.OpenFile(oldContent))
        {
            levels = old.GetDataAllLevels();
            topics = old.GetDataAllTopics();
            exams = old.GetDataAllExams();
            exercises = old.GetDataAllExercises();
            mixeds = old.GetDataAllMixeds();
        }
        // Marks above every old id: an id of a removed question never comes back for another one.
        course.Marks.Level = levels.Select(l => l.LevelID).DefaultIfEmpty(0).Max();
        course.Marks.Topic = topics.Select(t => t.TopicID).DefaultIfEmpty(0).Max();
        course.Marks.Exam = exams.Select(e => e.ExamID).DefaultIfEmpty(0).Max();
        course.Marks.Exercise = exercises.Select(x => x.ExerciseID).DefaultIfEmpty(0).Max();
        course.Marks.Mixed = mixeds.Select(m => m.MixedID).DefaultIfEmpty(0).Max();

        var byKey = new Dictionary<string, Queue<Table_Exercise>>(StringComparer.Ordinal);
        foreach (var x in exercises)
        {
            var key = Key(Decode(x.ExerciseQuestion), [Decode(x.ExerciseOption1), Decode(x.ExerciseOption2), Decode(x.ExerciseOption3), Decode(x.ExerciseOption4)], x.ExerciseAnswer);
            if (!byKey.TryGetValue(key, out var queue)) byKey[key] = queue = new();
            queue.Enqueue(x);
        }
        var levelByName = levels.GroupBy(l => Decode(l.LevelName)).ToDictionary(g => g.Key, g => g.First().LevelID, StringComparer.Ordinal);
        var examOrder = exams.Select((e, i) => (e.ExamID, i)).ToDictionary(p => p.ExamID, p => p.i);
        var examTopic = exams.ToDictionary(e => e.ExamID, e => e.TopicID);
        var mixedLevel = mixeds.ToDictionary(m => m.MixedID, m => m.LevelID);

        int kept = 0, added = 0;
        foreach (var level in course.Levels)
        {
            level.Id = levelByName.TryGetValue(level.Name, out var levelId) ? levelId : null;
            var levelTopics = topics.Where(t => t.LevelID == levelId).GroupBy(t => Decode(t.TopicName)).ToDictionary(g => g.Key, g => g.First().TopicID, StringComparer.Ordinal);
            foreach (var topic in level.Topics)
            {
                topic.Id = level.Id != null && levelTopics.TryGetValue(topic.Name, out var topicId) ? topicId : null;
                var all = topic.Exams.SelectMany(e => e.Exercises).ToList();
                topic.Exams.Clear();
                var oldExams = new SortedDictionary<int, ExamSource>();
                var fresh = new List<ExerciseSource>();
                foreach (var x in all)
                {
                    x.Id = null;
                    x.Mixed = null;
                    if (topic.Id != null && byKey.TryGetValue(Key(x.Question, x.Options, x.Answer), out var queue) && queue.Count > 0
                        && examTopic.GetValueOrDefault(queue.Peek().ExamID) == topic.Id)
                    {
                        var old = queue.Dequeue();
                        x.Id = old.ExerciseID;
                        if (mixedLevel.GetValueOrDefault(old.MixedID) == level.Id) x.Mixed = old.MixedID;
                        var order = examOrder[old.ExamID];
                        if (!oldExams.TryGetValue(order, out var exam)) oldExams[order] = exam = new ExamSource { Id = old.ExamID };
                        exam.Exercises.Add(x);
                        kept++;
                    }
                    else
                    {
                        fresh.Add(x);
                        added++;
                    }
                }
                topic.Exams.AddRange(oldExams.Values);
                foreach (var chunk in fresh.Chunk(ContentBuilder.Import.QuestionBank.ExamSize))
                {
                    var exam = new ExamSource();
                    exam.Exercises.AddRange(chunk);
                    topic.Exams.Add(exam);
                }
            }
            // The level's mixed tests that still hold a question, in their old order; new questions fill new ones.
            if (level.Id != null)
            {
                var used = level.Topics.SelectMany(t => t.Exams).SelectMany(e => e.Exercises).Select(x => x.Mixed).OfType<int>().ToHashSet();
                level.MixedTests.AddRange(mixeds.Where(m => m.LevelID == level.Id && used.Contains(m.MixedID)).Select(m => m.MixedID));
            }
        }
        return new Match(added, exercises.Count - kept, kept);
    }

    static string Decode(string? text)
    {
        try { return ContentText.CustomDecode(text) ?? ""; }
        catch (FormatException) { return ""; }
    }

    // A question is the same question when its text, its options and its right answer are.
    static string Key(string question, IEnumerable<string> options, int answer) =>
        string.Join('\u001F', options.Where(o => o.Length > 0).Prepend(question.Trim()).Append(answer.ToString(System.Globalization.CultureInfo.InvariantCulture)));
}
