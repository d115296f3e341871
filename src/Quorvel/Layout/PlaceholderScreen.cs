/*
 * Puts together a small demonstration app that needs no catalogue or saved data. CreateApp makes
 * the stage and the controller, and Build creates the widgets and stores in the controller those
 * it works with later. When the controller starts, it copies the entry template once per name and
 * fills each copy through PlaceholderEntry's static slot. From then on, typing in the search field
 * hides or shows rows, and tapping a row goes from the entry's Open to the controller's Opened,
 * which records the title and shows a toast.
 */
using System.Collections;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Platform;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Text;
using Quorvel.Engine.Tweens;
using SkiaSharp;

namespace Quorvel.Layout;

/// <summary>
/// A stand-in main screen that shows every widget of the engine: a header bar, a search field, a scrolling list
/// of entries copied from a template, progress rings and a bar, an enabled and a disabled button, and a toast
/// that slides in and hides itself.
/// </summary>
internal static class PlaceholderScreen
{
    /// <summary>
    /// Clears the stage, so it shows wherever no widget paints.
    /// </summary>
    private static readonly SKColor Background = new(0xF3, 0xF5, 0xF9);
    private static readonly SKColor Indigo = new(0x3F, 0x51, 0xB5);
    /// <summary>
    /// Used for entry text and also as the header's dark colour in ToggleTheme.
    /// </summary>
    private static readonly SKColor Ink = new(0x21, 0x25, 0x33);
    private static readonly SKColor Muted = new(0x6B, 0x72, 0x80);
    private static readonly SKColor Track = new(0xE3, 0xE7, 0xEF);
    private static readonly SKColor Green = new(0x2E, 0x9E, 0x5B);

    /// <summary>
    /// Takes the clipboard, log and quit handling from the platform, so nothing here depends on a
    /// particular host.
    /// </summary>
    public static AppInstance CreateApp(PlatformServices platform)
    {
        var stage = new Stage(new StageOptions { ClearColor = Background, Clipboard = platform.Clipboard })
        {
            Log = platform.Log.Write,
            QuitHandler = platform.Lifetime.Quit,
        };
        var controller = new PlaceholderController();
        stage.Root.Add(Build(controller));
        // The state is given as a function, so opened is read anew at each call and reflects the
        // latest tap, while the screen stack is a fixed list with one name.
        return new AppInstance(stage, () => new { screenStack = new[] { "mainScreen" }, controller.opened });
    }

    /// <summary>
    /// Drawn in white so that the image's Color can tint it, and measured as fractions of the
    /// rectangle so that it scales. At 60 by 60 the stroke is 8.4 wide and the tip lies 39.6 from
    /// the left.
    /// </summary>
    private static readonly Sprite Chevron = new("chevron", (canvas, r) =>
    {
        using var p = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = r.Width * 0.14f, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        using var b = new SKPathBuilder();
        b.MoveTo(r.Left + r.Width * 0.38f, r.Top + r.Height * 0.22f);
        b.LineTo(r.Left + r.Width * 0.66f, r.MidY);
        b.LineTo(r.Left + r.Width * 0.38f, r.Top + r.Height * 0.78f);
        using var path = b.Detach();
        canvas.DrawPath(path, p);
    });

    private static readonly Sprite Gear = new("gear", (canvas, r) =>
    {
        using var p = new SKPaint { IsAntialias = true, Color = SKColors.White };
        float cx = r.MidX, cy = r.MidY, rad = r.Width * 0.3f;
        // Eight teeth at 45 degree steps make a full turn. Each is drawn at the top and rotated
        // about the centre; Save and Restore keep one rotation from adding to the next.
        for (int i = 0; i < 8; i++)
        {
            canvas.Save();
            canvas.RotateDegrees(i * 45, cx, cy);
            // In a 64 unit square a tooth reaches from 28.8 to 16 units from the centre, and the
            // ring's outer radius is 19.2, so the two overlap and leave no gap.
            canvas.DrawRoundRect(SKRect.Create(cx - r.Width * 0.07f, cy - r.Height * 0.45f, r.Width * 0.14f, r.Height * 0.2f), 3, 3, p);
            canvas.Restore();
        }
        // Both circles run the same way, so a winding fill would paint the middle as well; the
        // even-odd rule leaves the inner circle open as the gear's hole.
        using var b = new SKPathBuilder { FillType = SKPathFillType.EvenOdd };
        b.AddCircle(cx, cy, rad, SKPathDirection.Clockwise);
        b.AddCircle(cx, cy, rad * 0.42f, SKPathDirection.Clockwise);
        using var ring = b.Detach();
        canvas.DrawPath(ring, p);
    });

