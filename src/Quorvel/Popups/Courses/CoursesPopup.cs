/*
 * Drives the course view by refilling one column: the course list, the rename field, the update
 * question, a running import and its summary are each a list of nodes given to Show. Requests to
 * open a bank are polled by a routine begun in Start and go through OpenBank and StartImport to
 * Follow, which waits for the job and shows its report. Running guards this path: while it is set,
 * no request is taken, OpenBank returns at once and Close does nothing.
 */
using System.Collections;
using System.Globalization;
using Quorvel.App;
using Quorvel.Courses;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Scene;
using Quorvel.Texts;

namespace Quorvel.Popups.Courses;

/// <summary>
/// The course library in one full-screen view: the switcher (every course with its size and last use, rename and
/// remove, and the way to open a bank), an import under way with its bar and Cancel, and the summary of an import.
/// </summary>
public sealed class CoursesPopup : Controller, IPopup
{
    public static CoursesPopup coursesPopup = null!;

#nullable disable annotations
    /// <summary>
    /// Set by CoursesPopupLayout.Build. Opening and closing switch root, not the node this
    /// controller sits on.
    /// </summary>
    public Node root, column;
    /// <summary>
    /// The title belongs to this view, but txtCurrentCourse lies on the main screen and comes from
    /// CoursesEntryLayout.
    /// </summary>
    public Label title, txtCurrentCourse;
#nullable restore annotations

    /// <summary>The import running now, kept across a course switch (the popup is built again, the job is not).</summary>
    public static ImportJob? Running { get; private set; }
    public static ImportReport? LastReport { get; private set; }

    protected override void Awake()
    {
        Wiring.Check(this, [root, column, title, txtCurrentCourse]);
        coursesPopup = this;
    }

    public bool IsOpen => root.Active;

    public void Close()
    {
        if (Running != null) return; // the import is stopped with its own Cancel, not by the back key
        root.SetActive(false);
    }

    bool IPopup.IsOpen => IsOpen;
    void IPopup.Close() => Close();

    static string T(string key) => LanguageController.Text(key);

    /// <summary>
    /// Replaces the whole content, so nodes from an earlier view must not be used after this call.
    /// </summary>
    void Show(string titleKey, IEnumerable<Node> content)
    {
        // Walks a copy of the list, so that destroying a child cannot disturb the enumeration.
        foreach (var child in column.Children.ToList()) child.Destroy();
        title.Text = T(titleKey);
        foreach (var node in content) column.Add(node);
        root.SetActive(true);
    }

    /// <summary>The switcher.</summary>
    public void ShowCourses()
    {
        var library = CourseSession.Library;
        // Without a library there is nothing to list, and the view stays as it was.
        if (library == null) return;
        var entries = library.Entries(T("courseShipped"), "");
        var nodes = new List<Node> { CoursesPopupLayout.Action("buttonOpenBank", T("openBank"), ChooseBank) };
        // The shipped course gets null for remove and rename, which leaves those two buttons
        // inactive on its card.
        nodes.AddRange(entries.Select((e, i) => CoursesPopupLayout.CourseCard(i, e, Describe(e), e.Id == CourseSession.CurrentId,
            () => Open(e.Id), e.Shipped ? null : () => AskRemove(e), e.Shipped ? null : () => StartRename(e))));
        Show("courses", nodes);
    }

    static string Describe(CourseEntry e)
    {
        // From 1 MB up the size has one decimal; below that it is whole KB, rounded down but at
        // least 1. So 1572864 bytes give "1.5 MB", 2047 bytes "1 KB", and 300 bytes also "1 KB"
        // instead of 0.
        var size = e.Bytes >= 1024 * 1024 ? (e.Bytes / (1024.0 * 1024)).ToString("0.0", CultureInfo.InvariantCulture) + " MB"
            : Math.Max(1, e.Bytes / 1024).ToString(CultureInfo.InvariantCulture) + " KB";
        // A course with no last use shows its size alone.
        var used = e.LastUsed.Length == 0 ? "" : " · " + string.Format(CultureInfo.InvariantCulture, T("courseLastUsed"), e.LastUsed);
        return size + used;
    }

