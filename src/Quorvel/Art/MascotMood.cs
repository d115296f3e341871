namespace Quorvel.Art;

internal enum Eyes { Open, LookAside, LookDown, LookUp, Wide, Happy, Closed, Wink, Stars, Droopy }

internal enum Brows { None, Soft, Raised, Worried, Determined }

internal enum Mouth { SoftSmile, Smile, Grin, BigGrin, Flat, Frown, Wobbly, Oh, Determined }

internal enum Arms { Down, Droop, Cheer, Wave, ThumbUp, FistPump, Cheeks, HeadScratch, Shrug, Reading, Chest }

[Flags]
internal enum Extras
{
    None = 0,
    Sparkles = 1,
    Stars = 2,
    Confetti = 4,
    Crown = 8,
    Sweat = 16,
    Tear = 32,
    Hearts = 64,
    Sun = 128,
    WaveLines = 256,
    Cloud = 512,
    Question = 1024,
    Glow = 2048,
    Notes = 4096,
}

/// <summary>One expression of the book: the body never changes, only face, arms, pose and extras.</summary>
/// <param name="Lean">Tilt in degrees around the feet; negative leans left.</param>
/// <param name="Lift">How far the book hops off the ground, in the 100-unit box.</param>
internal sealed record MascotMood(
    Eyes Eyes,
    Brows Brows,
    Mouth Mouth,
    Arms Arms,
    Extras Extras = Extras.None,
    bool Blush = false,
    float Lean = 0,
    float Lift = 0);
