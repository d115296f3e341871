/*
 * Checks the two size limits on a translation answer: a long text is cut and marked, while a body
 * over the byte cap is refused. Each test registers a reply for "Hello", runs the request through
 * the rig, waits for it with Answered and reads the one result.
 */
using Quorvel.Services;
using Xunit;

namespace Quorvel.Tests.Services;

public class TranslateLimitsTests
{
    /// <summary>
    /// Two segments of "ab" give [[["ab","s"],["ab","s"]]]. The text goes in unescaped, so it must
    /// hold no quotes or backslashes.
    /// </summary>
    static string ManySegments(int count, string each) =>
        "[[" + string.Join(",", Enumerable.Repeat($"[\"{each}\",\"s\"]", count)) + "]]";

    // Served from 127.0.0.1 through the real HTTP service.
    [Theory]
    [InlineData("one segment of 30,000 characters")]
    [InlineData("3,000 segments of 10 characters")]
    [InlineData("a segment that ends in a pair of surrogates at the cut")]
    public void A_long_translation_is_cut_at_what_a_popup_shows_and_ends_in_the_cut_mark(string fault)
    {
        using var rig = new TranslateRig();
        string kept;
        switch (fault)
        {
            case "one segment of 30,000 characters":
                rig.Server.Answer("Hello", TranslateServer.Segments(new string('a', 30_000)));
                kept = new string('a', TranslateAnswer.MaxChars);
                break;
            case "3,000 segments of 10 characters":
                rig.Server.Answer("Hello", ManySegments(3_000, "abcdefghi "));
                // The limit covers the joined text, not each segment: 2,000 segments x 10
                // characters = 20,000 are kept of 30,000.
                kept = string.Concat(Enumerable.Repeat("abcdefghi ", 2_000));
                break;
            default:
                // Each emoji takes two chars, so the limit falls between the halves of the first.
                // The whole pair is dropped, leaving one character fewer than MaxChars.
                string text = new string('a', TranslateAnswer.MaxChars - 1) + "😀😀";
                rig.Server.Answer("Hello", TranslateServer.Segments(text));
                kept = new string('a', TranslateAnswer.MaxChars - 1);
                break;
        }

        rig.Run("Hello").Answered();

        var result = rig.Single();
        Assert.Equal(TranslationStatus.Translated, result.Status);
        Assert.Equal(kept + TranslateAnswer.CutMark, result.Text);
    }

    [Theory]
    [InlineData(500_000)]       // tiny segments, far over the body cap
    [InlineData(100_000)]       // just over it
    public void An_answer_over_the_body_cap_is_refused_while_it_is_read(int segments)
    {
        using var rig = new TranslateRig();
        // Each segment takes 10 characters plus a comma, so 100,000 of them make about 1.1 million
        // bytes.
        string body = ManySegments(segments, "ab");
        Assert.True(body.Length > TranslateAnswer.MaxBodyBytes);
        rig.Server.Answer("Hello", body);

        rig.Run("Hello").Answered();

        var result = rig.Single();
        Assert.Equal(TranslationStatus.RequestFailed, result.Status);
        Assert.Contains("larger than", result.Error);
        // A refused answer gives no partial text.
        Assert.Equal("", result.Text);
    }
}
