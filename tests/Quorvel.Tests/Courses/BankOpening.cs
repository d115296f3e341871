using Quorvel.Courses;
using Quorvel.Popups.Courses;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Courses;

/// <summary>Opening a bank the way the file chooser does: the chooser answers with a file, the course view imports it.</summary>
internal static class BankOpening
{
    sealed class Answering(string path) : IBankChooser
    {
        public void Choose(Action<string?> chosen) => chosen(path);
    }

    /// <summary>Taps the main screen's entry with a chooser that picks <paramref name="path"/>; waits for the import's summary.</summary>
    public static ImportReport OpenBank(this TestApp app, string path)
    {
        var before = BankRequests.Chooser;
        BankRequests.Chooser = new Answering(path);
        try
        {
            app.Tap("buttonOpenBankMain").Wait(0.05);
        }
        finally
        {
            BankRequests.Chooser = before;
        }
        return app.AwaitImport();
    }

    /// <summary>The import runs on a thread of its own: frames go on (virtual time) until its summary shows.</summary>
    public static ImportReport AwaitImport(this TestApp app)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (CoursesPopup.Running != null || !CoursesPopup.coursesPopup.IsOpen)
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("the import did not end");
            CoursesPopup.Running?.Task.Wait(50);
            app.Wait(0.02);
        }
        app.Wait(0.05);
        return CoursesPopup.LastReport!;
    }
}
