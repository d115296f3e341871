/*
 * Builds the node tree of the topic overview and hands its parts to the TopicOverview controller.
 * Build assembles three sections with dividers between them, and the small helpers give each
 * section the same heading, lines and button shape. Titles and button captions are bound to
 * language keys here, while the theory, result and mistake lines get their text later from
 * TopicOverview.Refresh.
 */
using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;
using Quorvel.TestRuns;
using Quorvel.Texts;
using SkiaSharp;

namespace Quorvel.Layout;

/// <summary>The topic's overview beside the exam list: theory, results and mistakes, one section under another.</summary>
internal static class TopicOverviewLayout
{
    /// <summary>
    /// The assignments inside the tree fill the seven fields that TopicOverview.Awake checks, so a
    /// removed part must also leave that check. The panel starts inactive; enabling it is what
    /// triggers the first Refresh. The theory section's node is kept as well, because ShowTheory
    /// hides it as a whole.
    /// </summary>
    public static Panel Build(TopicOverview overview, LanguageController language) => new("topicOverview")
    {
        Style = Ui.Card,
        Anchor = Anchor.Top,
        FlexibleWidth = 1.2f,
        Active = false,
        Controllers = [overview],
        VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(56, 56, 48, 56), Spacing = 40 },
        Children =
        [
            overview.wrapOverviewTheory = Section("sectionTheory", "iconBook", Palette.Green, Palette.GreenSoft,
                language.Bind("theory", SectionTitle("txtOverviewTheoryTitle")),
                overview.txtOverviewTheory = new Label("txtOverviewTheory") { Style = Ui.Body, MaxLines = 4, AutoHeight = true, MinHeight = 52 },
                overview.buttonOverviewTheory = Action("buttonOverviewTheory", Palette.BlueSoft, overview.ButtonReadTheory,
                    language.Bind("overviewReadTheory", ActionCaption(Palette.Blue)))),
            Divider(),
            Section("sectionResults", "iconStats", Palette.Blue, Palette.BlueSoft,
                language.Bind("overviewResults", SectionTitle("txtOverviewResultsTitle")),
                overview.txtOverviewTaken = Line("txtOverviewTaken"),
                overview.txtOverviewRight = Line("txtOverviewRight")),
            Divider(),
            Section("sectionMistakes", "iconReplay", Palette.Red, Palette.RedSoft,
                language.Bind("mistakesRun", SectionTitle("txtOverviewMistakesTitle")),
                overview.txtOverviewMistakes = Line("txtOverviewMistakes"),
                overview.buttonOverviewPractise = Action("buttonOverviewPractise", Palette.GreenDeep, overview.ButtonPractise,
                    language.Bind("overviewPractise", ActionCaption(Palette.OnAccent)))),
        ],
    };

    /// <summary>A section: a tinted icon beside its title, then its lines and button under the title.</summary>
    private static Node Section(string name, string picture, SKColor accent, SKColor soft, Label title, params Node[] body) => new(name)
    {
        VerticalLayout = new VerticalLayoutGroup { Spacing = 16 },
        Children =
        [
            // Stacked, not a row: the title's lines give the heading its height, the badge sits beside the first.
            new Node("heading")
            {
                // The left padding of 118 is the 90 wide badge plus a gap of 28, and the body
                // below uses the same 118 so that its lines start under the title. A title at its
                // 64 minimum plus 13 above and below makes 90, the badge's height.
                VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(118, 0, 13, 13) },
                Children =
                [
                    new ImageView("imageIcon", Pictures.Get("iconBadge"))
                    {
                        // Taken out of the stack and pinned to the top left corner; as a stacked
                        // child it would push the title down below itself.
                        IgnoreLayout = true,
                        Anchor = Anchor.TopLeft,
                        Pivot = (0, 1),
                        Size = (90, 90),
                        Color = soft,
                        Children = [Ui.Icon("icon", picture, accent, 52)],
                    },
                    title,
                ],
            },
            new Node("body")
            {
                VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(118, 0, 0, 0), Spacing = 16, ControlChildWidth = true },
                Children = body,
            },
        ],
    };

    /// <summary>
    /// AutoHeight lets a wrapped title grow past 64, and the heading grows with it while the badge
    /// stays at the top.
    /// </summary>
    private static Label SectionTitle(string name) => new(name) { Style = Ui.Title, MinHeight = 64, AutoHeight = true, MaxLines = 0 };

    private static Label Line(string name) => new(name) { Style = Ui.Body, MinHeight = 52, AutoHeight = true, MaxLines = 0 };

    /// <summary>A pill under a section's text.</summary>
    private static Button Action(string name, SKColor fill, Action onClick, Label caption) => new(name)
    {
        Color = fill,
        CornerRadius = Ui.Pill,
        OnClick = onClick,
        VerticalLayout = new VerticalLayoutGroup { Padding = new Padding(44, 44, 22, 22) },
        Children = [caption],
        LabelledBy = caption,
    };

    /// <summary>
    /// With the pill's padding of 22 above and below, the 56 minimum gives a button at least 100
    /// high; a wrapped caption makes it taller.
    /// </summary>
    private static Label ActionCaption(SKColor ink) => new("txt")
        { Style = Ui.ButtonCaption, FontSize = 38, Color = ink, MinHeight = 56, AutoHeight = true, MaxLines = 0, VerticalAlign = VerticalAlign.Middle };

    /// <summary>
    /// Each call makes a new node, since the tree holds a divider in two places. It takes no
    /// pointer input.
    /// </summary>
    private static Node Divider() => new Panel("divider") { Size = (0, 3), MinHeight = 3, Color = Palette.Divider, RaycastTarget = false };
}
