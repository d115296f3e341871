/*
 * Checks TranslateClient from the address it builds to the result it reports, mostly against a
 * local server held by TranslateRig. Run starts a request, Answered waits for its result, and
 * Results keeps the outcomes in the order they came. Time-outs follow the rig's frame clock, so
 * the tests move them with Host.Advance, while the answers themselves travel over a real
 * connection. Failures come back as a status with an error text, not as exceptions.
 */
using Quorvel.Tests.Support;
using Quorvel.Services;
using Xunit;

namespace Quorvel.Tests.Services;

[Collection(AppCollection.Name)]
public class TranslateClientTests
{
    /// <summary>
    /// The text comes last, so a test appends its escaped form to get the full address.
    /// </summary>
    const string Path = "translate_a/single?client=gtx&sl=auto&tl=EN&dt=t&q=";

    /// <summary>
    /// A space becomes "+", so a real plus must become %2B or the server would read it as a space.
    /// Other characters are escaped as UTF-8 bytes, which gives the emoji four groups.
    /// </summary>
    [Theory]
    [InlineData("two words", "two+words")]
    [InlineData("fish & chips", "fish+%26+chips")]
    [InlineData("a=b", "a%3Db")]
    [InlineData("1+1", "1%2B1")]
    [InlineData("100%", "100%25")]
    [InlineData("Why?", "Why%3F")]
    [InlineData("ok 😀", "ok+%F0%9F%98%80")]
    [InlineData("مرحبا بك", "%D9%85%D8%B1%D8%AD%D8%A8%D8%A7+%D8%A8%D9%83")]
    public void The_text_reaches_the_server_escaped_and_comes_out_whole(string text, string escaped)
    {
        using var rig = new TranslateRig();

        rig.Run(text).Answered();

        Assert.Equal(rig.Server.BaseAddress + Path + escaped, rig.Client.BuildUrl("auto", "EN", text));
        // The raw address shows what was sent, and the decoded text shows that nothing was lost on
        // the way.
        var (rawUrl, received) = Assert.Single(rig.Server.Received);
        Assert.Equal("/" + Path + escaped, rawUrl);
        Assert.Equal(text, received);
        // With no answer set, the server sends the text back in square brackets.
        Assert.Equal("[" + text + "]", rig.Single().Text);
    }

    /// <summary>
    /// Unescaped, "EN&amp;q=x" would add a second q parameter and "#top" would cut the address off.
    /// The base here has no final slash, and one is put in.
    /// </summary>
    [Theory]
    [InlineData("auto", "ZH-CN", "sl=auto&tl=ZH-CN&dt=t")]
    [InlineData("EN&q=x", "JA#top", "sl=EN%26q%3Dx&tl=JA%23top&dt=t")]
    public void Language_codes_are_escaped_too(string from, string to, string query)
    {
        var url = TranslateClient.BuildUrl("http://127.0.0.1:1", from, to, "hi");

        Assert.Equal("http://127.0.0.1:1/translate_a/single?client=gtx&" + query + "&q=hi", url);
    }

    [Fact]
    public void Every_segment_is_joined_in_order()
    {
        using var rig = new TranslateRig();
        // Two segments arrive in one answer. The space between the sentences belongs to the first
        // segment; joining adds none.
        rig.Server.Answer("I read. You write.", TranslateServer.Segments("Я читаю. ", "Ты пишешь."));

        rig.Run("I read. You write.", "RU").Answered();

        var result = rig.Single();
        Assert.Equal(TranslationStatus.Translated, result.Status);
        Assert.Equal("Я читаю. Ты пишешь.", result.Text);
        Assert.EndsWith("&tl=RU&dt=t&q=I+read.+You+write.", rig.Server.Received[0].RawUrl);
    }

