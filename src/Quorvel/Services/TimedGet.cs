/*
 * Starts a GET and waits for it across frames, then passes the answer, a time-out or a failure to
 * the callback as an HttpResult.
 */
using System.Collections;
using Quorvel.Engine.Platform;
using Quorvel.Engine.Routines;

namespace Quorvel.Services;

/// <summary>A GET as a timed routine, with a time-out on the frame clock; a request past it is cancelled.</summary>
public static class TimedGet
{
    public static IEnumerator Run(IHttp http, string url, TimeSpan timeout, Func<double> now, Action<HttpResult> done)
    {
        // Body is an iterator and runs nothing until first stepped, so nulls are checked here to
        // throw at the call.
        ArgumentNullException.ThrowIfNull(http);
        ArgumentNullException.ThrowIfNull(now);
        ArgumentNullException.ThrowIfNull(done);
        return Body(http, url, timeout, now, done);
    }

    static IEnumerator Body(IHttp http, string url, TimeSpan timeout, Func<double> now, Action<HttpResult> done)
    {
        using var cancel = new CancellationTokenSource();
        var answer = http.GetAsync(url, cancel.Token);
        double deadline = now() + timeout.TotalSeconds;
        yield return Wait.Until(() => answer.IsCompleted || now() >= deadline);
        // Tests the task, not the clock: an answer completed by now counts even past the deadline.
        if (!answer.IsCompleted)
        {
            cancel.Cancel();
            done(new HttpResult(false, $"No answer within {timeout.TotalSeconds:0.#} s", 0, []));
            yield break;
        }
        // A cancelled task has a null Exception, hence the fallback text.
        done(answer.IsCompletedSuccessfully
            ? answer.Result
            : new HttpResult(false, answer.Exception?.GetBaseException().Message ?? "The request was cancelled", 0, []));
    }
}
