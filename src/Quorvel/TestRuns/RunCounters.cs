namespace Quorvel.TestRuns;

/// <summary>The running counts of a run: right answers, wrong answers, right answers in a row.</summary>
public readonly record struct RunCounters(int countTrueChoices, int countFalseChoices, int countComboTrue)
{
    public RunCounters AfterRight() => new(countTrueChoices + 1, countFalseChoices, countComboTrue + 1);

    public RunCounters AfterWrong() => new(countTrueChoices, countFalseChoices + 1, 0);
}
