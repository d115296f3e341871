/*
 * Feeds damaged question banks to the import command and collects whatever goes wrong instead of
 * stopping at the first fault. For each file Mutate makes 150 damaged copies, and each copy is
 * imported in-process under a time limit. A run that leaves a level file is followed by Exports,
 * which reads that level and writes it in every export format. One Random is shared by all files
 * and mutations, so the damage depends on the order in which they are visited.
 */
using Quorvel.ContentBuilder;
using Quorvel.ContentBuilder.Course;
using Quorvel.ContentBuilder.Export;
using Xunit;

namespace Quorvel.Data.Tests.Import;

/// <summary>
/// Random damage to every bank of the test folder and the shared folder, from a fixed seed: each damaged file must end
/// in an ordinary outcome (0, 1 or 2) with a message, never a crash, a stack trace or a hang, and what it writes must export.
/// </summary>
public class ImportFuzzTests
{
    const int Seed = 27;
    const int MutationsPerBank = 150;
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);
    /// <summary>
    /// Punctuation and line breaks that can carry meaning in the bank formats, so an inserted byte
    /// is likelier to upset the parser's structure than a random one.
    /// </summary>
    static readonly byte[] Specials = "{}=~#:\\[]<>&\";,%-/\n\r\t$@"u8.ToArray();

    static IEnumerable<string> Files()
    {
        // Directory listings come in no promised order. Sorting by ordinal value keeps the random
        // sequence tied to the same files from run to run.
        foreach (var file in Directory.GetFiles(Banks.Folder).Order(StringComparer.Ordinal))
            yield return file;
        if (SharedBankTests.Folder is { } shared)
            foreach (var file in Directory.GetFiles(shared, "*.txt").Order(StringComparer.Ordinal))
                yield return file;
    }

    /// <summary>
    /// The aiken test comes first because such a file may also end in .txt, which otherwise means
    /// GIFT. The check covers the whole path, not just the file name.
    /// </summary>
    static string Format(string file) =>
        file.Contains("aiken", StringComparison.Ordinal) ? "aiken" : file.EndsWith(".txt", StringComparison.Ordinal) ? "gift" : Banks.Format(Path.GetFileName(file));

    [Fact]
    public async Task Damaged_banks_end_in_an_outcome_and_a_message()
    {
        var random = new Random(Seed);
        using var f = new DataFolders();
        var failures = new List<string>();
        int runs = 0;
        foreach (var file in Files())
        {
            var original = File.ReadAllBytes(file);
            var format = Format(file);
            for (int m = 0; m < MutationsPerBank; m++)
            {
                var bytes = Mutate(original, random);
                var bank = Path.Combine(f.Scratch, $"fuzz.{format}");
                var output = Path.Combine(f.Scratch, "fuzz.yaml");
                File.WriteAllBytes(bank, bytes);
                // A level left by the previous mutation would otherwise be taken for this run's
                // output in the export check below.
                if (File.Exists(output))
                    File.Delete(output);
                var stdout = new StringWriter();
                var stderr = new StringWriter();
                // Run on another task so that the loop can give up waiting if the import hangs.
                var run = Task.Run(() => CommandLine.Run(["import", bank, "--format", format, "-o", output], stdout, stderr));
                var name = $"{Path.GetFileName(file)} mutation {m}";
                runs++;
                // A guard against a hang only: no result depends on how long a run takes.
                if (await Task.WhenAny(run, Task.Delay(Limit)) != run)
                {
                    failures.Add($"{name}: no end within {Limit.TotalSeconds} s");
                    continue;
                }
                var code = await run;
                var text = stdout + "" + stderr;
                // A refusal is acceptable as long as it uses a known code and says something. The
                // text is cut to 300 characters to keep the failure list readable.
                if (code is not (0 or 1 or 2) || text.Trim().Length == 0 || text.Contains("   at ", StringComparison.Ordinal))
                    failures.Add($"{name}: exit {code}: {text[..Math.Min(text.Length, 300)]}");
                else if (File.Exists(output) && Exports(output) is { } fault)
                    failures.Add($"{name}: written level does not export: {fault}");
            }
        }
        // Guards against passing because few banks were found: three files give only 450 runs and
        // fail, four give 600.
        Assert.True(runs > 500, $"only {runs} runs");
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(10)));
    }

    /// <summary>
    /// Returns null when all formats can be written, otherwise the exception's type and message.
    /// The caller adds the name of the mutation.
    /// </summary>
    static string? Exports(string levelFile)
    {
        try
        {
            var course = new CourseSource();
            course.Levels.Add(CourseReader.ReadLevel(levelFile));
            foreach (var format in Exporter.Formats)
                Exporter.Write(course, format, _ => { });
            return null;
        }
        catch (Exception e)
        {
            return e.GetType().Name + ": " + e.Message;
        }
    }

    static byte[] Mutate(byte[] original, Random random)
    {
        var bytes = new List<byte>(original);
        // The upper bound is exclusive, so a copy gets one to five edits, each applied to the
        // result of the one before.
        int edits = random.Next(1, 6);
        for (int e = 0; e < edits; e++)
        {
            int at = bytes.Count == 0 ? 0 : random.Next(bytes.Count);
            // Cases that need existing bytes are guarded. When the list is empty they fall through
            // to the default, which inserts two line breaks, so an emptied file can grow again.
            switch (random.Next(7))
            {
                case 0 when bytes.Count > 0: bytes[at] = (byte)random.Next(256); break;
                case 1: bytes.Insert(at, Specials[random.Next(Specials.Length)]); break;
                // The length is clamped to what remains: at position 90 of 100 bytes, a draw of 30
                // removes only 10.
                case 2 when bytes.Count > 0: bytes.RemoveRange(at, Math.Min(random.Next(1, 40), bytes.Count - at)); break;
                case 3 when bytes.Count > 0:
                    // Copies up to 79 bytes to a random place, which yields repeated or nested
                    // fragments.
                    var span = bytes.GetRange(at, Math.Min(random.Next(1, 80), bytes.Count - at));
                    bytes.InsertRange(random.Next(bytes.Count), span);
                    break;
                // A lone byte from 0x80 to 0xFF usually makes the text invalid as UTF-8.
                case 4: bytes.Insert(at, (byte)random.Next(0x80, 0x100)); break;
                // Cuts off everything from the position on, as a broken download would; position 0
                // leaves an empty file.
                case 5 when bytes.Count > 0: bytes.RemoveRange(at, bytes.Count - at); break;
                default: bytes.InsertRange(at, "\n\n"u8.ToArray()); break;
            }
        }
        return bytes.ToArray();
    }
}
