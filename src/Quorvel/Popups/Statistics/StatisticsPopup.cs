/*
 * Puts a set of computed figures on screen and passes the view's button clicks on to the game
 * controller. GameController.ShowHideStatisticsPopup owns the open flag and the slide, and calls
 * Show once per opening. Show either reveals the empty state and stops, or writes the labels,
 * rebuilds the level and topic rows, and feeds both charts. The row containers and templates live
 * on the game controller, so that controller must exist, with those fields set, before Awake runs
 * here.
 */
using System.Globalization;
using Quorvel.App;
using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.Texts;
using SkiaSharp;

namespace Quorvel.Statistics;

/// <summary>
/// The statistics view: a full-window popup over the main screen that slides in from the right. It shows the
/// figures it is given; <see cref="GameController.ShowHideStatisticsPopup"/> computes them at each opening.
/// </summary>
public sealed class StatisticsPopup : Controller, IPopup
{
    public static StatisticsPopup statisticsPopup = null!;

#nullable disable annotations
    public Node WrapStatisticsContent;
    public ScrollView ListScrollView_Statistics;
    public Node wrapStatsBody, wrapStatsEmpty;
    public Label txtCurrentStreak, txtLongestStreak, txtAnswers30, txtNoWeakTopics;
    /// <summary>The captions that name what their figure counts, so they agree with it.</summary>
    public Label txtCurrentStreakCaption, txtAnswers30Caption;
    public BarChart chartAnswers, chartAccuracy;
#nullable restore annotations

    /// <summary>The figures shown last.</summary>
    public ProgressStats? stats;

    protected override void Awake()
    {
        Wiring.Check(this, [WrapStatisticsContent, ListScrollView_Statistics, wrapStatsBody, wrapStatsEmpty, txtCurrentStreak,
            txtLongestStreak, txtAnswers30, txtNoWeakTopics, chartAnswers, chartAccuracy, txtCurrentStreakCaption, txtAnswers30Caption]);
        var game = GameController.gameController;
        Wiring.Check(game, [game.wrapStatisticsLevel, game.wrapStatisticsTopic, game.statisticsLevelItemTemplate, game.statisticsTopicItemTemplate]);
        statisticsPopup = this;
    }

    bool IPopup.IsOpen => GameController.gameController.statisticsPopupShowStatus;

    void IPopup.Close() => ButtonCloseStatisticsPopup();

    /// <summary>
    /// The call is a toggle, so it closes the view only while statisticsPopupShowStatus is true;
    /// with the flag false it would open it.
    /// </summary>
    public void ButtonCloseStatisticsPopup() => GameController.gameController.ShowHideStatisticsPopup();

    /// <summary>The empty state's invitation: the random test, as from the main screen.</summary>
    public void ButtonStartFirstRun()
    {
        // The button is visible only inside the open view, so the toggle starts the closing slide;
        // the flag stays true until the 0.2 seconds are over, while the random test is already
        // requested.
        GameController.gameController.ShowHideStatisticsPopup();
        MainScreen.mainScreen.ButtonTestRandom();
    }

    public void Show(ProgressStats figures)
    {
        stats = figures;
        var game = GameController.gameController;
        wrapStatsEmpty.SetActive(figures.IsEmpty);
        wrapStatsBody.SetActive(!figures.IsEmpty);
        ListScrollView_Statistics.NormalizedPosition = 1;
        // With no figures, labels, rows and charts keep their former contents, hidden with the
        // body.
        if (figures.IsEmpty) return;

        txtCurrentStreak.Text = Number(figures.CurrentStreak);
        txtLongestStreak.Text = Number(figures.LongestStreak);
        var answers30 = figures.Days.Sum(d => d.Answers);
        txtAnswers30.Text = Number(answers30);
        txtCurrentStreakCaption.Text = Texts.CountText.Of(figures.CurrentStreak, "statsCurrentStreak");
        txtAnswers30Caption.Text = Texts.CountText.Of(answers30, "statsAnswers30");

        // The rows of the previous opening go first; otherwise each opening would add another set
        // below them.
        Clear(game.wrapStatisticsLevel);
        foreach (var level in figures.Levels)
        {
            // Awake of the new row overwrites the static slot, so Fill has to follow before the
            // next Instantiate.
            game.statisticsLevelItemTemplate.Instantiate(game.wrapStatisticsLevel);
            StatisticsLevelItem.statisticsLevelItem.Fill(level);
        }

        // Counts back from the last day, so that day has a label and so does each seventh before
        // it: with 30 days, indexes 29, 22, 15, 8 and 1.
        var labels = figures.Days.Select((d, i) => (ProgressStats.ChartDays - 1 - i) % 7 == 0 ? DayLabel(d.Day) : null).ToArray();
        chartAnswers.Values = figures.Days.Select(d => (float?)d.Answers).ToArray();
        chartAnswers.XLabels = labels;
        chartAccuracy.Values = figures.Days.Select(d => d.AccuracyPercent).ToArray();
        chartAccuracy.XLabels = labels;
        // A day without accuracy keeps a null value in the chart; the 0 only picks a colour, as
        // each bar needs one.
        chartAccuracy.BarColors = figures.Days.Select(d => BandColor(d.AccuracyPercent ?? 0)).ToArray();

        Clear(game.wrapStatisticsTopic);
        txtNoWeakTopics.SetActive(figures.WeakestTopics.Count == 0);
        foreach (var topic in figures.WeakestTopics)
        {
            game.statisticsTopicItemTemplate.Instantiate(game.wrapStatisticsTopic);
            StatisticsTopicItem.statisticsTopicItem.Fill(topic);
        }
    }

    /// <summary>The colours of the score bands: right, in progress, wrong.</summary>
    public static SKColor BandColor(float percent) => percent >= 80 ? Palette.Green : percent >= 50 ? Palette.Orange : Palette.Red;

    public static string Number(int n) => Texts.LocalFormats.Number(n);

    public static string DayLabel(DateOnly day) => Texts.LocalFormats.DayMonth(day);

    /// <summary>A text of the dictionary with {0}, {1} ... filled in.</summary>
    public static string Format(string key, params object[] values)
    {
        var text = LanguageController.Text(key);
        // Values are written in the invariant culture, so 12.5 keeps its point in any language; a
        // placeholder with no matching value stays in the text.
        for (var i = 0; i < values.Length; i++)
            text = text.Replace("{" + i + "}", Convert.ToString(values[i], CultureInfo.InvariantCulture));
        return text;
    }

    private static void Clear(Node wrap)
    {
        for (var i = 0; i < wrap.ChildCount; i++) wrap.GetChild(i).Destroy();
    }
}
