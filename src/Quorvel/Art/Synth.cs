namespace Quorvel.Art;

/// <summary>A tiny additive synthesiser: enveloped tones mixed into a float buffer, then 16-bit PCM.</summary>
internal sealed class Synth
{
    public const int Rate = 44100;

    private readonly float[] mix;

    public Synth(double seconds) => mix = new float[(int)Math.Round(seconds * Rate)];

    /// <summary>
    /// Adds one note. It rises over <paramref name="attack"/> seconds, decays with time constant
    /// <paramref name="decay"/>, and fades to silence over its last 15 ms so it never ends on a click.
    /// <paramref name="glide"/> bends the pitch by that fraction over the note.
    /// </summary>
    public Synth Tone(double start, double length, double frequency, double level, double decay,
        double attack = 0.005, double glide = 0, params double[] overtones)
    {
        int first = (int)(start * Rate);
        int count = Math.Min((int)(length * Rate), mix.Length - first);
        const double release = 0.015;
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double t = i / (double)Rate;
            double f = frequency * (1 + glide * t / length);
            phase += 2 * Math.PI * f / Rate;

            double env = Math.Exp(-t / decay);
            if (t < attack)
                env *= 0.5 - 0.5 * Math.Cos(Math.PI * t / attack);
            double left = length - t;
            if (left < release)
                env *= 0.5 - 0.5 * Math.Cos(Math.PI * Math.Max(0, left) / release);

            double v = Math.Sin(phase);
            for (int k = 0; k < overtones.Length; k++)
                v += overtones[k] * Math.Sin((k + 2) * phase);
            mix[first + i] += (float)(v * env * level);
        }
        return this;
    }

    /// <summary>Scales the mix so its loudest sample sits at <paramref name="peak"/> of full scale.</summary>
    public short[] ToPcm(double peak = 0.5)
    {
        float max = 0;
        foreach (float v in mix)
            max = Math.Max(max, Math.Abs(v));
        double gain = max > 0 ? peak / max : 0;
        var pcm = new short[mix.Length];
        for (int i = 0; i < mix.Length; i++)
            pcm[i] = (short)Math.Round(mix[i] * gain * short.MaxValue);
        // The first and last samples are silent whatever the notes did.
        if (pcm.Length > 0)
            pcm[0] = pcm[^1] = 0;
        return pcm;
    }
}
