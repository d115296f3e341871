using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;

namespace Quorvel.Favorites;

/// <summary>The viewer's scroll view: Page Up and Page Down belong to the screen, which walks the favorites with them.</summary>
public sealed class ViewFavoritesScrollView(string name) : ScrollView(name)
{
    protected override bool OnKeyDown(Key key, KeyModifiers modifiers) => false;
}
