/*
 * Fills one level card of the statistics. StatisticsPopup.Show instantiates the card from its
 * template, which leaves the new controller in the static slot set by Awake, and calls Fill
 * through that slot before it creates the next card.
 */
using Quorvel.App;
using Quorvel.Engine.Scene;

namespace Quorvel.Statistics;

/// <summary>One level of the statistics: the ring of exams taken, the level's name, and the count and average.</summary>
public sealed class StatisticsLevelItem : Controller
{
    public static StatisticsLevelItem statisticsLevelItem = null!;

#nullable disable annotations
    public ImageView imageRingFill;
    public Label txtRingPercent, txtLevelName, txtLevelExams;
#nullable restore annotations
    public int levelID;

    protected override void Awake()
    {
        Wiring.Check(this, [imageRingFill, txtRingPercent, txtLevelName, txtLevelExams]);
        statisticsLevelItem = this;
    }

    public void Fill(LevelProgress level)
    {
        levelID = level.LevelID;
        imageRingFill.FillAmount = level.TakenShare;
        // A level without an average is coloured as 0, the red band, while its text below leaves
        // the average out.
        imageRingFill.BorderColor = StatisticsPopup.BandColor(level.AveragePercent ?? 0);
        txtRingPercent.Text = Texts.LocalFormats.Percent((int)Math.Round(level.TakenShare * 100));
        txtLevelName.Text = level.Name;
        var exams = Texts.CountText.Of(level.ExamsTotal, "statsExamsTaken", level.ExamsTaken);
        txtLevelExams.Text = level.AveragePercent is { } average
            ? exams + " · " + StatisticsPopup.Format("statsAverage", average)
            : exams;
    }
}