    /// <summary>
    /// Fills the controller's widget fields, which its Start, Filter and toast methods use without
    /// null checks, so this must run before the controller does.
    /// </summary>
    private static Node Build(PlaceholderController c)
    {
        var header = new Panel("Header")
        {
            Anchor = Anchor.TopStretch, Pivot = (0.5f, 1), Size = (0, 150), Color = Indigo,
            ShadowColor = new SKColor(0, 0, 0, 60), ShadowBlur = 18,
        };
        header.Add(new Label("txtName_Header") { Text = "QUORVEL", Color = SKColors.White, FontSize = 54, Bold = true, Align = TextAlign.Center, Wrap = false });
        var settings = new Button("buttonSetting", size: (120, 120))
        {
            Anchor = Anchor.MiddleRight, Position = (-85, 0), CornerRadius = 60, Color = new SKColor(255, 255, 255, 30), OnClick = c.ToggleTheme,
        };
        settings.Add(new ImageView("icon", Gear, size: (64, 64)) { RaycastTarget = false });
        header.Add(settings);

        // The field starts 190 down, 40 below the 150 high header, and ends at 320. The negative
        // width is relative to the stretched parent and leaves 40 on each side.
        c.search = new InputField("inputSearch")
        {
            Anchor = Anchor.TopStretch, Pivot = (0.5f, 1), Position = (0, -190), Size = (-80, 130),
            Placeholder = "Search levels", Color = SKColors.White, CornerRadius = 65,
            BorderColor = Track, BorderWidth = 3, FontSize = 44, TextPadding = new Padding(50, 50, 0, 0),
        };
        c.search.Changed += c.Filter;

        // The lower offset equals the footer's height of 330, and the upper one leaves 30 under
        // the search field, which ends at 320. Resizing either neighbour means changing these.
        c.list = new ScrollView("ListScrollView_HomeScreen")
        {
            OffsetMin = (0, 330), OffsetMax = (0, -350),
            ContentLayout = new VerticalLayoutGroup { Padding = new Padding(40, 40, 10, 30), Spacing = 28 },
        };
        // The template is kept only in the controller and is not added to the screen, so it never
        // appears as a row.
        c.template = EntryTemplate();

        var footer = new Panel("Footer")
        {
            Anchor = Anchor.BottomStretch, Pivot = (0.5f, 0), Size = (0, 330), Color = SKColors.White,
            ShadowColor = new SKColor(0, 0, 0, 40), ShadowBlur = 24, ShadowOffset = (0, 6),
        };
        footer.Add(new Label("txtProgress") { Anchor = Anchor.TopStretch, Pivot = (0.5f, 1), Position = (0, -28), Size = (-120, 60), Text = "Overall progress: <b>42%</b>", Rich = true, FontSize = 38, Color = Muted });
        footer.Add(new ImageView("barTrack") { Anchor = Anchor.TopStretch, Pivot = (0.5f, 1), Position = (0, -100), Size = (-120, 26), Color = Track, CornerRadius = 13 });
        // Has the same place and size as the track added before it and so covers it from the left.
        // The amount 0.42 and the 42% in the label above are separate constants to be changed
        // together.
        footer.Add(new ImageView("barFill") { Anchor = Anchor.TopStretch, Pivot = (0.5f, 1), Position = (0, -100), Size = (-120, 26), Color = Green, CornerRadius = 13, FillMethod = FillMethod.Horizontal, FillAmount = 0.42f });
        var start = new Button("buttonTestRandom") { Anchor = Anchor.BottomLeft, Pivot = (0, 0), Position = (60, 50), Size = (560, 140), Color = Indigo, CornerRadius = 70, OnClick = c.StartRandom };
        start.Add(new Label("txtRandomTest_HomeScreen") { Text = "Random test", Color = SKColors.White, FontSize = 46, Bold = true, Align = TextAlign.Center, Wrap = false });
        var locked = new Button("buttonLocked") { Anchor = Anchor.BottomRight, Pivot = (1, 0), Position = (-60, 50), Size = (340, 140), Color = Green, CornerRadius = 70, Interactable = false };
        locked.Add(new Label("txtLocked") { Text = "Locked", Color = SKColors.White, FontSize = 46, Bold = true, Align = TextAlign.Center, Wrap = false });
        footer.Add(start);
        footer.Add(locked);

        // Starts out of sight: the bottom edge is at -200 and the height is 130, so the top edge
        // is still 70 below the screen. It takes no taps, leaving the widgets under it usable.
        c.toast = new Panel("alertPopup")
        {
            Anchor = Anchor.Bottom, Pivot = (0.5f, 0), Position = (0, PlaceholderController.ToastHidden), Size = (900, 130),
            Color = new SKColor(0x21, 0x25, 0x33, 235), CornerRadius = 30, RaycastTarget = false,
        };
        c.toastText = new Label("txtAlert") { Text = "", Color = SKColors.White, FontSize = 42, Align = TextAlign.Center, Wrap = false, MaxLines = 1 };
        c.toast.Add(c.toastText);

        // Children are drawn in this order, so the header and footer cover rows scrolling past
        // them and the toast lies over everything. The controller goes in last and is attached to
        // this node.
        return new Node("mainScreen") { c.list, c.search, footer, header, c.toast, c };
    }

