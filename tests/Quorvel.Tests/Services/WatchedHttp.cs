using Quorvel.Engine.Platform;

namespace Quorvel.Tests.Services;

/// <summary>The real HTTP service, keeping every request it was given so a test can wait for the answers.</summary>
internal sealed class WatchedHttp(IHttp inner, bool ignoreCancellation = false) : IHttp
{
    readonly List<Task> started = [];

    public Task[] Started
    {
        get { lock (started) return started.ToArray(); }
    }

    public Task<HttpResult> GetAsync(string url, CancellationToken cancellationToken = default) =>
        Watch(inner.GetAsync(url, Token(cancellationToken)));

    public Task<HttpResult> GetAsync(string url, int maxBodyBytes, CancellationToken cancellationToken = default) =>
        Watch(inner.GetAsync(url, maxBodyBytes, Token(cancellationToken)));

    // Without cancellation a superseded request really answers late, after the newer one.
    CancellationToken Token(CancellationToken given) => ignoreCancellation ? CancellationToken.None : given;

    Task<HttpResult> Watch(Task<HttpResult> task)
    {
        lock (started) started.Add(task.ContinueWith(_ => { }, TaskScheduler.Default));
        return task;
    }
}
