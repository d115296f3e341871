namespace Quorvel.ContentBuilder.Import;

/// <summary>
/// Decides from answer grades (percent: 100 right, 0 wrong) whether a choice question is single-answer multiple
/// choice; otherwise names the kind it is.
/// </summary>
public static class Fractions
{
    /// <returns>Null for one right answer (100) among wrong ones (0); else the kind and why.</returns>
    public static (string Kind, string Message)? Classify(IReadOnlyList<double> fractions)
    {
        int full = fractions.Count(f => f >= 100), partial = fractions.Count(f => f is > 0 and < 100), negative = fractions.Count(f => f < 0);
        if (full == 1 && partial == 0 && negative == 0)
            return null;
        if (full >= 2 || (full == 0 && partial >= 2))
            return (QuestionKinds.MultipleRight, $"multiple right answers: {full + partial} answers count as right; an exercise has one right answer");
        if (full == 0 && partial == 0)
            return null; // no right answer: an error, reported by the exercise rules
        return (QuestionKinds.Weighted, "weighted answers: answers with weights (partial credit or penalties) cannot be imported: an exercise has one right answer and the others are wrong");
    }
}
