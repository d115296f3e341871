/*
 * Checks the mailto links `FeedbackMail` builds, first against exact escaped text and then by
 * decoding them back into subject and body. Nothing is mailed: a recording opener only has to
 * accept the links.
 */
using Quorvel.Testing;
using Quorvel.Engine.Platform;
using Quorvel.Services;
using Xunit;

namespace Quorvel.Tests.Services;

public class FeedbackMailTests
{
    /// <summary>
    /// A mail program may show a "+" literally, so a space must be "%20" and a real plus "%2B".
    /// Non-ASCII letters become their UTF-8 bytes, such as "%C3%87" for Ç.
    /// </summary>
    [Theory]
    [InlineData("a b", "a%20b")]
    [InlineData("1+1", "1%2B1")]
    [InlineData("Q&A? #3", "Q%26A%3F%20%233")]
    [InlineData("line\nnext", "line%0Anext")]
    [InlineData("Ça ệ 日", "%C3%87a%20%E1%BB%87%20%E6%97%A5")]
    public void Escaping_writes_spaces_as_percent_20_and_keeps_a_plus(string text, string escaped) =>
        Assert.Equal(escaped, FeedbackMail.MyEscapeURL(text));

    [Fact]
    public void The_report_link_has_the_exact_subject_and_body()
    {
        var link = FeedbackMail.SendEmailFeedbackQuestion("data@quorvel.test", "Report: Q&A?", "# 4\n\n[Pick & go] \nWhy #1?\n A: ệ");
        Assert.Equal("mailto:data@quorvel.test?subject=Report%3A%20Q%26A%3F&body=" +
            "Error%20Exercise%3A%20%23%204%0A%0A%5BPick%20%26%20go%5D%20%0AWhy%20%231%3F%0A%20A%3A%20%E1%BB%87" +
            "%0A--------------------------%0A-%3E%20Correct%20answer%3A%20", link);
        Assert.Equal(26, FeedbackMail.SeparatorLine.Length);
    }

    [Theory]
    [InlineData("# 4\n\nQuestion & answer?")]
    [InlineData("Ça va? 100% + more #tag")]
    public void Each_link_opens_and_carries_its_texts_back_unchanged(string feedback)
    {
        // The texts contain "&", "#", "%" and "+", which would cut or alter a field if left
        // unescaped.
        var report = FeedbackMail.SendEmailFeedbackQuestion("data@quorvel.test", "Report + fix", feedback);
        var explain = FeedbackMail.SendEmailRequestExplanation("data@quorvel.test", "Why?", feedback);
        Assert.Equal(("Report + fix", "Error Exercise: " + feedback + "\n--------------------------\n-> Correct answer: "), Fields(report));
        Assert.Equal(("Why?", "Please give me an explanation for this exercise: " + feedback), Fields(explain));
        var opener = new RecordingUrlOpener();
        Assert.True(opener.Open(report) && opener.Open(explain));
    }

    [Fact]
    public void A_recipient_cannot_add_headers_of_its_own()
    {
        // The "?" and "=" in the recipient are escaped, so "cc" stays part of the address and the
        // first real "?" starts the subject.
        var link = FeedbackMail.MailLink("me@x.test?cc=other@y.test", "S", "B");
        Assert.StartsWith("mailto:me@x.test%3Fcc%3Dother@y.test?subject=S&body=B", link);
    }

    private static (string Subject, string Body) Fields(string link)
    {
        // Splits on "&" before decoding, so an escaped "&" stays within its field.
        // `UnescapeDataString` leaves "+" alone, so a space written as "+" would fail the
        // comparison.
        var query = link[(link.IndexOf('?') + 1)..].Split('&').Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => Uri.UnescapeDataString(p[1]));
        return (query["subject"], query["body"]);
    }
}
