using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Tweens;

/// <summary>
/// The stage's tweens, advanced once per frame after the routines. A tween created during a frame starts
/// moving on the next one; a new tween of the same (object, key) replaces the running one.
/// </summary>
public sealed class TweenRunner
{
    private readonly Stage stage;

    internal Stage Stage => stage;
    private readonly List<ValueTween> active = new();
    private readonly Dictionary<(object, string), ValueTween> byKey = new(new OwnerKeyComparer());

    internal TweenRunner(Stage stage) => this.stage = stage;

    public int Count => active.Count;

    public TweenHandle MoveX(Node node, float to, double seconds) =>
        Value(node, "localX", node.LocalPosition.X, to, seconds, x => node.LocalPosition = node.LocalPosition.WithX(x));

    public TweenHandle MoveY(Node node, float to, double seconds) =>
        Value(node, "localY", node.LocalPosition.Y, to, seconds, y => node.LocalPosition = node.LocalPosition.WithY(y));

    /// <summary>Run a number from <paramref name="from"/> to <paramref name="to"/> through <paramref name="setter"/>.</summary>
    public TweenHandle Value(object owner, string key, float from, float to, double seconds, Action<float> setter)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(setter);
        Func<bool>? alive = owner switch
        {
            Node n => () => !n.IsDestroyed,
            Controller c => () => !c.IsDestroyed,
            _ => null,
        };
        var t = new ValueTween(this, owner, key, from, to, Math.Max(0, seconds), setter, alive, stage.FrameCount);
        byKey.TryGetValue((owner, key), out var old);
        byKey[(owner, key)] = t;
        active.Add(t);
        stage.Changed();
        if (old != null) Remove(old, TweenEnd.Cancelled);   // after registering the new one, so whoever waits on the old sees a settled state
        return t;
    }

    /// <summary>A tween that changes nothing and ends after <paramref name="seconds"/>.</summary>
    public TweenHandle Delay(double seconds) => Value(new object(), "delay", 0, 1, seconds, static _ => { });

    /// <summary>Kill the running tween of (owner, key), if any.</summary>
    public void Kill(object owner, string key)
    {
        if (byKey.TryGetValue((owner, key), out var t)) Kill(t);
    }

    /// <summary>Kill every tween of an owner.</summary>
    public void KillAll(object owner)
    {
        foreach (var t in active.ToArray())
            if (ReferenceEquals(t.Owner, owner)) Remove(t, t.Alive?.Invoke() == false ? TweenEnd.Orphaned : TweenEnd.Cancelled);
    }

    internal void Kill(ValueTween t) => Remove(t, TweenEnd.Cancelled);

    private void Remove(ValueTween t, TweenEnd how)
    {
        if (!t.IsRunning) return;
        active.Remove(t);
        if (byKey.TryGetValue((t.Owner, t.Key), out var cur) && cur == t) byKey.Remove((t.Owner, t.Key));
        t.End(how);
    }

    internal void RunFrame(double dt)
    {
        if (active.Count == 0) return;
        foreach (var t in active.ToArray())
        {
            if (!t.IsRunning || t.CreatedFrame >= stage.FrameCount) continue;
            if (t.Alive != null && !t.Alive())
            {
                Ending(t, TweenEnd.Orphaned);
                continue;
            }
            t.Elapsed += dt;
            float p = t.Duration <= 0 ? 1f : (float)Math.Min(1.0, t.Elapsed / t.Duration);
            bool done = p >= 1f || t.Duration - t.Elapsed < 1e-7;
            float v = done ? t.To : t.From + (t.To - t.From) * t.EaseFn(p);
            try
            {
                t.Setter(v);
            }
            catch (Exception e)
            {
                Ending(t, TweenEnd.Cancelled);
                stage.ReportError($"tween {t.Key} of {t.Owner}", e);
                continue;
            }
            if (done) Ending(t, TweenEnd.Completed);
        }
    }

    // Completion calls and the next steps of sequences are app code: their failures are reported, not thrown.
    private void Ending(ValueTween t, TweenEnd how)
    {
        try
        {
            Remove(t, how);
        }
        catch (Exception e)
        {
            stage.ReportError($"tween completion {t.Key} of {t.Owner}", e);
        }
    }

    private sealed class OwnerKeyComparer : IEqualityComparer<(object, string)>
    {
        public bool Equals((object, string) a, (object, string) b) => ReferenceEquals(a.Item1, b.Item1) && a.Item2 == b.Item2;
        public int GetHashCode((object, string) k) => HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(k.Item1), k.Item2);
    }
}
