namespace Quorvel.Texts;

/// <summary>The line over search results: "1 result for q", "3 results for q", or "No results for q".</summary>
public static class SearchResultLine
{
    public static string For(int count, string shownQuery) => count > 0
        ? CountText.Of(count, "searchResultsFor") + " <b>" + shownQuery + "</b>"
        : LanguageController.Text("noSearchResultsFor") + " <b>" + shownQuery + "</b>";
}
