/*
 * Holds the mascot's expressions as fixed tables of MascotMood records, plus one single mood.
 * Pictures.Build walks the five arrays and registers a sprite per entry, named by a prefix and a
 * number, so an entry's position is part of its picture's name. Numbering starts at 1 for True,
 * False and Welcome and at 0 for Result and Mistakes: Result's first entry becomes
 * avatarBookResult0 and its last avatarBookResult10. Inserting or reordering entries therefore
 * changes which face an existing name shows, and removing one drops the highest name, after which
 * Pictures.Get throws for it.
 */
namespace Quorvel.Art;

/// <summary>The named expressions, in the order the screens use them.</summary>
internal static class MascotMoods
{
    // Rising delight, from a quiet smile to star-eyed joy.
    public static readonly MascotMood[] True =
    [
        new(Eyes.Open, Brows.Soft, Mouth.Smile, Arms.Down, Extras.Sparkles),
        new(Eyes.Happy, Brows.Soft, Mouth.Grin, Arms.ThumbUp, Extras.Sparkles, Blush: true),
        new(Eyes.Happy, Brows.Raised, Mouth.Grin, Arms.FistPump, Extras.Stars, Blush: true, Lean: 4),
        new(Eyes.Happy, Brows.Raised, Mouth.BigGrin, Arms.Cheer, Extras.Sparkles | Extras.Stars, Blush: true, Lift: 4),
        new(Eyes.Stars, Brows.Raised, Mouth.BigGrin, Arms.Cheer, Extras.Confetti | Extras.Glow, Blush: true, Lift: 6),
    ];

    // Gentle, encouraging disappointment: oops, a wobble, then "let's go again".
    public static readonly MascotMood[] False =
    [
        new(Eyes.Wide, Brows.Raised, Mouth.Oh, Arms.HeadScratch, Extras.Question),
        new(Eyes.LookAside, Brows.Worried, Mouth.Wobbly, Arms.Cheeks, Extras.Sweat),
        new(Eyes.Closed, Brows.Worried, Mouth.SoftSmile, Arms.Chest, Lean: -3),
        new(Eyes.Open, Brows.Determined, Mouth.Determined, Arms.FistPump, Extras.Sparkles),
        new(Eyes.Happy, Brows.Worried, Mouth.SoftSmile, Arms.Shrug, Extras.Sweat),
    ];

    /// <summary>
    /// Become avatarBookWelcome1 to avatarBookWelcome4: a wave, reading, a cheer and a wink.
    /// LookDown goes with Arms.Reading so that the pupils drop, and Wink closes only the right eye.
    /// </summary>
    public static readonly MascotMood[] Welcome =
    [
        new(Eyes.Open, Brows.Raised, Mouth.Grin, Arms.Wave, Extras.WaveLines, Blush: true, Lean: 3),
        new(Eyes.LookDown, Brows.Soft, Mouth.SoftSmile, Arms.Reading, Extras.Notes),
        new(Eyes.Happy, Brows.Raised, Mouth.Grin, Arms.Cheer, Extras.Sun, Blush: true),
        new(Eyes.Wink, Brows.Raised, Mouth.Smile, Arms.ThumbUp, Extras.Hearts, Blush: true),
    ];

    // From downcast (nothing right) to triumphant (everything right).
    public static readonly MascotMood[] Result =
    [
        new(Eyes.Droopy, Brows.Worried, Mouth.Frown, Arms.Droop, Extras.Tear | Extras.Cloud, Lean: -4),
        new(Eyes.Droopy, Brows.Worried, Mouth.Frown, Arms.Droop, Extras.Tear, Lean: -3),
        new(Eyes.LookDown, Brows.Worried, Mouth.Wobbly, Arms.Droop, Extras.Sweat, Lean: -2),
        new(Eyes.LookAside, Brows.Worried, Mouth.Flat, Arms.Down, Extras.Sweat),
        new(Eyes.Open, Brows.Raised, Mouth.Flat, Arms.HeadScratch, Extras.Question),
        new(Eyes.Open, Brows.Soft, Mouth.SoftSmile, Arms.Down),
        new(Eyes.Open, Brows.Soft, Mouth.Smile, Arms.ThumbUp),
        new(Eyes.Happy, Brows.Soft, Mouth.Grin, Arms.Cheeks, Extras.Sparkles, Blush: true),
        new(Eyes.Wink, Brows.Raised, Mouth.Grin, Arms.ThumbUp, Extras.Stars, Blush: true, Lean: 3),
        new(Eyes.Happy, Brows.Raised, Mouth.BigGrin, Arms.Cheer, Extras.Stars | Extras.Confetti, Blush: true, Lift: 4),
        new(Eyes.Stars, Brows.Raised, Mouth.BigGrin, Arms.Cheer, Extras.Crown | Extras.Confetti | Extras.Glow, Blush: true, Lift: 5),
    ];

    // The mistakes collection: ready to practise, all done for today, and the cheer when mistakes are cleared.
    public static readonly MascotMood[] Mistakes =
    [
        new(Eyes.Open, Brows.Determined, Mouth.Determined, Arms.FistPump, Extras.Sparkles, Lean: 3),
        new(Eyes.Happy, Brows.Soft, Mouth.Smile, Arms.ThumbUp, Extras.Hearts, Blush: true),
        new(Eyes.Stars, Brows.Raised, Mouth.BigGrin, Arms.Cheer, Extras.Confetti | Extras.Sparkles, Blush: true, Lift: 5),
    ];

    /// <summary>
    /// Stands outside the arrays, so Build's mood loop gives it no numbered name. Extras, Lean and
    /// Lift are left at their defaults, which keeps the book upright, on the ground and free of
    /// decorations; the face has two arched eyes, blush and an open grin without teeth.
    /// </summary>
    public static readonly MascotMood Icon = new(Eyes.Happy, Brows.Soft, Mouth.Grin, Arms.Down, Blush: true);
}
