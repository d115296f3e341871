using Quorvel.Testing;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Platform;
using Quorvel.Engine.Scene;
using Quorvel.Services;
using Xunit;

namespace Quorvel.Tests.Services;

/// <summary>
/// A headless stage with one controller standing in for the popup, the real HTTP service pointed at a
/// <see cref="TranslateServer"/>, and every result the callbacks received.
/// </summary>
internal sealed class TranslateRig : IDisposable
{
    sealed class PopupStandIn : Controller;

    readonly PopupStandIn popup = new();

    public TranslateRig(bool reachable = true, TimeSpan? timeout = null, string? baseAddress = null, bool ignoreCancellation = false)
    {
        Http = new WatchedHttp(new HttpService("QuorvelTests/1"), ignoreCancellation);
        Reachability = new FixedReachability(reachable);
        Client = new TranslateClient(Http, Reachability, baseAddress ?? Server.BaseAddress, timeout);
        var stage = new Stage(new StageOptions()) { Log = _ => { } };
        stage.Root.Add(new Node("translatePopup") { Controllers = [popup] });
        Host = new HeadlessHost(stage).Start();
        Requests = new TranslateRequests(popup, Client);
    }

    public TranslateServer Server { get; } = new();
    public WatchedHttp Http { get; }
    public FixedReachability Reachability { get; }
    public TranslateClient Client { get; }
    public TranslateRequests Requests { get; }
    public HeadlessHost Host { get; }
    public List<TranslationResult> Results { get; } = [];

    /// <summary>Translate straight through the client, with the source language detected.</summary>
    public TranslateRig Run(string? text, string targetLang = "EN")
    {
        popup.StartRoutine(Client.ProcessTranslate(TranslateClient.AutoDetect, targetLang, text, () => Host.Stage.Time, Results.Add));
        return this;
    }

    /// <summary>Translate through the popup's request tokens.</summary>
    public TranslateRig Request(string? text, string targetLang = "EN")
    {
        Requests.Translate(text, TranslateClient.AutoDetect, targetLang, Results.Add);
        return this;
    }

    /// <summary>
    /// Let the requests under way finish for real (loopback I/O, bounded), then run a frame so their routines
    /// pick the answers up. Virtual time moves by that one frame only.
    /// </summary>
    public TranslateRig Answered(params int[] requests)
    {
        var tasks = requests.Length == 0 ? Http.Started : requests.Select(i => Http.Started[i]).ToArray();
        if (!Task.WaitAll(tasks, TimeSpan.FromSeconds(20)))
            throw new TimeoutException("the loopback server did not answer");
        Host.Frames(1);
        return this;
    }

    public TranslationResult Single() => Assert.Single(Results);

    public void Dispose() => Server.Dispose();
}