    /// <summary>
    /// The status is judged before the body: the 500 row carries a well-formed answer that must not
    /// be used. With status 200 the body must be nested arrays with a string first in each segment,
    /// so a number, a flat string or cut-off JSON is refused.
    /// </summary>
    [Theory]
    [InlineData(500, "[[[\"never read\",\"x\"]]]", TranslationStatus.RequestFailed)]
    [InlineData(429, "<html><body>Too many requests</body></html>", TranslationStatus.RequestFailed)]
    [InlineData(200, "<html><body>Sorry</body></html>", TranslationStatus.UnexpectedAnswer)]
    [InlineData(200, "", TranslationStatus.UnexpectedAnswer)]
    [InlineData(200, "null", TranslationStatus.UnexpectedAnswer)]
    [InlineData(200, "42", TranslationStatus.UnexpectedAnswer)]
    [InlineData(200, "{\"sentences\":[]}", TranslationStatus.UnexpectedAnswer)]
    [InlineData(200, "[]", TranslationStatus.UnexpectedAnswer)]
    [InlineData(200, "[null,null,\"en\"]", TranslationStatus.UnexpectedAnswer)]
    [InlineData(200, "[[]]", TranslationStatus.UnexpectedAnswer)]
    [InlineData(200, "[[[42,\"x\"]]]", TranslationStatus.UnexpectedAnswer)]
    [InlineData(200, "[[\"flat\"]]", TranslationStatus.UnexpectedAnswer)]
    [InlineData(200, "[[[\"cut off", TranslationStatus.UnexpectedAnswer)]
    public void An_error_status_or_an_answer_of_another_shape_is_a_failure_with_no_text(int status, string body, TranslationStatus expected)
    {
        using var rig = new TranslateRig();
        rig.Server.Answer("Hello", body, status);

        rig.Run("Hello").Answered();

        var result = rig.Single();
        Assert.Equal(expected, result.Status);
        Assert.False(result.Succeeded);
        Assert.Equal("", result.Text);
        Assert.False(string.IsNullOrEmpty(result.Error));
    }

    [Fact]
    public void A_connection_closed_without_an_answer_is_a_failed_request()
    {
        using var rig = new TranslateRig();
        // No status line arrives at all, so this counts as a failed request and not as an
        // unexpected answer.
        rig.Server.CloseConnection("Hello");

        rig.Run("Hello").Answered();

        Assert.Equal(TranslationStatus.RequestFailed, rig.Single().Status);
    }

    [Fact]
    public void A_late_answer_times_out_on_the_frame_clock_and_an_answer_within_the_time_is_taken()
    {
        using var rig = new TranslateRig();
        // Each source holds back one answer until the test completes it, so the order of events
        // does not hang on network speed.
        var late = new TaskCompletionSource();
        var slow = new TaskCompletionSource();
        rig.Server.Answer("never in time", TranslateServer.Segments("too late"), heldUntil: late.Task);
        rig.Server.Answer("slow", TranslateServer.Segments("lento"), heldUntil: slow.Task);

        rig.Run("never in time").Run("slow", "ES");
        // At 9.5 seconds both requests are still inside the limit of 10, so neither has a result.
        rig.Host.Advance(9.5);
        Assert.Empty(rig.Results);
        slow.SetResult();
        // Waits for one result only, since the other request is still held.
        rig.Answered(1);
        Assert.Equal("lento", Assert.Single(rig.Results).Text);

        // 9.5 + 0.6 = 10.1 seconds, just past the limit, so the held request ends as timed out.
        rig.Host.Advance(0.6);
        Assert.Equal(2, rig.Results.Count);
        Assert.Equal(TranslationStatus.TimedOut, rig.Results[1].Status);
        Assert.Equal(10, rig.Client.Timeout.TotalSeconds);
        // Released after the checks, so the late answer cannot have influenced them.
        late.SetResult();
    }

    [Fact]
    public void A_shorter_time_out_can_be_given()
    {
        using var rig = new TranslateRig(timeout: TimeSpan.FromSeconds(1));
        // This task is never completed, so the time-out is the one way for the request to end.
        rig.Server.Answer("Hello", "[]", heldUntil: new TaskCompletionSource().Task);

        rig.Run("Hello");
        rig.Host.Advance(1.05);

        Assert.Equal(TranslationStatus.TimedOut, rig.Single().Status);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  \n ")]
    public void An_absent_text_sends_nothing_and_gives_an_empty_translation_at_once(string? text)
    {
        using var rig = new TranslateRig();

        rig.Run(text);

        // The result is there without waiting, and it is the shared Empty object. Text made of
        // white space alone counts as absent.
        Assert.Same(TranslationResult.Empty, rig.Single());
        Assert.Empty(rig.Http.Started);
    }

    [Fact]
    public void Without_a_network_a_remote_endpoint_is_not_asked_and_a_loopback_one_still_is()
    {
        // Both rigs report no network. The remote one must give NoConnection before any request
        // starts, while the loopback server needs no network and is still asked.
        using var remote = new TranslateRig(reachable: false, baseAddress: "https://translate.invalid/");
        using var local = new TranslateRig(reachable: false);

        remote.Run("Hello");
        local.Run("Hello").Answered();

        Assert.Equal(TranslationStatus.NoConnection, remote.Single().Status);
        Assert.Empty(remote.Http.Started);
        Assert.Equal("[Hello]", local.Single().Text);
    }
}
