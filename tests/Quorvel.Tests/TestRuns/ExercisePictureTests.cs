/*
 * Tests exercise pictures in two ways: through the running app, where the picture must follow its
 * question on the test screen and in the review, and directly on ExercisePicture.Decode, which
 * gives null for what must not be shown.
 */
using Quorvel.TestRuns;
using Quorvel.Tests.Support;
using SkiaSharp;
using Xunit;

namespace Quorvel.Tests.TestRuns;

/// <summary>An exercise's picture under its question on the test screen and in the review; an exercise without one keeps the screen as it was.</summary>
[Collection(AppCollection.Name)]
public class ExercisePictureTests
{
    /// <summary>
    /// Builds a real PNG as a data URI, so the size is the only thing that varies between the
    /// pictures made here.
    /// </summary>
    static string Png(int width, int height)
    {
        using var bitmap = new SKBitmap(width, height);
        bitmap.Erase(SKColors.OrangeRed);
        using var data = SKImage.FromBitmap(bitmap).Encode(SKEncodedImageFormat.Png, 100);
        return "data:image/png;base64," + Convert.ToBase64String(data.ToArray());
    }

    [Fact]
    public void A_picture_shows_under_its_question_and_in_the_review_and_the_next_question_has_none()
    {
        using var app = TestApp.Start(TinyCourse.TenPerExam().WithPicture(1001, Png(40, 30)));
        app.StartExam(101, listExamID: [101, 102]);
        var picture = TestScreen.testScreen.imageQuestion;
        Assert.True(picture.ActiveSelf);
        // The f matters: 40 / 30 in integers would be 1, while the expected ratio is 1.333,
        // compared to three decimals.
        Assert.Equal(40 / 30f, picture.Sprite!.Aspect, 3);

        // One answer leads to the second question, which has no picture, so the one shown before
        // must be hidden again.
        app.Answer(right: 1, wrong: 0);
        Assert.False(picture.ActiveSelf);

        // Nine more answers complete the ten of the exam and bring up the review, whose first two
        // entries are the question with the picture and one without.
        app.Answer(right: 9, wrong: 0).Wait(2);
        var entries = app.Game.wrapTestResultContent.Children.Where(c => c.ActiveSelf).Select(c => c.GetController<QuestionResultItem>()!).ToList();
        Assert.Equal([true, false], entries.Take(2).Select(e => e.imageQuestion.ActiveSelf));
    }

    /// <summary>
    /// The refused cases fail at different points: no text, no data URI, broken base64, and bytes
    /// that are valid base64 but no image. The last is a proper PNG, refused for its width of 5000.
    /// </summary>
    public static TheoryData<string?, bool> Texts => new()
    {
        { Png(4, 3), true },
        { "", false },
        { null, false },
        { "pic.png", false },
        { "data:image/png;base64,not-base64!", false },
        { "data:image/png;base64," + Convert.ToBase64String(new byte[64]), false },
        { "data:image/png;base64," + Convert.ToBase64String(new byte[1_200_000]), false },
        { Png(5000, 2), false },
    };

    /// <summary>Only a readable picture of sensible size is shown; anything else stored there shows nothing.</summary>
    [Theory]
    [MemberData(nameof(Texts))]
    public void Only_a_readable_picture_is_shown(string? image, bool shown) =>
        Assert.Equal(shown, ExercisePicture.Decode(image) != null);
}
