using Quorvel.Engine.Scene;

namespace Quorvel.Favorites;

public sealed partial class ViewFavoritesScreen
{
    /// <summary>The favorite's picture under the question; hidden when it has none.</summary>
    public ImageView imageQuestion = null!;
}
