using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Accessibility;

/// <summary>
/// The app's word on nodes that do not say it themselves: which are screens or popups, and names for those that
/// show no text (icon buttons, a screen's title). Asked on the main thread while the tree is taken.
/// </summary>
public interface IAccessibleHints
{
    /// <summary>The node's role, or <see cref="AccessibleRole.Auto"/> to leave it to the node's kind.</summary>
    AccessibleRole RoleOf(Node node);

    /// <summary>A name for a node whose own texts give none; null when the app has none either.</summary>
    string? NameOf(Node node);

    /// <summary>True when the node's name is announced as it comes into view or changes.</summary>
    bool IsLive(Node node);
}
