using Quorvel.Engine.Accessibility;

namespace Quorvel.Engine.Scene;

public partial class Node
{
    private AccessibleRole role;
    private string? accessibleName, accessibleDescription;
    private Node? labelledBy, describedBy;
    private bool liveRegion;
    private bool? accessibleChecked;

    // Numbered on first use by the accessibility tree, so an object keeps its address while it lives.
    internal int accessibleId;

    /// <summary>
    /// What the node is to a screen reader. <see cref="AccessibleRole.Auto"/> lets its kind decide (buttons, labels,
    /// fields and pages say what they are; a plain node or picture is decoration and its children are read through);
    /// <see cref="AccessibleRole.None"/> hides it and everything below it.
    /// </summary>
    public AccessibleRole Role { get => role; set => SetAccessible(ref role, value); }

    /// <summary>The name read out; null takes it from <see cref="LabelledBy"/> or from the node's own texts.</summary>
    public string? AccessibleName { get => accessibleName; set => SetAccessible(ref accessibleName, value); }

    /// <summary>A node whose text names this one (a card's title, a screen's header).</summary>
    public Node? LabelledBy { get => labelledBy; set => SetAccessible(ref labelledBy, value); }

    /// <summary>Read after the name and role; null takes it from <see cref="DescribedBy"/>.</summary>
    public string? AccessibleDescription { get => accessibleDescription; set => SetAccessible(ref accessibleDescription, value); }

    public Node? DescribedBy { get => describedBy; set => SetAccessible(ref describedBy, value); }

    /// <summary>Its text is announced when it comes into view or changes while shown (feedback, notices).</summary>
    public bool LiveRegion { get => liveRegion; set => SetAccessible(ref liveRegion, value); }

    /// <summary>Checked or not for a node that can be chosen; null when it cannot.</summary>
    public bool? AccessibleChecked { get => accessibleChecked; set => SetAccessible(ref accessibleChecked, value); }

    // A screen reader sees the change with the next tree; nothing is drawn differently, but the tree is rebuilt
    // only after frames where something changed.
    private void SetAccessible<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkDirty();
    }
}
