using SkiaSharp;

namespace Quorvel.Art;

/// <summary>
/// The app's colours as named tokens. A layout picks a token (its light face is the stored colour); the stage's
/// theme swaps it for the dark face when drawing, so screens never name a theme. The four accents carry meaning
/// (right, in progress, neutral action, wrong); their deep faces carry white text and read as text on light
/// surfaces. Colours fixed by the screens' own rules are tokens too, so the dark theme can answer them.
/// </summary>
public static class Palette
{
    private static readonly List<PaletteToken> tokens = [];

    /// <summary>Every token, in declaration order.</summary>
    public static IReadOnlyList<PaletteToken> Tokens => tokens;

    private static SKColor Token(string name, SKColor light, SKColor? surface = null, SKColor? ink = null, bool anyAlpha = false)
    {
        tokens.Add(new PaletteToken(name, light, surface, ink, anyAlpha));
        return light;
    }

    // Accents: bright for icons, bars and badges with no text; in the dark the surfaces deepen so white stays readable.
    public static readonly SKColor Green = Token(nameof(Green), new(120, 200, 35), surface: new(52, 128, 30), ink: new(140, 214, 80));
    public static readonly SKColor Orange = Token(nameof(Orange), new(255, 168, 0), surface: new(168, 86, 0), ink: new(255, 184, 60));
    public static readonly SKColor Blue = Token(nameof(Blue), new(0, 174, 239), surface: new(0, 104, 160), ink: new(90, 200, 250));
    public static readonly SKColor Red = Token(nameof(Red), new(255, 105, 105), surface: new(184, 52, 58), ink: new(255, 135, 135));

    // Deep accents: white text on them, or them as text on white, meet the contrast rule.
    public static readonly SKColor GreenDeep = Token(nameof(GreenDeep), new(56, 124, 18), surface: new(52, 128, 30), ink: new(140, 214, 80));
    public static readonly SKColor OrangeDeep = Token(nameof(OrangeDeep), new(176, 86, 0), surface: new(168, 86, 0), ink: new(255, 184, 60));
    public static readonly SKColor BlueDeep = Token(nameof(BlueDeep), new(0, 112, 175), surface: new(0, 104, 160), ink: new(90, 200, 250));
    public static readonly SKColor RedDeep = Token(nameof(RedDeep), new(200, 48, 56), surface: new(184, 52, 58), ink: new(255, 135, 135));

    public static readonly SKColor GreenSoft = Token(nameof(GreenSoft), new(236, 247, 224), surface: new(34, 56, 32));
    public static readonly SKColor OrangeSoft = Token(nameof(OrangeSoft), new(255, 243, 214), surface: new(62, 48, 22));
    public static readonly SKColor BlueSoft = Token(nameof(BlueSoft), new(224, 244, 253), surface: new(20, 50, 68));
    public static readonly SKColor RedSoft = Token(nameof(RedSoft), new(255, 234, 234), surface: new(66, 32, 36));

    public static readonly SKColor Background = Token(nameof(Background), new(243, 245, 248), surface: new(16, 19, 24));
    public static readonly SKColor Card = Token(nameof(Card), new(255, 255, 255), surface: new(31, 36, 44));
    public static readonly SKColor CardBorder = Token(nameof(CardBorder), new(224, 229, 235), surface: new(60, 68, 81));
    public static readonly SKColor Divider = Token(nameof(Divider), new(233, 236, 240), surface: new(48, 55, 66));

    public static readonly SKColor TextPrimary = Token(nameof(TextPrimary), new(41, 50, 63), ink: new(233, 237, 243));
    public static readonly SKColor TextSecondary = Token(nameof(TextSecondary), new(92, 103, 118), ink: new(178, 188, 201));
    public static readonly SKColor TextMuted = Token(nameof(TextMuted), new(104, 113, 128), ink: new(150, 160, 174));

    /// <summary>Chevrons and other hints that are no text: quieter than any text.</summary>
    public static readonly SKColor IconMuted = Token(nameof(IconMuted), new(146, 155, 168), ink: new(130, 140, 155));

    // Deep blue-teal: dark enough for white text, close enough to the blue accent to feel related.
    public static readonly SKColor HeaderBar = Token(nameof(HeaderBar), new(17, 84, 112), surface: new(21, 45, 60), ink: new(120, 196, 232));
    public static readonly SKColor HeaderText = new(255, 255, 255);

    public static readonly SKColor Shadow = Token(nameof(Shadow), new(20, 34, 54, 38), surface: new(0, 0, 0, 120));

    /// <summary>The popup dimming grey; opaque here, the popup chooses its own opacity.</summary>
    public static readonly SKColor Dim = Token(nameof(Dim), new(56, 56, 56), surface: new(0, 0, 0), anyAlpha: true);

    /// <summary>The keyboard focus ring, and the halo (the card colour) that keeps it visible on bars and cards alike.</summary>
    public static readonly SKColor FocusRing = Token(nameof(FocusRing), new(0, 90, 170), surface: new(120, 200, 255));
    public static readonly SKColor FocusHalo = Card;

    /// <summary>Line colour of the coloured drawings (mascot, hand): a deep navy rather than black.</summary>
    public static readonly SKColor Outline = new(33, 52, 79);

    // ------------------------------------------------------------ colours the screens' rules fix

