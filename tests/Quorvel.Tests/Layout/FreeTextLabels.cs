namespace Quorvel.Tests.Layout;

/// <summary>
/// The labels that may end in "…": free text whose whole lies one tap away (a long question in a list row, a
/// favorite's path). Names that identify a choice, counts and captions are never among them.
/// </summary>
public static class FreeTextLabels
{
    public static readonly IReadOnlySet<string> Names = new HashSet<string>
    {
        "txtButtonFavoritesName",    // a favorite's question; the viewer shows it whole
        "txtButtonFavoritesPath",    // test and topic of a favorite, shown whole in the viewer
        "txtQuestionResultItem",     // a question in the result list; the review shows it whole
        "TextPathExercise",          // the viewer's path line above the question
        "txtAlertPopup",
    };
}