    /// <summary>A list entry: a card button with a progress ring, a title and a subtitle.</summary>
    private static Node EntryTemplate()
    {
        // The controller belongs to the template card and keeps the widgets that Fill writes to.
        var entry = new PlaceholderEntry();
        var card = new Button("ButtonLevelItem") { MinHeight = 225, Color = SKColors.White, CornerRadius = 34, ShadowColor = new SKColor(30, 40, 80, 40), ShadowBlur = 20 };
        card.OnClick = entry.Open;
        // Track and ring share one position and size, so the coloured arc lies exactly on the grey
        // circle; the track must be added first.
        var ringTrack = new ImageView("ringTrack", Ring, size: (150, 150)) { Anchor = Anchor.MiddleLeft, Position = (115, 0), Color = Track, RaycastTarget = false };
        entry.ring = new ImageView("imageProgress", Ring, size: (150, 150))
        {
            Anchor = Anchor.MiddleLeft, Position = (115, 0), Color = Green, FillMethod = FillMethod.Radial360, FillOrigin = FillOrigin.Top, RaycastTarget = false,
        };
        entry.txtPercent = new Label("txtPercent", size: (150, 60)) { Anchor = Anchor.MiddleLeft, Position = (115, 0), FontSize = 36, Bold = true, Align = TextAlign.Center, Color = Ink, Wrap = false };
        // The ring is centred at 115 and 150 wide, so it ends at 190 and the text starts 40
        // further on. In a card 225 high the title gets 75 units of height and the description 65,
        // with 5 between them.
        entry.txtName = new Label("txtButtonLevelName")
        {
            Anchor = Anchor.Stretch, OffsetMin = (230, 110), OffsetMax = (-110, -40), FontSize = 46, Bold = true, Color = Ink, Wrap = false, MaxLines = 1, VerticalAlign = VerticalAlign.Bottom,
        };
        entry.txtDescription = new Label("txtButtonLevelDescription")
        {
            Anchor = Anchor.Stretch, OffsetMin = (230, 40), OffsetMax = (-110, -120), FontSize = 36, Color = Muted, MaxLines = 1, VerticalAlign = VerticalAlign.Top,
        };
        var arrow = new ImageView("iconArrow", Chevron, size: (60, 60)) { Anchor = Anchor.MiddleRight, Position = (-65, 0), Color = Muted, RaycastTarget = false };
        card.Add(ringTrack);
        card.Add(entry.ring);
        card.Add(entry.txtPercent);
        card.Add(entry.txtName);
        card.Add(entry.txtDescription);
        card.Add(arrow);
        // Attaching the controller to the card is what lets Filter find it again with
        // GetController on each row.
        card.Add(entry);
        return card;
    }

    /// <summary>
    /// White for tinting, because the same sprite serves as both the grey track and the green
    /// progress arc.
    /// </summary>
    private static readonly Sprite Ring = new("ring", (canvas, r) => Shapes.Ring(canvas, r, r.Width * 0.11f, SKColors.White));

    /// <summary>The stand-in screen's controller: builds the list, filters it, shows toasts.</summary>
    internal sealed class PlaceholderController : Controller
    {
        /// <summary>
        /// Resting heights of the toast's bottom edge above the screen's bottom. At 380 it stands
        /// 50 above the 330 high footer.
        /// </summary>
        public const float ToastHidden = -200, ToastShown = 380;
        /// <summary>
        /// The order matters: it sets the order of the rows, and the index also produces each row's
        /// figures.
        /// </summary>
        private static readonly string[] Names = ["Beginner", "Elementary", "Pre-intermediate", "Intermediate", "Upper-intermediate", "Advanced", "Proficiency", "Grammar review", "Vocabulary", "Listening", "Reading", "Writing"];

