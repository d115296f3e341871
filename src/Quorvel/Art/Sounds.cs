using Quorvel.Engine.Platform;

namespace Quorvel.Art;

/// <summary>The app's four short sounds, synthesised once and kept.</summary>
public static class Sounds
{
    private static readonly Lazy<IReadOnlyDictionary<string, SoundClip>> all = new(() =>
        new Dictionary<string, SoundClip>(StringComparer.Ordinal)
        {
            ["soundTrue"] = Clip("soundTrue", True()),
            ["soundFalse"] = Clip("soundFalse", False()),
            ["soundResult"] = Clip("soundResult", Result()),
            ["soundButton"] = Clip("soundButton", Button()),
        });

    public static IEnumerable<string> Names => all.Value.Keys;

    public static SoundClip Get(string name) =>
        all.Value.TryGetValue(name, out var clip)
            ? clip
            : throw new ArgumentException($"No sound is named \"{name}\".", nameof(name));

    private static SoundClip Clip(string name, short[] samples) => new(name, samples, Synth.Rate);

    // Bell-like partials: a bright octave and a touch of the twelfth.
    private static readonly double[] Bell = [0.32, 0.1];

    /// <summary>A rising fifth, A5 then E6, the second ringing out.</summary>
    private static short[] True() => new Synth(0.36)
        .Tone(0.00, 0.20, 880.0, 0.8, decay: 0.09, overtones: Bell)
        .Tone(0.08, 0.28, 1318.5, 1.0, decay: 0.11, overtones: Bell)
        .ToPcm();

    /// <summary>A soft falling pair, G4 then D4, mostly fundamental so it stays round, not buzzy.</summary>
    private static short[] False() => new Synth(0.30)
        .Tone(0.00, 0.15, 392.0, 0.9, decay: 0.08, attack: 0.008, glide: -0.03, overtones: [0.18])
        .Tone(0.12, 0.18, 293.7, 1.0, decay: 0.09, attack: 0.008, glide: -0.04, overtones: [0.18])
        .ToPcm();

    /// <summary>An arpeggio C5 E5 G5 C6 over a soft held chord.</summary>
    private static short[] Result()
    {
        var s = new Synth(0.90);
        double[] notes = [523.25, 659.25, 783.99, 1046.5];
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            s.Tone(i * 0.11, last ? 0.90 - i * 0.11 : 0.24, notes[i], last ? 1.0 : 0.8,
                decay: last ? 0.22 : 0.09, overtones: Bell);
        }
        foreach (double f in notes[..3])
            s.Tone(0.33, 0.57, f, 0.22, decay: 0.25, attack: 0.03, overtones: [0.1]);
        return s.ToPcm();
    }

    /// <summary>A very short, slightly falling tick.</summary>
    private static short[] Button() => new Synth(0.05)
        .Tone(0.0, 0.05, 1500.0, 1.0, decay: 0.010, attack: 0.003, glide: -0.25, overtones: [0.2])
        .ToPcm();
}
