using Quorvel.Texts;

namespace Quorvel.Favorites;

public sealed partial class ViewFavoritesScreen : ITextsFollower
{
    /// <summary>A change of language: the explanation's title again, the favorite shown stays.</summary>
    public void TextsChanged() => TextExplanationTitle.Text = LocalFormats.Upper(LanguageController.Text("explanation"));
}
