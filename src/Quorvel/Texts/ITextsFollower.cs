namespace Quorvel.Texts;

/// <summary>
/// A controller whose texts are made when it is shown (counts, titles) rather than bound to a key: told after a
/// change of language, while its node is active, so it puts them in again.
/// </summary>
public interface ITextsFollower
{
    void TextsChanged();
}
