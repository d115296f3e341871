namespace Quorvel.Engine.Routines;

/// <summary>
/// What a routine yields. <c>yield return null</c> and <see cref="Frame"/> wait one frame; <see cref="Seconds"/>
/// waits on the stage's frame clock (virtual in tests); <see cref="For(Task)"/> waits until a task ends. A routine
/// may also yield another <see cref="System.Collections.IEnumerator"/> (run as a nested routine) or a
/// <see cref="Routine"/> (wait until it ends), or a <see cref="Quorvel.Engine.Tweens.TweenHandle"/> (wait until
/// the tween ends, also when it is killed or replaced; it resumes on the frame after).
/// </summary>
public abstract class WaitInstruction
{
    private protected WaitInstruction() { }
}

public static class Wait
{
    /// <summary>Wait one frame.</summary>
    public static readonly WaitInstruction Frame = new FrameWait();

    /// <summary>Resume on the first frame at which at least <paramref name="seconds"/> have passed (at least one frame).</summary>
    public static WaitInstruction Seconds(double seconds) => new SecondsWait(seconds);

    /// <summary>Resume on the first frame after the task has completed (successfully or not).</summary>
    public static WaitInstruction For(Task task) => new TaskWait(task);

    /// <summary>Resume on the first frame at which the condition holds.</summary>
    public static WaitInstruction Until(Func<bool> condition) => new UntilWait(condition);
}

internal sealed class FrameWait : WaitInstruction;

internal sealed class SecondsWait(double seconds) : WaitInstruction
{
    public double Seconds { get; } = seconds;
}

internal sealed class TaskWait(Task task) : WaitInstruction
{
    public Task Task { get; } = task;
}

internal sealed class UntilWait(Func<bool> condition) : WaitInstruction
{
    public Func<bool> Condition { get; } = condition;
}
