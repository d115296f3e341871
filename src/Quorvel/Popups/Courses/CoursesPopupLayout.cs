/*
 * Builds the course view's fixed frame and makes the pieces that fill it. Build runs first and
 * stores root, title and column in the popup; the other helpers return loose nodes, which
 * CoursesPopup.Show adds to the column and destroys when the view changes. They keep no state
 * here: clicks go to the actions passed in, and the caller holds on to the bar's fill to update it
 * through SetBar.
 */
using Quorvel.Art;
using Quorvel.Courses;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;
using Quorvel.Layout;
using Quorvel.Texts;
using SkiaSharp;

namespace Quorvel.Popups.Courses;

/// <summary>The course view: a bar like the header with its close button over one scrolling column the popup fills.</summary>
internal static class CoursesPopupLayout
{
    /// <summary>
    /// 1000 less the margin on both sides. Bar and SetBar share it, so that a progress of 1 fills
    /// the track exactly.
    /// </summary>
    const float BarWidth = 1000 - 2 * Ui.Margin;

    // The controller sits on an always-active node: it takes open requests and Ctrl+O while the view is closed.
    public static Node Build(CoursesPopup popup, LanguageController language) => new Node("courses")
    {
        Anchor = Anchor.Stretch,
        RaycastTarget = false,
        Controllers = [popup],
        Children = [popup.root = Ui.Popup("coursesPopup", content: Content(popup))],
    };

    /// <summary>
    /// The scroll view's top offset equals the bar's height, so the list begins just below the bar;
    /// change both through Ui.HeaderHeight.
    /// </summary>
    static Node[] Content(CoursesPopup popup) =>
    [
        new Panel("panel")
        {
            Anchor = Anchor.Stretch,
            Color = Palette.Background,
            Children =
            [
                new Panel("bar")
                {
                    // Anchored and pivoted at the top, the bar hangs from the upper edge.
                    Anchor = Anchor.TopStretch,
                    Pivot = (0.5f, 1),
                    Size = (0, Ui.HeaderHeight),
                    Color = Palette.HeaderBar,
                    Children =
                    [
                        popup.title = Ui.PopupTitle("txtCoursesTitle", Ui.Margin + 20),
                        Ui.HeaderButton("buttonCloseCourses", Ui.HeaderIcon("iconClose"), Anchor.MiddleRight, -90, popup.Close),
                    ],
                },
                new ScrollView("ListScrollView_Courses")
                {
                    Anchor = Anchor.Stretch,
                    OffsetMax = (0, -Ui.HeaderHeight),
                    ContentLayout = new VerticalLayoutGroup { Padding = new Padding(Ui.Margin, Ui.Margin, Ui.Margin, 80) },
                    Children = [popup.column = new Node("wrapCourses") { VerticalLayout = new VerticalLayoutGroup { Spacing = 28 } }],
                },
            ],
        },
    ];

    /// <summary>One course of the switcher: name over size and last use; the open one marked; rename and remove beside.</summary>
    public static Node CourseCard(int index, CourseEntry entry, string detail, bool current, Action open, Action? remove, Action? rename) => new Button("course" + index)
    {
        Style = Ui.Card,
        Size = (0, 200),
        MinHeight = 200,
        OnClick = open,
        Children =
        [
            new Label("txtCourseName")
            {
                // The open course's texts begin at 110 instead of 40 to clear the mark at 50. On
                // the card's height of 200 the name takes 96 to 172 and the detail 28 to 88, so
                // they do not overlap.
                Style = Ui.Title, Text = entry.Name, Anchor = Anchor.Stretch,
                OffsetMin = (current ? 110 : 40, 96), OffsetMax = (-360, -28),
            },
            new Label("txtCourseDetail")
            {
                Style = Ui.Caption, Text = detail, Anchor = Anchor.Stretch,
                OffsetMin = (current ? 110 : 40, 28), OffsetMax = (-360, -112),
            },
            Ui.Icon("iconCurrent", "iconTrue", Palette.Green, 56, active: current).Also(i => { i.Anchor = Anchor.MiddleLeft; i.Position = (50, 0); }),
            Small("buttonRenameCourse", LanguageController.Text("courseRename"), Palette.BlueDeep, -200, rename),
            Small("buttonRemoveCourse", LanguageController.Text("courseRemove"), Palette.RedDeep, -40, remove),
        ],
    };

