using Quorvel.Art;
using SkiaSharp;

namespace Quorvel.TestRuns;

/// <summary>How the exam list shows each exam and its stored result.</summary>
public static class ExamList
{
    public static readonly SKColor IconNotTaken = Palette.EntryGrey;
    public static readonly SKColor NumberNotTaken = Palette.EntryNumber;
    public static readonly SKColor NumberTaken = Palette.EntryNumberTaken;
    public static readonly SKColor IconGood = Palette.Green;
    public static readonly SKColor IconBelowGood = Palette.Orange;

    /// <summary>The share of right answers from which the icon is green, compared in double precision.</summary>
    public const double GoodShare = 0.7;

    /// <summary>
    /// The taken look of a stored result, or null for the not-taken look (no counts, no ring, empty percentage):
    /// a negative score changes nothing, and a count of 0 has no share to show.
    /// </summary>
    public static ItemScore? UpdateExamItem(int examCount, int examScore)
    {
        if (examScore < 0 || examCount <= 0)
            return null;
        var r = ScoreShare.Of(examScore, examCount);
        // The float share is widened, not the threshold narrowed: 7 of 10 stays orange.
        var icon = (double)r >= GoodShare ? IconGood : IconBelowGood;
        return new ItemScore(examScore, examCount - examScore, r, Texts.LocalFormats.Percent(ScoreShare.PercentShown(examScore, examCount)), icon);
    }

    /// <summary>The question count an entry shows: the real count on the topic's last exam, the usual size on the others.</summary>
    public static int CountShown(int position, int examTotal, int lastExamCount, int countExercisesInExam) =>
        position + 1 == examTotal ? lastExamCount : countExercisesInExam;
}