        public ScrollView list = null!;
        public InputField search = null!;
        public Node template = null!;
        public Panel toast = null!;
        public Label toastText = null!;
        public int taps;
        /// <summary>
        /// Empty until the first row is tapped; the state function in CreateApp reports it.
        /// </summary>
        public string opened = "";
        public bool darkHeader;
        /// <summary>
        /// The pending hide of the current toast, or null before the first one.
        /// </summary>
        private Routine? hideToast;

        protected override void Start()
        {
            for (int i = 0; i < Names.Length; i++)
            {
                Node.Instantiate(template, list.Content);
                // Reads the slot that the copy's Awake has just set. This has to follow
                // Instantiate directly, since waking another entry in between would make Fill
                // write to the wrong row.
                var e = PlaceholderEntry.placeholderEntry;
                // Sample figures come from the index: for i = 3 the row says 7 topics and 21
                // exams, and 111 % 100 gives a progress of 0.11.
                e.Fill(this, Names[i], $"{4 + i % 5} topics · {12 + 3 * i} exams", (i * 37 % 100) / 100f);
            }
        }

        /// <summary>
        /// An empty query shows all rows; otherwise a row stays if its title contains the text,
        /// ignoring case. For example, "inter" leaves Pre-intermediate, Intermediate and
        /// Upper-intermediate.
        /// </summary>
        public void Filter(string query)
        {
            foreach (var row in list.Content.Children)
            {
                // Each child of the list must carry a PlaceholderEntry; any other kind of row
                // added there would fail on the next line.
                var e = row.GetController<PlaceholderEntry>()!;
                row.SetActive(query.Length == 0 || e.title.Contains(query, StringComparison.OrdinalIgnoreCase));
            }
            // Fewer rows may be left than the old scroll position assumed, so the results are
            // shown from the first one.
            list.ScrollToTop();
        }

        public void Opened(string title)
        {
            taps++;
            opened = title;
            ShowToast($"Opened {title}");
        }

        public void StartRandom() => ShowToast("A random test of ten exercises");

        public void ToggleTheme()
        {
            darkHeader = !darkHeader;
            // Looks the panel up by the name given in Build, so renaming it there makes this
            // lookup fail.
            var header = (Panel)Node.Find("Header")!;
            header.Color = darkHeader ? Ink : Indigo;
        }

        /// <summary>
        /// The latest text replaces the previous one and restarts the wait. If a second toast comes
        /// one second after the first, the hide starts 2.5 seconds after the first, not 1.5.
        /// </summary>
        private void ShowToast(string text)
        {
            toastText.Text = text;
            // The target is the constant shifted by 960, here 380 - 960 = -580. HideToastLater
            // applies the same shift, giving -1160, and the two must stay alike.
            Tween.MoveY(toast, ToastShown - 960, 0.25);
            // Without this, the earlier routine would still run and hide the new toast too soon.
            StopRoutine(hideToast);
            hideToast = StartRoutine(HideToastLater());
        }

        private IEnumerator HideToastLater()
        {
            yield return Wait.Seconds(1.5);
            Tween.MoveY(toast, ToastHidden - 960, 0.25);
        }
    }

    /// <summary>One list entry, filled through its static slot right after it is copied.</summary>
    internal sealed class PlaceholderEntry : Controller
    {
        /// <summary>
        /// Holds the entry that woke last, and only until the next one wakes, so it is good for
        /// filling a fresh copy and not for finding a row later.
        /// </summary>
        public static PlaceholderEntry placeholderEntry = null!;

        public ImageView ring = null!;
        public Label txtPercent = null!, txtName = null!, txtDescription = null!;
        public string title = "";
        /// <summary>
        /// Null until Fill runs, so a tap on an unfilled entry does nothing.
        /// </summary>
        private PlaceholderController? owner;

        protected override void Awake() => placeholderEntry = this;

        /// <summary>
        /// Expects progress from 0 to 1: the ring takes it directly, and the label shows it as a
        /// rounded percentage, so 0.85 becomes 85%. The title is also kept as a plain string for
        /// Filter and Opened.
        /// </summary>
        public void Fill(PlaceholderController screen, string name, string description, float progress)
        {
            owner = screen;
            title = name;
            txtName.Text = name;
            txtDescription.Text = description;
            ring.FillAmount = progress;
            txtPercent.Text = $"{Math.Round(progress * 100)}%";
        }

        public void Open() => owner?.Opened(title);
    }
}
