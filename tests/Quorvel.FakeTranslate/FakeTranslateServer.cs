using System.Net;
using System.Net.Sockets;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quorvel.FakeTranslate;

/// <summary>
/// Answers "translate_a/single" GETs on 127.0.0.1 the way the public endpoint does: an array whose first
/// element holds one segment per sentence. A text containing "[500]" gets an error page; one containing
/// "[hang]" gets no answer until the server stops.
/// </summary>
public sealed class FakeTranslateServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly CancellationTokenSource stop = new();
    readonly Task loop;

    /// <param name="port">0 for any free port.</param>
    public FakeTranslateServer(int port = 0)
    {
        BaseAddress = Start(port);
        loop = Task.Run(Serve);
    }

    public string BaseAddress { get; }

    string Start(int port)
    {
        for (int attempt = 0; ; attempt++)
        {
            var address = $"http://127.0.0.1:{(port == 0 ? FreePort() : port)}/";
            listener.Prefixes.Add(address);
            try
            {
                listener.Start();
                return address;
            }
            catch (HttpListenerException) when (port == 0 && attempt < 5)
            {
                listener.Prefixes.Clear();
            }
        }
    }

    static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => Respond(context));
        }
    }

    async Task Respond(HttpListenerContext context)
    {
        var response = context.Response;
        try
        {
            var query = context.Request.QueryString;
            var text = query["q"] ?? "";
            Console.WriteLine($"{query["sl"]} -> {query["tl"]}: {text}");
            if (context.Request.Url?.AbsolutePath != "/translate_a/single")
            {
                await Send(response, 404, "text/html", "<html><body>Not found</body></html>"u8.ToArray());
                return;
            }
            if (text.Contains("[hang]", StringComparison.Ordinal))
                await Task.Delay(Timeout.Infinite, stop.Token);
            if (text.Contains("[500]", StringComparison.Ordinal))
            {
                await Send(response, 500, "text/html", "<html><body>Server error</body></html>"u8.ToArray());
                return;
            }
            await Send(response, 200, "application/json; charset=utf-8", Answer(query["tl"] ?? "EN", text));
        }
        catch (Exception e) when (e is OperationCanceledException or HttpListenerException or ObjectDisposedException or IOException)
        {
            response.Abort();
        }
    }

    async Task Send(HttpListenerResponse response, int status, string type, byte[] body)
    {
        response.StatusCode = status;
        response.ContentType = type;
        response.ContentLength64 = body.Length;
        await response.OutputStream.WriteAsync(body, stop.Token);
        response.Close();
    }

    /// <summary>[[[translated, source, null, null, 10], ...], null, "auto"]</summary>
    public static byte[] Answer(string targetLang, string text)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartArray();
            json.WriteStartArray();
            foreach (var (translated, source) in FakeTranslations.Segments(targetLang, text))
            {
                json.WriteStartArray();
                json.WriteStringValue(translated);
                json.WriteStringValue(source);
                json.WriteNullValue();
                json.WriteNullValue();
                json.WriteNumberValue(10);
                json.WriteEndArray();
            }
            json.WriteEndArray();
            json.WriteNullValue();
            json.WriteStringValue("auto");
            json.WriteEndArray();
        }
        return buffer.ToArray();
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Close();
        loop.Wait(TimeSpan.FromSeconds(5));
        stop.Dispose();
    }
}