    void Open(string id)
    {
        // The course already open needs no switch, so picking it just closes the view.
        if (id == CourseSession.CurrentId) { Close(); return; }
        root.SetActive(false);
        CourseSession.SwitchTo(id);
    }

    /// <summary>
    /// Nothing is removed before YES. The action travels with this opening, because the kind's own
    /// table entry has none.
    /// </summary>
    void AskRemove(CourseEntry e) => ConfirmPopup.Open(ConfirmKinds.RemoveCourse,
        string.Format(CultureInfo.InvariantCulture, T("courseRemoveMessage"), e.Name), () => Remove(e.Id));

    void Remove(string id)
    {
        // File errors and DataStoreException become an alert; other exceptions pass through.
        try
        {
            CourseSession.Library!.Remove(id, CourseSession.Now);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or Data.DataStoreException)
        {
            GameController.gameController.ShowAlertPopup(T("courseRemoveFailed"));
        }
        // Runs after a failure too, so the list shows what the library really holds.
        ShowCourses();
    }

    void StartRename(CourseEntry e) =>
        Show("courseRename", [CoursesPopupLayout.RenameField(e.Name, name => Rename(e.Id, name))]);

    void Rename(string id, string name)
    {
        // A blank name is ignored and the old one stays; the list comes back either way.
        if (name.Trim().Length > 0) CourseSession.Library?.Rename(id, name);
        ShowCourses();
    }

    /// <summary>The desktop's file chooser, filtered to the four formats; the chosen file opens as a bank.</summary>
    public void ChooseBank() => BankRequests.Choose();

    protected override void Start()
    {
        ShowCurrentCourse();
        LanguageFollow.Changed += ShowCurrentCourse;
        StartRoutine(TakeRequests());
    }

    protected override void OnDestroy()
    {
        // Undoes the subscription from Start. The event belongs to the type and would otherwise
        // keep this popup alive and call it after its nodes are gone.
        LanguageFollow.Changed -= ShowCurrentCourse;
    }

    /// <summary>
    /// The shipped course's name stands in when no course id is set, there is no library, or the
    /// library has no info for the id.
    /// </summary>
    void ShowCurrentCourse() =>
        txtCurrentCourse.Text = CourseSession.CurrentId is { Length: > 0 } id && CourseSession.Library?.Read(id) is { } info
            ? info.Name : T("courseShipped");

    // Requests come from other threads; they are taken here, one a frame, while no import runs.
    IEnumerator TakeRequests()
    {
        while (true)
        {
            // Running is tested first, so a request that arrives during an import is not taken
            // until that import has ended.
            if (Running == null && BankRequests.TryTake(out var path))
                OpenBank(path);
            if (Engine.Hosting.Stage.Current is { } stage && stage.Input.WasPressed(Engine.Input.Key.O) && stage.Input.Modifiers.HasFlag(Engine.Input.KeyModifiers.Ctrl))
                ChooseBank();
            yield return null;
        }
    }

    /// <summary>Opens a bank: asks first whether a newer export of a course in the library updates it.</summary>
    public void OpenBank(string path)
    {
        // Callers other than TakeRequests can get here, so the conditions are tested again; if
        // they fail, the path is dropped.
        if (Running != null || CourseSession.Library == null) return;
        // The two answers differ only in the edition passed on: the matching course's id updates
        // it, null adds a new course.
        if (CourseSession.SameBank(path) is { } same)
        {
            Show("importAskTitle",
            [
                CoursesPopupLayout.Text("txtImportAsk", string.Format(CultureInfo.InvariantCulture, T("importAsk"), same.Name)),
                CoursesPopupLayout.Action("buttonUpdateCourse", T("importUpdate"), () => StartImport(path, same.Id)),
                CoursesPopupLayout.Action("buttonAddCourse", T("importAddNew"), () => StartImport(path, null)),
            ]);
            return;
        }
        StartImport(path, null);
    }

