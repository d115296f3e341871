using System.Net;
using Quorvel.Testing;

namespace Quorvel.Tests.Services;

/// <summary>Answers that go wrong on the wire: a body that never ends, and one cut off halfway.</summary>
internal static class EndlessBody
{
    /// <summary>Writes the start, then blanks in 64 KB pieces until the client goes away or the server stops.</summary>
    public static async Task Send(HttpListenerResponse response, byte[] start, CancellationToken stop)
    {
        var piece = new byte[64 * 1024];
        Array.Fill(piece, (byte)' ');
        try
        {
            response.SendChunked = true;
            await response.OutputStream.WriteAsync(start, stop);
            // Capped so that a client that never stops reading cannot keep the test running.
            for (long sent = 0; sent < 1L << 31 && !stop.IsCancellationRequested; sent += piece.Length)
                await response.OutputStream.WriteAsync(piece, stop);
        }
        catch (Exception e) when (LocalHttpServer.IsWireFailure(e))
        {
        }
        response.Abort();
    }

    public static async Task Cut(HttpListenerResponse response, byte[] body, CancellationToken stop)
    {
        try
        {
            response.ContentLength64 = body.Length;
            await response.OutputStream.WriteAsync(body.AsMemory(0, body.Length / 2), stop);
            await response.OutputStream.FlushAsync(stop);
        }
        catch (Exception e) when (LocalHttpServer.IsWireFailure(e))
        {
        }
        response.Abort();
    }
}
