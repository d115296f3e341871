using System.Net;
using System.Text.Encodings.Web;
using System.Text.Json;
using Quorvel.Testing;

namespace Quorvel.FakeTranslate;

/// <summary>
/// Answers "translate_a/single" GETs on 127.0.0.1 the way the public endpoint does: an array whose first
/// element holds one segment per sentence. A text containing "[500]" gets an error page; one containing
/// "[hang]" gets no answer until the server stops.
/// </summary>
public sealed class FakeTranslateServer : IDisposable
{
    readonly LocalHttpServer server;

    /// <param name="port">0 for any free port.</param>
    public FakeTranslateServer(int port = 0) => server = new LocalHttpServer(Respond, port);

    public string BaseAddress => server.BaseAddress;

    static async Task Respond(HttpListenerContext context, CancellationToken stop)
    {
        var response = context.Response;
        var query = context.Request.QueryString;
        var text = query["q"] ?? "";
        Console.WriteLine($"{query["sl"]} -> {query["tl"]}: {text}");
        if (context.Request.Url?.AbsolutePath != "/translate_a/single")
        {
            await LocalHttpServer.Send(response, 404, "<html><body>Not found</body></html>"u8.ToArray(), stop, "text/html");
            return;
        }
        if (text.Contains("[hang]", StringComparison.Ordinal))
            await Task.Delay(Timeout.Infinite, stop);
        if (text.Contains("[500]", StringComparison.Ordinal))
        {
            await LocalHttpServer.Send(response, 500, "<html><body>Server error</body></html>"u8.ToArray(), stop, "text/html");
            return;
        }
        await LocalHttpServer.Send(response, 200, Answer(query["tl"] ?? "EN", text), stop, "application/json; charset=utf-8");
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

    public void Dispose() => server.Dispose();
}