    // Option rows of the test and the favorite viewer.
    public static readonly SKColor OptionText = Token(nameof(OptionText), new(47, 46, 46), ink: new(233, 237, 243));
    public static readonly SKColor OptionTextPlaced = Token(nameof(OptionTextPlaced), new(85, 85, 85), ink: new(214, 220, 229));
    public static readonly SKColor OptionChosen = Token(nameof(OptionChosen), new(255, 223, 25), surface: new(92, 76, 0));
    public static readonly SKColor OptionLetter = Token(nameof(OptionLetter), new(113, 113, 113), ink: new(178, 188, 201));
    public static readonly SKColor OptionBadge = Token(nameof(OptionBadge), new(242, 242, 242), surface: new(52, 60, 72));

    // Explanation panels and the compliment under a marked answer.
    public static readonly SKColor ExplanationRight = Token(nameof(ExplanationRight), new(222, 253, 190), surface: new(34, 62, 30));
    public static readonly SKColor ExplanationWrong = Token(nameof(ExplanationWrong), new(249, 224, 224), surface: new(72, 36, 38));
    public static readonly SKColor ComplimentRight = Token(nameof(ComplimentRight), new(107, 165, 48), ink: new(150, 215, 90));
    public static readonly SKColor ComplimentWrong = Token(nameof(ComplimentWrong), new(215, 64, 55), ink: new(255, 140, 130));

    // The result's review rows.
    public static readonly SKColor ReviewText = Token(nameof(ReviewText), new(39, 38, 38), ink: new(233, 237, 243));
    public static readonly SKColor ReviewBadge = Token(nameof(ReviewBadge), new(239, 239, 239), surface: new(52, 60, 72));
    public static readonly SKColor ReviewRight = Token(nameof(ReviewRight), new(0, 172, 64), ink: new(100, 220, 130));
    public static readonly SKColor ReviewWrong = Token(nameof(ReviewWrong), new(242, 61, 61), ink: new(255, 130, 130));

    // Exam and mixed entries: not taken, numbers, names.
    public static readonly SKColor EntryGrey = Token(nameof(EntryGrey), new(234, 234, 234), surface: new(58, 66, 79));
    public static readonly SKColor EntryNumber = Token(nameof(EntryNumber), new(128, 128, 128), ink: new(168, 176, 188));
    public static readonly SKColor EntryNumberTaken = Token(nameof(EntryNumberTaken), new(251, 251, 251));
    public static readonly SKColor EntryName = Token(nameof(EntryName), new(52, 52, 52), ink: new(233, 237, 243));
    public static readonly SKColor EntryLocked = Token(nameof(EntryLocked), new(217, 217, 217), ink: new(110, 118, 130));

    // Topic chips of the favorites filter and the language list.
    public static readonly SKColor ChipTopic = Token(nameof(ChipTopic), new(88, 88, 88), ink: new(214, 220, 229));
    public static readonly SKColor ChipLevel = Token(nameof(ChipLevel), new(166, 166, 166), ink: new(150, 160, 174));
    public static readonly SKColor LanguageName = Token(nameof(LanguageName), new(76, 76, 76), ink: new(214, 220, 229));

    // Stars of the rating prompt.
    public static readonly SKColor StarGrey = Token(nameof(StarGrey), new(227, 227, 227), ink: new(84, 92, 106));
    public static readonly SKColor StarYellow = Token(nameof(StarYellow), new(255, 222, 42));

    /// <summary>Overlays on photos and ads: a dark veil that stays dark in both themes.</summary>
    public static readonly SKColor Veil = Token(nameof(Veil), new(33, 42, 54, 170));
    public static readonly SKColor VeilStrong = Token(nameof(VeilStrong), new(33, 42, 54, 238));
    public static readonly SKColor Backdrop = Token(nameof(Backdrop), new(14, 22, 32, 246));

    /// <summary>White glass on the header bar and on accents: the same in both themes.</summary>
    public static readonly SKColor Glass = new(255, 255, 255, 22);
    public static readonly SKColor GlassLight = new(255, 255, 255, 34);
    public static readonly SKColor GlassFaint = new(255, 255, 255, 26);
    public static readonly SKColor GlassStrong = new(255, 255, 255, 40);
    public static readonly SKColor GlassEdge = new(255, 255, 255, 120);

    /// <summary>A frosted pill on a tinted panel: light glass in the light theme, faint glass in the dark.</summary>
    public static readonly SKColor Frost = Token(nameof(Frost), new(255, 255, 255, 170), surface: new(255, 255, 255, 30));

    /// <summary>Text and icons on accents, the header and veils: white in both themes.</summary>
    public static readonly SKColor OnAccent = new(255, 255, 255);

    /// <summary>The shade under a bar once a list scrolls beneath it (the engine's default colour).</summary>
    public static readonly SKColor ScrollShade = Token(nameof(ScrollShade), new(20, 34, 54, 46), surface: new(0, 0, 0, 150));

    public static readonly SKColor PopupShadow = Token(nameof(PopupShadow), new(10, 20, 35, 90), surface: new(0, 0, 0, 160));
    public static readonly SKColor ButtonShadow = Token(nameof(ButtonShadow), new(0, 120, 170, 60), surface: new(0, 0, 0, 90));
}
