using Quorvel.Engine.Scene;

namespace Quorvel.Favorites;

/// <summary>The favorites list's scroll view: tells the pull-to-refresh indicator whether a finger holds it.</summary>
public sealed class MyScrollView(string name) : ScrollView(name)
{
    public bool Dragging => IsDragging;
}