    /// <summary>
    /// A null action leaves the button inactive. With the pivot on its right edge, "right" is the
    /// offset from the card's right side: -200 covers 350 to 200 from that side and -40 covers 190
    /// to 40, so the two stay 10 apart, and the texts end at 360, clear of both.
    /// </summary>
    static Node Small(string name, string caption, SKColor fill, float right, Action? onClick) => new Button(name)
    {
        Active = onClick != null,
        Anchor = Anchor.MiddleRight,
        Pivot = (1, 0.5f),
        Position = (right, 0),
        Size = (150, 90),
        Style = new SurfaceStyle(fill, 45),
        OnClick = onClick,
        Children = [new Label("txt") { Style = Ui.ButtonCaption, FontSize = 32, Text = caption, Anchor = Anchor.Stretch }],
    };

    public static Node Action(string name, string caption, Action onClick) => new Button(name)
    {
        Size = (0, 130),
        MinHeight = 130,
        Style = new SurfaceStyle(Palette.BlueDeep, 65),
        OnClick = onClick,
        Children = [new Label("txt") { Style = Ui.ButtonCaption, Text = caption, Anchor = Anchor.Stretch, OffsetMin = (30, 0), OffsetMax = (-30, 0) }],
    };

    /// <summary>
    /// Takes the height its text needs, up to six lines.
    /// </summary>
    public static Node Text(string name, string text) => new Label(name) { Style = Ui.Body, Color = Palette.TextPrimary, Text = text, AutoHeight = true, MaxLines = 6 };

    /// <summary>
    /// A report can add thirty of these, so each is held to three lines.
    /// </summary>
    public static Node Detail(string name, string text) => new Label(name) { Style = Ui.Caption, Text = text, AutoHeight = true, MaxLines = 3 };

    /// <summary>
    /// The fill starts with no width and is pinned at its left end, so it grows to the right. It is
    /// handed out because Follow resizes it every frame.
    /// </summary>
    public static Node Bar(out Node fill) => new Panel("importBar")
    {
        Size = (BarWidth, 40),
        MinHeight = 40,
        Color = Palette.CardBorder,
        CornerRadius = 20,
        Children = [fill = new Panel("importBarFill") { Anchor = Anchor.MiddleLeft, Pivot = (0, 0.5f), Size = (0, 40), Color = Palette.Blue, CornerRadius = 20 }],
    };

    /// <summary>
    /// Progress outside 0 to 1 is clamped: 0.25 gives a quarter of BarWidth, and 1.2 gives the full
    /// width, not more.
    /// </summary>
    public static void SetBar(Node fill, double progress) => fill.Size = ((float)(BarWidth * Math.Clamp(progress, 0, 1)), 40);

    /// <summary>
    /// Submitting the field and pressing the save button both end in done, which replaces the view
    /// and this field with it.
    /// </summary>
    public static Node RenameField(string name, Action<string> done)
    {
        var field = new InputField("inputCourseName")
        {
            Size = (0, 130),
            MinHeight = 130,
            Color = Palette.Card,
            CornerRadius = 65,
            BorderColor = Palette.CardBorder,
            BorderWidth = 3,
            FontSize = 40,
            TextColor = Palette.TextPrimary,
            CharacterLimit = 80,
        };
        // Puts in the current name without it counting as an edit.
        field.SetTextWithoutNotify(name);
        field.OnSubmit = done;
        var column = new Node("wrapRename") { VerticalLayout = new VerticalLayoutGroup { Spacing = 28 } };
        column.Add(field);
        // The text is read when the button is pressed, so the edited name is passed on and not the
        // one filled in above.
        column.Add(Action("buttonSaveName", LanguageController.Text("courseSave"), () => done(field.Text)));
        return column;
    }

    /// <summary>
    /// Sets properties on a node that a helper has already made, in the middle of a children list
    /// where no statement can stand.
    /// </summary>
    static T Also<T>(this T node, Action<T> set) where T : Node
    {
        set(node);
        return node;
    }
}
