using Quorvel.Engine.Hosting;

namespace Quorvel.Engine.Tweens;

/// <summary>
/// Steps started one after the other, each when the one before has ended. A step that is killed or replaced
/// still lets the sequence go on; a step whose node is destroyed ends the sequence without completing it.
/// </summary>
internal sealed class TweenSequence : TweenHandle
{
    private readonly Queue<Func<TweenHandle>> steps;
    private TweenHandle? current;
    private Stage? stage;

    internal TweenSequence(IEnumerable<Func<TweenHandle>> steps)
    {
        this.steps = new Queue<Func<TweenHandle>>(steps);
        Next();
    }

    internal override Stage? Stage => stage;

    public override TweenHandle SetEase(Func<float, float> ease) =>
        throw new InvalidOperationException("A sequence has no easing of its own; set it on its steps.");

    public override void Kill()
    {
        if (!IsRunning) return;
        var step = current;
        current = null;
        End(TweenEnd.Cancelled);
        step?.Kill();
    }

    private void Next()
    {
        while (IsRunning)
        {
            if (!steps.TryDequeue(out var make))
            {
                End(TweenEnd.Completed);
                return;
            }
            TweenHandle step;
            // A later step starts within the stage of the one before, so a delay or a plain value tween
            // finds its stage also when the step before was ended from outside a frame.
            Stage.EnterScope? scope = stage?.Enter();
            try
            {
                step = make() ?? throw new InvalidOperationException("A sequence step returned no tween.");
            }
            catch
            {
                End(TweenEnd.Cancelled);
                throw;
            }
            finally
            {
                scope?.Dispose();
            }
            stage = step.Stage ?? stage;
            if (!step.IsRunning) continue;   // an already ended step: go on at once
            current = step;
            step.Ended += StepEnded;
            return;
        }
    }

    private void StepEnded(TweenHandle step, TweenEnd how)
    {
        if (step != current) return;
        current = null;
        if (how == TweenEnd.Orphaned) End(TweenEnd.Orphaned);
        else Next();
    }
}
