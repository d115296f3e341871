using System.IO.Compression;
using Quorvel.App;
using Quorvel.Catalogue;
using Quorvel.Data;
using Quorvel.Favorites;
using Quorvel.Testing;
using Quorvel.TestRuns;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.TestRuns;

/// <summary>
/// An install that learnt on the shipped edition 2 starts on edition 3, then on the edition shipped now, in the same
/// data folder: the scores stay on their exams, the mixed path where it was, the favorite in its list.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class ShippedEditionUpgradeTests : IDisposable
{
    const int Elementary = 1, PresentSimple = 1, PresentContinuous = 2;

    readonly string root = Directory.CreateTempSubdirectory("quorvel-shipped-editions-").FullName;
    // Settings survive a restart as their file would.
    readonly MemoryPreferences preferences = new();

    string DataFolder => Path.Combine(root, "data");

    public void Dispose()
    {
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }

    /// <summary>A package folder of its own for each start: the content database of that edition and the shipped text file.</summary>
    string Package(int? edition)
    {
        var folder = Path.Combine(root, $"package-{edition?.ToString() ?? "shipped"}");
        Directory.CreateDirectory(folder);
        var content = Path.Combine(folder, DataPaths.ContentDatabaseName);
        if (edition is { } older)
        {
            using var packed = new GZipStream(File.OpenRead(Path.Combine(AppContext.BaseDirectory, "TestRuns", "Editions", $"edition-{older}.db.gz")),
                CompressionMode.Decompress);
            using var file = File.Create(content);
            packed.CopyTo(file);
        }
        else
            File.Copy(Path.Combine(AppContext.BaseDirectory, DataPaths.ContentDatabaseName), content);
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Language.xml"), Path.Combine(folder, "Language.xml"));
        return folder;
    }

    /// <summary>A start of the app on the given package over the one data folder every start shares.</summary>
    /// <remarks>The platform's folder is this test's own, so the small course TestApp writes into its fresh folder goes unused.</remarks>
    TestApp Launch(int? edition) =>
        TestApp.Start(packagedDataPath: Package(edition), platform: _ => TestPlatform.Create(DataFolder, preferences: preferences));

    static int EditionOfCopy()
    {
        using var content = new DataService(DataPaths.ContentDatabaseName);
        return content.GetDataEdition()!.Edition;
    }

    static TestApp OpenLevel(TestApp app, string level) => app.TapText(level).Wait(0.1);

    static TestApp OpenExamList(TestApp app, int topicID)
    {
        var entry = app.Game.wrapButtonTopic.Children.Single(n => n.GetController<ButtonTopicItem>()?.buttonTopicID == topicID);
        app.Host.Tap(entry);
        return app.Wait(0.1);
    }

    static ButtonExamItem ExamEntry(TestApp app, int examID) =>
        app.Game.wrapButtonExam.Children.Select(n => n.GetController<ButtonExamItem>()!).Single(e => e.buttonExamID == examID && e.Node.ActiveSelf);

    static ButtonMixedItem MixedEntry(TestApp app, int index) =>
        app.Game.wrapButtonMixed.GetChild(index).GetController<ButtonMixedItem>()!;

    /// <summary>Answers a whole run, the first <paramref name="wrong"/> questions wrongly, and leaves its result.</summary>
    static Score FinishRun(TestApp app, int wrong)
    {
        var count = app.Game.myListExercise.Count;
        app.Answer(right: 0, wrong: wrong).Answer(right: count - wrong, wrong: 0).Wait(2).Back().Wait(0.3);
        return new Score(count, count - wrong);
    }

    record struct Score(int Count, int Right)
    {
        public (string, string, string) Shown => (Right.ToString(), (Count - Right).ToString(), ScoreShare.PercentShown(Right, Count) + "%");
    }

    /// <summary>What a learner sees after the start: each score on its exam, the mixed path, the favorite.</summary>
    static void AssertKept(TestApp app, Dictionary<int, (int Topic, int Place, Score Score)> exams, List<(int MixedID, Score Score)> mixed, int favorite)
    {
        OpenLevel(app, "Elementary");
        foreach (var topic in exams.Values.Select(e => e.Topic).Distinct())
        {
            OpenExamList(app, topic);
            foreach (var examID in app.Game.listExamID)
            {
                var entry = ExamEntry(app, examID);
                var taken = exams.TryGetValue(examID, out var exam);
                Assert.Equal(taken, entry.objectScoreItem.ActiveSelf);
                if (taken)
                    Assert.Equal(exam.Score.Shown, (entry.txtButtonExamCountTrue.Text, entry.txtButtonExamCountFalse.Text, entry.txtButtonExamScore.Text));
            }
            // Each taken exam is still in its topic, at the place it had.
            Assert.All(exams.Where(e => e.Value.Topic == topic), e => Assert.Equal(e.Value.Place, app.Game.listExamID.IndexOf(e.Key)));
            app.Back().Wait(0.1);
        }

        app.Tap("ButtonMixed").Wait(0.1);
        for (var i = 0; i < mixed.Count; i++)
        {
            var done = MixedEntry(app, i);
            Assert.Equal(mixed[i].MixedID, done.buttonMixedID);
            Assert.True(done.btnMixedItem.Interactable);
            Assert.False(done.backgroundDoneMixedItem.ActiveSelf);
            Assert.Equal(mixed[i].Score.Shown, (done.txtButtonMixedCountTrue.Text, done.txtButtonMixedCountFalse.Text, done.txtButtonMixedScore.Text));
        }
        var next = MixedEntry(app, mixed.Count);
        Assert.Equal((true, true, false, ""), (next.btnMixedItem.Interactable, next.backgroundDoneMixedItem.ActiveSelf, next.iconLock.ActiveSelf, next.txtButtonMixedScore.Text));
        var later = MixedEntry(app, mixed.Count + 1);
        Assert.Equal((false, true), (later.btnMixedItem.Interactable, later.iconLock.ActiveSelf));
        app.Back().Back().Wait(0.1);

        app.Tap("buttonFavorites").Wait(0.8);
        Assert.Equal([favorite], app.Game.wrapButtonFavorites.Children.Where(n => !n.IsDestroyed)
            .Select(n => n.GetController<ButtonFavoritesItem>()!.buttonFavoritesID));
    }

    [Fact]
    public void Scores_mixed_path_and_favorite_from_edition_two_are_kept_through_edition_three_and_the_shipped_edition()
    {
        var exams = new Dictionary<int, (int Topic, int Place, Score Score)>();
        var mixed = new List<(int MixedID, Score Score)>();
        var favorite = 0;

        // Edition 2: two exams of one topic and one of the next, the level's first two mixed tests, a bookmark.
        using (var app = Launch(2))
        {
            Assert.Equal(2, EditionOfCopy());
            OpenLevel(app, "Elementary");
            foreach (var (topic, pick, wrong) in new[] { (PresentSimple, 0, 2), (PresentSimple, 2, 4), (PresentContinuous, 1, 0) })
            {
                OpenExamList(app, topic);
                var examID = app.Game.listExamID[pick];
                app.Host.Tap(ExamEntry(app, examID).btnExamItem);
                app.Wait(0.1);
                if (exams.Count == 0)
                {
                    favorite = app.Game.myListExercise[0]._ExerciseID;
                    app.Tap("buttonBookmark");
                }
                exams[examID] = (topic, pick, FinishRun(app, wrong));
                app.Back().Wait(0.1);
            }
            app.Tap("ButtonMixed").Wait(0.1);
            foreach (var wrong in new[] { 6, 1 })
            {
                var mixedID = app.Game.listMixedID[mixed.Count];
                app.Host.Tap(MixedEntry(app, mixed.Count).btnMixedItem);
                app.Wait(0.1);
                mixed.Add((mixedID, FinishRun(app, wrong)));
            }
            app.Back().Back().Wait(0.1);
            AssertKept(app, exams, mixed, favorite);
        }

        // Each later package over the same data folder: the copy is upgraded once, and nothing the learner did moves.
        var from = 2;
        foreach (var edition in new int?[] { 3, null })
        {
            using var app = Launch(edition);
            var now = EditionOfCopy();
            Assert.True(now > from);
            Assert.Contains($"Content database {Path.Combine(DataFolder, DataPaths.ContentDatabaseName)} upgraded from edition {from} to edition {now}",
                app.LogLines);
            AssertKept(app, exams, mixed, favorite);
            from = now;
        }
        Assert.True(from >= 4);
    }
}
