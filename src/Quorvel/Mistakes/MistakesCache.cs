using Quorvel.Data;

namespace Quorvel.Mistakes;

/// <summary>
/// The answers the collection depends on, read once and then topped up with the rows added since. History rows are
/// only ever added, so the rows after the newest one read are exactly what changed, whoever wrote them.
/// </summary>
public sealed class MistakesCache
{
    private readonly List<MistakeAnswer> answers = new();
    private long lastId = -1;

    public List<Mistake> Collection(DataService user, DateTime today)
    {
        ArgumentNullException.ThrowIfNull(user);
        if (lastId < 0)
        {
            var newest = user.GetLastAnswerId_UserDB();
            answers.AddRange(MistakesData.Answers(user.GetAnswersSinceLastWrong_UserDB()));
            lastId = newest;
        }
        else
        {
            var added = user.GetAnswersAfter_UserDB(lastId);
            if (added.Count > 0)
            {
                answers.AddRange(MistakesData.Answers(added));
                lastId = added[^1].Id;
            }
        }
        return MistakesRule.Collection(answers, today);
    }

    /// <summary>Forget what was read; the next look reads the history again.</summary>
    public void Reset()
    {
        answers.Clear();
        lastId = -1;
    }
}
