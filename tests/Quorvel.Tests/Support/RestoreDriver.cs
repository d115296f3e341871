namespace Quorvel.Tests.Support;

/// <summary>The restore runs on its own thread: a test waits for it to end, then lets a frame show the outcome.</summary>
public static class RestoreDriver
{
    public static TestApp FinishRestore(this TestApp app)
    {
        var task = app.Game.RestoreTask ?? throw new InvalidOperationException("no restore was started");
        if (!((IAsyncResult)task).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(60)))
            throw new TimeoutException("the restore did not end");
        return app.Wait(0.1);
    }

    /// <summary>Waits for the restore for at most a few milliseconds, so the frames go on as in the window.</summary>
    public static bool RestoreEnded(this TestApp app, int milliseconds) =>
        ((IAsyncResult)app.Game.RestoreTask!).AsyncWaitHandle.WaitOne(milliseconds);
}
