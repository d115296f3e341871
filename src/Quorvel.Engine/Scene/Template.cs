using Quorvel.Engine.Hosting;

namespace Quorvel.Engine.Scene;

/// <summary>
/// A list entry as a recipe: each <see cref="Instantiate"/> builds a fresh entry, attaches it under the parent and
/// creates its controllers (<c>Awake</c>) at once, so the calling code can fill the new entry through a static
/// slot right after. Building instead of copying keeps entries independent without reflection.
/// </summary>
public sealed class Template<T> where T : Node
{
    private readonly Func<T> build;

    public Template(Func<T> build) => this.build = build ?? throw new ArgumentNullException(nameof(build));

    public T Instantiate(Node parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var entry = build();
        parent.Add(entry);   // on a stage, attaching creates, enables and queues the start-up step
        if (parent.Stage == null) Stage.AwakeDetached(entry);
        return entry;
    }
}
