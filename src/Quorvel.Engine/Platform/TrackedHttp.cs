namespace Quorvel.Engine.Platform;

/// <summary>
/// Counts the requests in flight, so a headless script can wait in real time for the answers of a real server
/// instead of guessing a number of virtual seconds.
/// </summary>
public sealed class TrackedHttp(IHttp inner) : IHttp
{
    readonly SemaphoreSlim ended = new(0);
    int inFlight;

    public int InFlight => Volatile.Read(ref inFlight);

    public Task<HttpResult> GetAsync(string url, CancellationToken cancellationToken = default) =>
        Track(() => inner.GetAsync(url, cancellationToken));

    // The inner service's own capped read, so the cap stops the download there and the count covers the whole answer.
    public Task<HttpResult> GetAsync(string url, int maxBodyBytes, CancellationToken cancellationToken = default) =>
        Track(() => inner.GetAsync(url, maxBodyBytes, cancellationToken));

    Task<HttpResult> Track(Func<Task<HttpResult>> start)
    {
        Interlocked.Increment(ref inFlight);
        Task<HttpResult> answer;
        try
        {
            answer = start();
        }
        catch
        {
            End();
            throw;
        }
        // Counted down only once the task has ended: whoever sees no request in flight also sees its answer.
        answer.ContinueWith(_ => End(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return answer;
    }

    /// <summary>Blocks until some request ends or the time is up; true when one ended.</summary>
    public bool WaitForAnEnd(TimeSpan timeout) => ended.Wait(timeout);

    void End()
    {
        Interlocked.Decrement(ref inFlight);
        ended.Release();
    }
}
