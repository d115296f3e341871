/*
 * Checks that HttpService turns each outcome of a GET into a result: a body, an error status, an
 * unusable address or a refused connection. Cancelling is different, as it throws to the caller.
 * Most tests start their own loopback server and dispose of it at the end, so request records are
 * not shared between them.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Quorvel.Engine.Platform;
using Xunit;

namespace Quorvel.Engine.Tests.Platform;

public class HttpServiceTests
{
    /// <summary>
    /// Includes bytes that are not valid UTF-8, so a body that went through a string on its way
    /// would not compare equal.
    /// </summary>
    static readonly byte[] Picture = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x00, 0xFF, 0xFE, 0x0D, 0x0A];

    const string UserAgent = "Tester/2.5.1";

    /// <summary>
    /// A path not listed here is answered with 404 and the body "missing", which the error test
    /// relies on.
    /// </summary>
    static LoopbackServer StartServer() => new(new()
    {
        ["/text"] = (200, Encoding.UTF8.GetBytes("[[[\"Xin chào\",\"Hello\"]]]")),
        ["/picture.png"] = (200, Picture),
        ["/empty"] = (200, []),
    });

    [Fact]
    public async Task A_successful_get_gives_the_body_as_text_and_as_bytes()
    {
        await using var server = StartServer();
        var http = new HttpService(UserAgent);

        var text = await http.GetAsync(server.Url("/text"));
        var picture = await http.GetAsync(server.Url("/picture.png"));
        var empty = await http.GetAsync(server.Url("/empty"));

        Assert.True(text.Success, text.Error);
        Assert.Null(text.Error);
        Assert.Equal(200, text.StatusCode);
        Assert.Equal("[[[\"Xin chào\",\"Hello\"]]]", text.Text);
        Assert.Equal(Picture, picture.Body);
        Assert.True(empty.Success);
        Assert.Empty(empty.Body);
        Assert.Equal(3, server.Heads.Count);
        // The line breaks on both sides make sure the header is a whole line with exactly this
        // value.
        Assert.All(server.Heads, head => Assert.Contains("\r\nUser-Agent: " + UserAgent + "\r\n", head));
    }

    [Fact]
    public async Task An_error_status_fails_with_its_code_in_the_error_text_and_keeps_the_body()
    {
        await using var server = StartServer();

        var result = await new HttpService(UserAgent).GetAsync(server.Url("/nothing-here"));

        Assert.False(result.Success);
        Assert.Equal(404, result.StatusCode);
        Assert.Contains("404", result.Error);
        Assert.Equal("missing", result.Text);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/hostname")]
    [InlineData("not an address")]
    [InlineData("")]
    public async Task Addresses_that_are_not_http_fail_without_a_request(string url)
    {
        var result = await new HttpService(UserAgent).GetAsync(url);

        Assert.False(result.Success);
        Assert.False(string.IsNullOrEmpty(result.Error));
        // Zero stands for no HTTP answer, as opposed to an error status such as 404.
        Assert.Equal(0, result.StatusCode);
    }

    [Fact]
    public async Task A_refused_connection_is_an_error_result_not_an_exception()
    {
        // Port 0 lets the system pick a free port; it has to be read before Stop, while the
        // listener is still bound.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop(); // nothing listens there any more

        var result = await new HttpService(UserAgent).GetAsync($"http://127.0.0.1:{port}/");

        Assert.False(result.Success);
        Assert.False(string.IsNullOrEmpty(result.Error));
        // The body is empty rather than null on failure, so callers can read it without a check.
        Assert.Empty(result.Body);
    }

    [Fact]
    public async Task Cancelling_a_request_that_hangs_throws_to_the_caller()
    {
        await using var server = StartServer();
        using var cancel = new CancellationTokenSource();
        var pending = new HttpService(UserAgent).GetAsync(server.Url(LoopbackServer.Hang), cancel.Token);

        cancel.Cancel();

        // Accepts derived exceptions as well, since HttpClient reports a cancelled request as
        // TaskCanceledException.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => pending);
    }
}
