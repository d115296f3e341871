/*
 * Run works in two stages. It first checks, detects and parses the bank without touching the
 * library, then writes the content database into a hidden build folder that the library moves into
 * place. With an edition id, CourseEdition.Carry matches the new questions to the old ones between
 * parsing and writing. The failures it handles come back as an ImportReport with a reason instead
 * of an exception, and the build folder is discarded on the way out.
 */
using Quorvel.ContentBuilder;
using Quorvel.ContentBuilder.Content;
using Quorvel.ContentBuilder.Course;
using Quorvel.ContentBuilder.Import;
using Quorvel.Data;

namespace Quorvel.Courses;

/// <summary>
/// Turns a question bank file into a course of the library, through the course tool's own importer and content
/// writer. Runs on any thread; reports progress from 0 to 1 and stops at the next question when cancelled.
/// Whatever goes wrong, the library is left as it was.
/// </summary>
public static class BankImport
{
    /// <summary>
    /// Inclusive limit: a file of exactly 52,428,800 bytes is still accepted.
    /// </summary>
    public const long MaxBytes = 50L * 1024 * 1024;

    /// <param name="edition">The course to update with this bank as its next edition; null to add a new course.</param>
    public static ImportReport Run(CourseLibrary library, string path, DateTime now, string? edition = null,
        Action<double>? progress = null, CancellationToken cancel = default)
    {
        var file = Path.GetFileName(path);
        byte[] bytes;
        try
        {
            // The size is checked before the bytes are read, so an oversized file is never loaded
            // into memory.
            var info = new FileInfo(path);
            if (!info.Exists)
                return ImportReport.Failed(file, ImportFailure.Missing);
            if (info.Length > MaxBytes)
                return ImportReport.Failed(file, ImportFailure.TooLarge, $"{info.Length / (1024 * 1024)} MB");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ImportReport.Failed(file, ImportFailure.Unreadable, e.Message);
        }
        var format = BankFormat.Detect(bytes, file);
        if (format == null)
            return ImportReport.Failed(file, ImportFailure.UnknownFormat);

        // At least 1, because the progress callback divides by it and a file without any mark
        // gives an estimate of 0.
        var expected = Math.Max(1, Estimate(bytes, format));
        ImportResult result;
        var name = Path.GetFileNameWithoutExtension(path);
        // Drops a second extension too: "algebra.gift.txt" has become "algebra.gift" and now
        // becomes "algebra".
        if (name.EndsWith(".gift", StringComparison.OrdinalIgnoreCase) || name.EndsWith(".aiken", StringComparison.OrdinalIgnoreCase))
            name = Path.GetFileNameWithoutExtension(name);
        try
        {
            // The importer gets the path, not the bytes already loaded, so the file can still fail
            // to read here.
            result = Importer.Read(path, format, name, read =>
            {
                cancel.ThrowIfCancellationRequested();
                // Reading fills the first 0.8 of the bar. With 200 expected, 50 read gives 0.2; a
                // low estimate stops at 0.8 instead of running past it.
                progress?.Invoke(0.8 * Math.Min(1, read / (double)expected));
            });
        }
        catch (OperationCanceledException)
        {
            return ImportReport.Failed(file, ImportFailure.Cancelled);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ImportReport.Failed(file, ImportFailure.Unreadable, e.Message);
        }
        if (result.Levels.Count == 0)
            return ImportReport.Failed(file, ImportFailure.NothingImported, string.Join("; ", result.Errors.Select(e => e.Message)), result);
        // Catches a cancel that came after the importer's last callback, before any folder is
        // made.
        if (cancel.IsCancellationRequested)
            return ImportReport.Failed(file, ImportFailure.Cancelled);
        progress?.Invoke(0.85);

        var build = library.NewBuildFolder();
        try
        {
            // Read also returns null for a course it cannot load; the bank is then added as a new
            // course with edition 1.
            var previous = edition == null ? null : library.Read(edition);
            var course = new CourseSource { Edition = (previous?.Edition ?? 0) + 1 };
            course.Levels.AddRange(result.Levels);
            CourseEdition.Match? match = null;
            // Must run before the write: it puts the old ids into the course's levels, topics,
            // tests and questions, and the progress stored for a question hangs on its id.
            if (previous != null)
                match = CourseEdition.Carry(course, Path.Combine(library.FolderOf(previous.Id), DataPaths.ContentDatabaseName));
            var summary = ContentDatabaseWriter.Write(course, Path.Combine(build, DataPaths.ContentDatabaseName));
            // Last point where a cancel counts; from here on the import is carried through to the
            // commit.
            cancel.ThrowIfCancellationRequested();
            progress?.Invoke(0.95);
            // Year first and zero-padded, so the library can sort import times as plain text.
            var stamp = now.ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture);
            // An update reuses the stored record, so the course keeps its id, name and first
            // import time; only the fields set below change.
            var info = previous ?? new CourseInfo { Name = name, ImportedAt = stamp };
            info.Source = file;
            info.Format = format;
            info.Edition = course.Edition;
            info.LastUsed = stamp;
            // Level names come first, then topic names, each distinct name once.
            info.Categories = result.Levels.Select(l => l.Name).Concat(result.Levels.SelectMany(l => l.Topics).Select(t => t.Name)).Distinct().ToList();
            // CommitEdition replaces only the content file and course.json inside the existing
            // folder, leaving the progress file alone. Commit renames the whole build folder and
            // gives the course its id.
            if (previous != null)
                library.CommitEdition(build, info);
            else
                info = library.Commit(build, info);
            progress?.Invoke(1);
            return new ImportReport
            {
                File = file,
                Format = format,
                Course = info,
                Updated = previous != null,
                Imported = result.Imported,
                Levels = summary.Levels,
                Topics = summary.Topics,
                Exams = summary.Exams,
                Added = match?.Added ?? 0,
                Removed = match?.Removed ?? 0,
                Kept = match?.Kept ?? 0,
                Skipped = result.Skipped,
                Errors = result.Errors,
                Notes = result.Notes,
            };
        }
        catch (OperationCanceledException)
        {
            return ImportReport.Failed(file, ImportFailure.Cancelled);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SourceProblemsException or SQLite.SQLiteException)
        {
            return ImportReport.Failed(file, ImportFailure.Unreadable, e.Message, result);
        }
        finally
        {
            // After a commit the folder is normally gone already. Discard swallows file errors, so
            // a failed cleanup does not replace the report; RemoveLeftovers can delete the folder
            // later.
            if (Directory.Exists(build))
                CourseLibrary.Discard(build);
        }
    }

    /// <summary>About how many questions the file holds, for the progress bar only.</summary>
    static int Estimate(byte[] bytes, string format)
    {
        int count = 0;
        var text = System.Text.Encoding.UTF8.GetString(bytes);
        // Counts a piece of text expected about once per question, or line breaks for the other
        // formats. Stray matches only make the bar less even.
        string mark = format switch { "moodlexml" => "<question", "aiken" => "ANSWER:", "gift" => "}", _ => "\n" };
        for (int i = text.IndexOf(mark, StringComparison.Ordinal); i >= 0; i = text.IndexOf(mark, i + mark.Length, StringComparison.Ordinal))
            count++;
        return count;
    }
}
