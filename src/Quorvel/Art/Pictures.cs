using Quorvel.Engine.Rendering;
using SkiaSharp;

namespace Quorvel.Art;

/// <summary>
/// Every picture of the app, by name. White icons are meant to be tinted by the image that
/// shows them; the rest are drawn in their own colours.
/// </summary>
public static class Pictures
{
    private static readonly Lazy<IReadOnlyDictionary<string, Sprite>> all = new(Build);

    /// <summary>Every name <see cref="Get"/> knows.</summary>
    public static IEnumerable<string> Names => all.Value.Keys;

    public static Sprite Get(string name) =>
        all.Value.TryGetValue(name, out var sprite)
            ? sprite
            : throw new ArgumentException($"No picture is named \"{name}\".", nameof(name));

    public static Sprite IconTrue => Get("iconTrue");
    public static Sprite IconFalse => Get("iconFalse");
    public static Sprite IconCircle => Get("iconCircle");
    public static Sprite BgButtonChoice => Get("bgButtonChoice");
    public static Sprite BgButtonChoiceChoose => Get("bgButtonChoice_Choose");
    public static Sprite IconBookmark => Get("iconBookmark");
    public static Sprite IconNotBookmark => Get("iconNotBookmark");
    public static Sprite IconArrow => Get("iconArrow");
    public static Sprite IconBadge => Get("iconBadge");
    public static Sprite AppIcon => Get("appIcon");
    public static Sprite BgCard => Get("bgCard");
    public static Sprite BgHeader => Get("bgHeader");

    private static readonly Dictionary<(string, int), Sprite> baked = new();

    /// <summary>
    /// A square picture drawn once into pixels of this size, for large soft pictures (glows) whose gradients cost
    /// more to fill each frame than to copy. It keeps the picture's name.
    /// </summary>
    public static Sprite Baked(string name, int pixels)
    {
        if (baked.TryGetValue((name, pixels), out var done)) return done;
        // Drawn when first shown, not when the scene is built: the start does not wait for a picture it hides.
        return baked[(name, pixels)] = Sprite.FromImage(name, () =>
        {
            using var surface = SKSurface.Create(new SKImageInfo(pixels, pixels, SKColorType.Rgba8888, SKAlphaType.Premul));
            surface.Canvas.Clear(SKColors.Transparent);
            Get(name).Draw(surface.Canvas, new SKRect(0, 0, pixels, pixels));
            return surface.Snapshot();
        });
    }

    /// <summary>The option rows are wide; this is their natural width over height.</summary>
    public const float ChoiceAspect = 6.5f;

    private static IReadOnlyDictionary<string, Sprite> Build()
    {
        var map = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        void Square(string name, Action<SKCanvas> draw) =>
            map.Add(name, new Sprite(name, (c, r) => Ink.Fit(c, r, 100, 100, draw)));

        Square("iconTrue", Marks.True);
        Square("iconFalse", Marks.False);
        Square("iconCircle", Marks.Circle);
        Square("iconBookmark", Marks.BookmarkOn);
        Square("iconNotBookmark", LineIcons.BookmarkOutline);
        Square("iconTrash", LineIcons.Trash);
        Square("iconClose", LineIcons.Close);
        Square("iconSearch", LineIcons.Search);
        Square("iconStar", Marks.Star);
        Square("iconHand", Marks.Hand);
        Square("iconBack", LineIcons.Back);
        // One picture per meaning: theory is the book everywhere, the bulb explains, favorites are bookmarks.
        Square("iconTheory", LineIcons.Book);
        Square("iconExplanation", LineIcons.Theory);
        Square("iconMixed", LineIcons.Mixed);
        Square("iconQuestions", LineIcons.Questions);
        Square("iconFilter", LineIcons.Filter);
        Square("iconTheme", LineIcons.Theme);
        Square("iconTextSize", LineIcons.TextSize);
        Square("iconTranslate", LineIcons.Translate);
        Square("iconShare", LineIcons.Share);
        Square("iconSetting", LineIcons.Setting);
        Square("iconArrow", LineIcons.Arrow);
        Square("iconLock", LineIcons.Lock);
        Square("iconBadge", LineIcons.Badge);
        Square("iconLoading", LineIcons.Loading);
        Square("iconRandom", LineIcons.Random);
        Square("iconFavorites", LineIcons.BookmarkOutline);
        Square("iconBook", LineIcons.Book);
        Square("iconReport", LineIcons.Flag);
        Square("iconAsk", LineIcons.Ask);
        Square("iconReplay", LineIcons.Replay);
        Square("appIcon", Mascot.AppIcon);
        Square("bgLight", Surfaces.Light);
        Square("iconSound", ServiceIcons.Sound);
        Square("iconQuickResult", ServiceIcons.Bolt);
        Square("iconMoreApps", ServiceIcons.Apps);
        Square("iconMail", ServiceIcons.Mail);
        Square("iconStarShape", ServiceIcons.Star);
        Square("iconStats", StatIcons.Chart);
        Square("iconExport", StatIcons.Export);
        Square("iconImport", StatIcons.Import);
        Square("iconFlame", StatIcons.Flame);

        // Backgrounds fill the row they are given instead of keeping a shape.
        map.Add("bgButtonChoice", new Sprite("bgButtonChoice", (c, r) => Marks.ChoiceBackground(c, r, chosen: false), ChoiceAspect));
        map.Add("bgButtonChoice_Choose", new Sprite("bgButtonChoice_Choose", (c, r) => Marks.ChoiceBackground(c, r, chosen: true), ChoiceAspect));

        map.Add("bgCard", new Sprite("bgCard", Surfaces.Card, 4f));
        map.Add("bgHeader", new Sprite("bgHeader", Surfaces.Header, 1080f / 150f));

        foreach (var on in new[] { true, false })
        {
            string name = on ? "iconToggleON" : "iconToggleOFF";
            map.Add(name, new Sprite(name, (c, r) => Ink.Fit(c, r, 180, 100, k => Marks.Toggle(k, on)), 1.8f));
        }

        void Moods(string prefix, MascotMood[] moods, int first)
        {
            for (int i = 0; i < moods.Length; i++)
            {
                var mood = moods[i];
                Square(prefix + (first + i), c => Mascot.Draw(c, mood));
            }
        }
        Moods("avatarTrue", MascotMoods.True, 1);
        Moods("avatarFalse", MascotMoods.False, 1);
        Moods("avatarBookWelcome", MascotMoods.Welcome, 1);
        Moods("avatarBookResult", MascotMoods.Result, 0);
        Moods("avatarMistakes", MascotMoods.Mistakes, 0);

        // Shapes take a theme's surface colours; glyphs keep their tint.
        foreach (var shape in new[] { "iconCircle", "iconBadge", "bgButtonChoice", "bgButtonChoice_Choose", "bgCard", "bgHeader" })
            map[shape].IsShape = true;
        // Pictures that point back or onwards turn round where the interface runs right to left.
        foreach (var name in (string[])["iconBack", "iconArrow"]) map[name].PointsAWay = true;
        return map;
    }
}
