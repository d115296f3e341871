using Quorvel.Engine.Html;
using SkiaSharp;

namespace Quorvel.Bench;

/// <summary>
/// Draws HTML pages to PNG at 1080 units wide, the whole page height, for comparing with a
/// browser's screenshot: <c>html-png OUT_DIR FILE...</c>. A file inside the course's theory
/// folder is wrapped in its head and tail first.
/// </summary>
internal static class HtmlToPng
{
    public static int Run(string[] args)
    {
        if (args.Length < 2) { Console.Error.WriteLine("usage: html-png OUT_DIR FILE..."); return 2; }
        Directory.CreateDirectory(args[0]);
        string theory = Path.GetFullPath(TheoryPages.Folder());
        foreach (var file in args[1..])
        {
            string text = File.ReadAllText(file);
            bool fragment = Path.GetFullPath(file).StartsWith(theory, StringComparison.Ordinal) && !text.Contains("<html", StringComparison.OrdinalIgnoreCase);
            var view = new HtmlView { Html = fragment ? TheoryPages.Wrap(text) : text };
            int height = (int)Math.Ceiling(view.PageHeight(1080));
            using var surface = SKSurface.Create(new SKImageInfo(1080, Math.Max(1, height)));
            surface.Canvas.Clear(SKColors.White);
            view.DrawPage(surface.Canvas, 1080);
            using var image = surface.Snapshot();
            using var png = image.Encode(SKEncodedImageFormat.Png, 90);
            string outFile = Path.Combine(args[0], Path.GetFileNameWithoutExtension(file) + ".png");
            using (var stream = File.Create(outFile)) png.SaveTo(stream);
            Console.WriteLine($"{outFile}: 1080 x {height}, {view.TextBlocks().Count} text blocks");
            if (Environment.GetEnvironmentVariable("HTML_BLOCKS") == "1")
                foreach (var b in view.TextBlocks())
                    Console.WriteLine($"  {b.Kind,-6} {b.Bounds.Left,6:0} {b.Bounds.Top,6:0} {b.Bounds.Width,6:0} {b.Bounds.Height,5:0}  {b.Text.Replace("\n", "⏎")[..Math.Min(60, b.Text.Length)]}");
        }
        return 0;
    }
}
