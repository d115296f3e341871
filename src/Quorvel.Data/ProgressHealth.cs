namespace Quorvel.Data;

/// <summary>
/// Whether this run saves the learner's progress, and why not. Start-up decides whether the file is opened
/// read-only for the whole run; a write that fails later stands for the rest of the run, since a write that then
/// succeeds does not bring back the ones lost.
/// </summary>
public sealed class ProgressHealth
{
    readonly object gate = new();
    ProgressProblem startProblem, writeProblem;
    string startDetail = "", writeDetail = "";
    DamageReport? untoldDamage;

    /// <summary>True when this run opens the user database read-only: nothing it does can change the file.</summary>
    public bool ReadOnly { get; private set; }

    /// <summary>Goes up at every change, so a view can tell that it must look again.</summary>
    public int Revision { get; private set; }

    /// <summary>The reason progress is not being saved, or <see cref="ProgressProblem.None"/>.</summary>
    public ProgressProblem Problem
    {
        get { lock (gate) return startProblem != ProgressProblem.None ? startProblem : writeProblem; }
    }

    /// <summary>What the system said (SQLite's or the file system's message), for the log and the learner.</summary>
    public string Detail
    {
        get { lock (gate) return startProblem != ProgressProblem.None ? startDetail : writeDetail; }
    }

    internal void StartReadOnly(ProgressProblem problem, string detail)
    {
        lock (gate)
        {
            ReadOnly = true;
            startProblem = problem;
            startDetail = detail;
            Revision++;
        }
    }

    internal void WriteFailed(ProgressProblem problem, string detail)
    {
        lock (gate)
        {
            if (writeProblem == problem && writeDetail == detail) return;
            writeProblem = problem;
            writeDetail = detail;
            Revision++;
        }
    }

    internal void Repaired(DamageReport report)
    {
        lock (gate)
        {
            untoldDamage = report.LostRows ? report : untoldDamage;
            Revision++;
        }
    }

    /// <summary>A repair's losses not yet told to the learner, once: the next call returns null.</summary>
    public DamageReport? TakeUntoldDamage()
    {
        lock (gate)
        {
            var report = untoldDamage;
            untoldDamage = null;
            return report;
        }
    }
}