    void StartImport(string path, string? edition)
    {
        // Set before Show, whose first text reads Running.File. The Cancel button looks Running up
        // when pressed, so it does nothing once the job has ended.
        Running = new ImportJob(CourseSession.Library!, path, CourseSession.Now, edition);
        Show("importing",
        [
            CoursesPopupLayout.Text("txtImportFile", Running.File),
            CoursesPopupLayout.Bar(out var fill),
            CoursesPopupLayout.Action("buttonCancelImport", T("importCancel"), () => Running?.Cancel()),
        ]);
        StartRoutine(Follow(Running, fill));
    }

    /// <summary>
    /// Polls the job once a frame, so the bar is changed from this routine and not from the job's
    /// task.
    /// </summary>
    IEnumerator Follow(ImportJob job, Node fill)
    {
        while (!job.Task.IsCompleted)
        {
            CoursesPopupLayout.SetBar(fill, job.Progress);
            yield return null;
        }
        // Cleared before the summary appears, so that Close works on it and the next request can
        // be taken.
        Running = null;
        // The task has completed, so reading Result does not hold up the frame.
        LastReport = job.Task.Result;
        ShowSummary(LastReport);
    }

    public void ShowSummary(ImportReport report)
    {
        var nodes = new List<Node>();
        if (!report.Succeeded)
        {
            nodes.Add(CoursesPopupLayout.Text("txtImportFailure", Failure(report)));
        }
        else
        {
            nodes.Add(CoursesPopupLayout.Text("txtImportCounts", string.Format(CultureInfo.InvariantCulture, T("importCounts"),
                report.Imported, report.Topics, report.Exams, report.Levels)));
            if (report.Updated)
                nodes.Add(CoursesPopupLayout.Text("txtImportEdition", string.Format(CultureInfo.InvariantCulture, T("importEdition"),
                    report.Added, report.Removed, report.Kept)));
        }
        // Runs on through the three loops below to keep node names apart: two skipped kinds and
        // one error give txtSkipped0, txtSkipped1 and txtError2.
        int n = 0;
        // Lists at most eight lines for each kind; with ten, the first eight are followed by an
        // ellipsis, while the count still says how many there were.
        foreach (var (kind, count, lines) in report.SkippedByKind())
            nodes.Add(CoursesPopupLayout.Text("txtSkipped" + n++, string.Format(CultureInfo.InvariantCulture, T("importSkipped"),
                count, kind, string.Join(", ", lines.Take(8)) + (lines.Count > 8 ? " …" : ""))));
        // The limits of 20 errors and 30 skipped lines keep the column short for a bank with many
        // problems.
        foreach (var e in report.Errors.Take(20))
            nodes.Add(CoursesPopupLayout.Text("txtError" + n++, string.Format(CultureInfo.InvariantCulture, T("importProblem"), e.Line, e.Message)));
        foreach (var s in report.Skipped.Take(30))
            nodes.Add(CoursesPopupLayout.Detail("txtSkippedLine" + n++, string.Format(CultureInfo.InvariantCulture, T("importProblem"), s.Line, s.Message)));
        // Course is read only on this branch, after a success, and only when the button is
        // pressed.
        if (report.Succeeded)
            nodes.Add(CoursesPopupLayout.Action("buttonPractise", T("importPractise"), () => Open(report.Course!.Id)));
        else
            nodes.Add(CoursesPopupLayout.Action("buttonBackToCourses", T("courses"), ShowCourses));
        Show(report.Succeeded ? (report.Updated ? "importUpdatedTitle" : "importDoneTitle") : "importFailedTitle", nodes);
    }

    /// <summary>
    /// Failures without a text of their own fall to the last case, which alone shows the report's
    /// Detail.
    /// </summary>
    static string Failure(ImportReport r) => r.Failure switch
    {
        ImportFailure.Missing => T("importMissing"),
        ImportFailure.TooLarge => T("importTooLarge"),
        ImportFailure.UnknownFormat => T("importUnknown"),
        ImportFailure.NothingImported => T("importNothing"),
        ImportFailure.Cancelled => T("importCancelled"),
        _ => string.Format(CultureInfo.InvariantCulture, T("importUnreadable"), r.Detail),
    };
}
