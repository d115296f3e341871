/*
 * Runs each oversized-answer case through the app's HTTP and reading code and prints one Markdown
 * table row for it. Run writes the table head, then starts this same program again for each case
 * with the remote-case argument. The child enters RunCase, which serves a prepared body from a
 * local server, fetches it and prints its row on standard output. The parent only relays that
 * text, so a child must print nothing but its row.
 */
using System.Diagnostics;
using System.Text;
using Quorvel.Engine.Platform;
using Quorvel.Services;
using Quorvel.Testing;
using SkiaSharp;

namespace Quorvel.Bench.App;

/// <summary>
/// Hostile answers from a server on 127.0.0.1, through the real HTTP service and the app's readers, each case in
/// a process of its own for its peak RSS: a document of 100 links to small PNGs of 4096 × 4096 (fetched and
/// decoded as the announcements do, then five full-screen showings at 1080 × 1920), a translation of 15 MB and
/// one of 500,000 segments.
/// </summary>
internal static class RemoteLimits
{
    /// <summary>
    /// These names are the child's argument as well as the table's labels. RunCase compares the two
    /// translation names by exact text and gives any other name the PNG body, so a renamed case
    /// must change there too.
    /// </summary>
    static readonly string[] Cases = ["100 pictures of 4096 x 4096", "a 15 MB translation", "500,000 translated segments"];

    public static void Run()
    {
        Console.WriteLine("| Case | outcome | time | peak RSS |");
        Console.WriteLine("|---|---|---|---|");
        foreach (var name in Cases)
        {
            var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true };
            // Under the dotnet host the process path is the host itself, so the assembly must come
            // first among the arguments.
            if (Environment.ProcessPath!.EndsWith("dotnet", StringComparison.Ordinal)) start.ArgumentList.Add(typeof(RemoteLimits).Assembly.Location);
            start.ArgumentList.Add("remote-case");
            start.ArgumentList.Add(name);
            using var child = Process.Start(start)!;
            // Reading to the end before waiting keeps a child from blocking on a full output pipe.
            Console.WriteLine(child.StandardOutput.ReadToEnd().Trim());
            child.WaitForExit();
        }
    }

    public static void RunCase(string name)
    {
        byte[] body = name switch
        {
            "a 15 MB translation" => Encoding.UTF8.GetBytes("[[[\"" + new string('a', 15 * 1024 * 1024) + "\",\"s\"]]]"),
            "500,000 translated segments" => Encoding.UTF8.GetBytes("[[" + string.Join(",", Enumerable.Repeat("[\"ab \",\"s\"]", 500_000)) + "]]"),
            _ => Png(),
        };
        using var server = new LocalHttpServer((context, stop) => LocalHttpServer.Send(context.Response, 200, body, stop));
        var http = new HttpService("QuorvelBench/1");
        // Started once the body and server exist, so building them is not in the time.
        var clock = Stopwatch.StartNew();
        string outcome;
        if (name.StartsWith("100 pictures", StringComparison.Ordinal))
        {
            var feed = new PromotionFeed();
            // Stops at 100 pictures or as soon as the feed reports itself full, so fewer may be
            // kept.
            for (int i = 0; i < 100 && !feed.IsFull; i++)
            {
                var answer = http.GetAsync(server.BaseAddress + $"p{i}.png").GetAwaiter().GetResult();
                var picture = PromotionPicture.Decode($"https://apps.quorvel.test/{i}", answer.Body, out _);
                if (picture != null) feed.Add(picture);
            }
            using var surface = SKSurface.Create(new SKImageInfo(1080, 1920));
            foreach (var p in feed.Pictures.Take(5)) p.FullPicture.Draw(surface.Canvas, new SKRect(0, 0, 1080, 1080));
            outcome = $"{feed.Pictures.Count} kept, {feed.Bytes / 1e6:0.0} MB; {PromotionPicture.FullPictures.Count} full pictures decoded";
        }
        else
        {
            var answer = http.GetAsync(server.BaseAddress + "t", TranslateAnswer.MaxBodyBytes).GetAwaiter().GetResult();
            var result = answer.Success ? TranslateAnswer.Read(answer.Body) : TranslationResult.Failed(TranslationStatus.RequestFailed, answer.Error ?? "");
            outcome = result.Status == TranslationStatus.Translated ? $"{result.Text.Length:N0} characters shown" : $"{result.Status}: {result.Error}";
        }
        Console.WriteLine($"| {name} | {outcome} | {clock.Elapsed.TotalMilliseconds:0} ms | {PeakRssMb():0} MB |");
    }

    static byte[] Png()
    {
        // One flat colour compresses well, yet decoded at four bytes a pixel it takes 4096 × 4096
        // × 4 bytes, or 64 MiB.
        using var surface = SKSurface.Create(new SKImageInfo(4096, 4096));
        surface.Canvas.Clear(SKColors.Teal);
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    static double PeakRssMb()
    {
        // Linux reports the peak in kB as the second field: 204800 gives 200 MB. NaN means that no
        // such line was found.
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024.0;
        return double.NaN;
    }
}
