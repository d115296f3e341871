/*
 * Builds the two cards that lead from the main screen into the course library: one calls
 * popup.ShowCourses, the other popup.ChooseBank. The first card's subtitle is not bound to a text
 * key as the other captions are; it is stored as popup.txtCurrentCourse, and CoursesPopup writes
 * the open course's name there at its start and on each language change.
 */
using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.Layout;
using Quorvel.Texts;

namespace Quorvel.Popups.Courses;

/// <summary>The main screen's two course entries: the switcher, and a bank to open.</summary>
internal static class CoursesEntryLayout
{
    /// <summary>
    /// Has to run before the popup's Awake, which checks txtCurrentCourse together with the fields
    /// CoursesPopupLayout sets.
    /// </summary>
    public static Node Build(CoursesPopup popup, LanguageController language) => new Node("wrapCourseEntries")
    {
        VerticalLayout = new VerticalLayoutGroup { Spacing = 30 },
        Children =
        [
            Ui.ListCard("buttonCourses", height: 190, onClick: popup.ShowCourses, textTop: 30, gap: 5,
                badge: Ui.Badge("imageIconCourses", Palette.OrangeSoft, 120, Ui.Icon("icon", "iconTheory", Palette.Orange, 64)),
                title: language.Bind("courses", new Label("txtCourses") { Style = Ui.Title, MinHeight = 65 }),
                subtitle: popup.txtCurrentCourse = new Label("txtCoursesCurrent") { Style = Ui.Caption, MinHeight = 65, MaxLines = 2, AutoHeight = true }),
            Ui.ListCard("buttonOpenBankMain", height: 190, onClick: popup.ChooseBank, textTop: 30, gap: 5,
                badge: Ui.Badge("imageIconOpenBank", Palette.BlueSoft, 120, Ui.Icon("icon", "iconSearch", Palette.Blue, 64)),
                title: language.Bind("openBank", new Label("txtOpenBank") { Style = Ui.Title, MinHeight = 65, MaxLines = 2, AutoHeight = true }),
                subtitle: language.Bind("openBankFormats", new Label("txtOpenBankFormats") { Style = Ui.Caption, MinHeight = 65, MaxLines = 2, AutoHeight = true })),
        ],
    };
}
