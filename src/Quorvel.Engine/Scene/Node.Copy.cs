using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Quorvel.Engine.Scene;

// Template copies: a deep copy of nodes and controllers.
public partial class Node
{
    /// <summary>
    /// Deep-copy <paramref name="template"/> (its widgets' state, children and controllers) and place the copy
    /// under <paramref name="parent"/>. The copy's controllers are created (<c>Awake</c>) at once, so the calling
    /// code can fill the new entry through a static slot right after this returns.
    /// <para>References between the copied things are re-pointed to the copies: controller and node fields that
    /// point into the template, lists and arrays of them, and delegates (button clicks, events) whose target is a
    /// copied node or controller (method groups, lambdas that only use <c>this</c>). Lambdas that capture locals
    /// keep their captured objects.</para>
    /// </summary>
    public static T Instantiate<T>(T template, Node? parent = null) where T : Node
    {
        ArgumentNullException.ThrowIfNull(template);
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = (T)template.CloneTree(map);
        foreach (var clone in map.Values.ToList())
            Remap(clone, map);

        if (parent != null && parent.stage != null)
        {
            parent.Add(copy);           // attaching creates, enables and queues the start-up step
        }
        else
        {
            parent?.Add(copy);
            Hosting.Stage.AwakeDetached(copy);
        }
        return copy;
    }

    /// <summary>Deep copy of this node (see <see cref="Instantiate{T}"/>).</summary>
    public Node Clone(Node? parent = null) => Instantiate(this, parent);

    private Node CloneTree(Dictionary<object, object> map)
    {
        var c = (Node)MemberwiseClone();
        map[this] = c;
        c.parent = null;
        c.stage = null;
        c.IsRoot = false;
        c.destroyPending = false;
        c.destroyed = false;
        c.children = new List<Node>(children.Count);
        c.controllers = new List<Controller>(controllers.Count);
        c.ResetRuntimeState();
        foreach (var ctrl in controllers)
        {
            if (ctrl.destroyed) continue;
            var cc = ctrl.CloneFor(c);
            map[ctrl] = cc;
            c.controllers.Add(cc);
        }
        foreach (var child in children)
        {
            if (child.destroyed) continue;
            var cc = child.CloneTree(map);
            cc.parent = c;
            c.children.Add(cc);
        }
        return c;
    }

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    private static FieldInfo[] RemappableFields(Type type) => FieldCache.GetOrAdd(type, t =>
    {
        var list = new List<FieldInfo>();
        for (var cur = t; cur != null && cur != typeof(object); cur = cur.BaseType)
        {
            if (cur == typeof(Node) || cur == typeof(Controller)) break;   // engine bookkeeping is copied by hand
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly && !f.FieldType.IsClass) continue;
                var ft = f.FieldType;
                if (ft.IsPrimitive || ft == typeof(string) || ft.IsEnum) continue;
                if (ft.IsValueType && !ft.IsGenericType) continue;
                list.Add(f);
            }
        }
        // Node's own fields that can hold references (Tag) and its event-like members are handled here too.
        if (typeof(Node).IsAssignableFrom(t))
            list.Add(typeof(Node).GetField("<Tag>k__BackingField", BindingFlags.Instance | BindingFlags.NonPublic)!);
        return list.ToArray();
    });

    private static void Remap(object clone, Dictionary<object, object> map)
    {
        foreach (var f in RemappableFields(clone.GetType()))
        {
            var value = f.GetValue(clone);
            if (value == null) continue;
            var mapped = MapValue(value, map, f.FieldType);
            if (!ReferenceEquals(mapped, value)) f.SetValue(clone, mapped);
        }
    }

    private static object? MapValue(object value, Dictionary<object, object> map, Type declared)
    {
        if (map.TryGetValue(value, out var m)) return m;
        switch (value)
        {
            case Delegate d:
                return MapDelegate(d, map);
            case Array arr when arr.Rank == 1:
            {
                var copy = (Array)arr.Clone();
                for (int i = 0; i < copy.Length; i++)
                {
                    var item = copy.GetValue(i);
                    if (item != null && map.TryGetValue(item, out var mi)) copy.SetValue(mi, i);
                }
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetConstructor(Type.EmptyTypes) != null:
            {
                // Lists are the copy's own.
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list)
                    copy.Add(item != null && map.TryGetValue(item, out var mi) ? mi : item);
                return copy;
            }
            default:
                return value;
        }
    }

    private static Delegate? MapDelegate(Delegate d, Dictionary<object, object> map)
    {
        var parts = d.GetInvocationList();
        bool changed = false;
        var result = new Delegate[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            if (p.Target != null && map.TryGetValue(p.Target, out var newTarget))
            {
                result[i] = Delegate.CreateDelegate(p.GetType(), newTarget, p.Method);
                changed = true;
            }
            else
            {
                result[i] = p;
            }
        }
        return changed ? Delegate.Combine(result) : d;
    }
}
