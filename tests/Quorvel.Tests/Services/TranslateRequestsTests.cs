/*
 * Checks that TranslateRequests delivers only the newest request's result, whether older ones
 * answer late, are cancelled or are dropped by Reset. Each test sends requests through a
 * TranslateRig, waits for the real loopback answers with Answered, then runs frames so the
 * routines can deliver into Results. A rig that ignores cancellation lets stale answers really
 * arrive, so the token check alone must drop them.
 */
using Quorvel.Tests.Support;
using Quorvel.Services;
using Xunit;

namespace Quorvel.Tests.Services;

[Collection(AppCollection.Name)]
public class TranslateRequestsTests
{
    [Fact]
    public void Only_the_latest_request_is_delivered_when_an_earlier_one_answers_after_it()
    {
        // The HTTP layer ignores the cancel here, so the earlier answer really arrives, after the later one.
        using var rig = new TranslateRig(ignoreCancellation: true);
        var spanish = new TaskCompletionSource();
        rig.Server.Answer("Good morning", TranslateServer.Segments("Buenos días"), heldUntil: spanish.Task);
        rig.Server.Answer("Good morning!", TranslateServer.Segments("おはよう"));

        // Waits for request 1 only, as request 0 is still held; a plain Answered() here would
        // block until its 20-second limit.
        rig.Request("Good morning", "ES").Request("Good morning!", "JA").Answered(1);
        spanish.SetResult();
        rig.Answered();
        rig.Host.Advance(11);

        Assert.Equal("おはよう", rig.Single().Text);
        Assert.Equal(2, rig.Server.Received.Count);
        Assert.Equal(2, rig.Requests.Latest);
    }

    [Fact]
    public void An_earlier_request_is_cancelled_and_neither_its_error_nor_its_time_out_is_delivered()
    {
        using var rig = new TranslateRig();
        // Nothing ever completes this task, so the first request can end only by being cancelled.
        rig.Server.Answer("first", "<html>busy</html>", 503, heldUntil: new TaskCompletionSource().Task);

        int first = rig.Requests.Translate("first", "auto", "ES", rig.Results.Add);
        int second = rig.Requests.Translate("second", "auto", "FR", rig.Results.Add);
        rig.Answered();
        // Eleven virtual seconds give a late error or time-out of the first request the chance to
        // show up.
        rig.Host.Advance(11);

        Assert.False(rig.Requests.IsLatest(first));
        Assert.True(rig.Requests.IsLatest(second));
        // No answer is scripted for "second", so the server replies with the text in brackets.
        Assert.Equal("[second]", rig.Single().Text);
        Assert.True(rig.Http.Started[0].IsCompleted);
    }

    [Fact]
    public void Reset_drops_the_answers_of_the_last_opening()
    {
        using var rig = new TranslateRig(ignoreCancellation: true);

        rig.Request("Left open");
        rig.Requests.Reset();
        rig.Answered();
        rig.Host.Advance(11);
        Assert.Empty(rig.Results);

        rig.Request("Opened again").Answered();
        Assert.Equal("[Opened again]", rig.Single().Text);
    }

    [Fact]
    public void An_absent_text_is_the_latest_request_too_and_sends_nothing()
    {
        using var rig = new TranslateRig(ignoreCancellation: true);

        rig.Request("Exercise text").Request(null).Answered();

        Assert.Same(TranslationResult.Empty, rig.Single());
        // The one request received is "Exercise text"; the null text took over as latest without
        // reaching the server.
        Assert.Single(rig.Server.Received);
    }
}
