namespace Zelvar.SoundPack;

/// <summary>One stretch of speech: a voiced sound with formant targets, or a burst of noise for a consonant.</summary>
readonly record struct Phone(float Dur, float F1, float F2, float F3, float Amp, float Noise = 0f, float NoiseFreq = 0f);

/// <summary>A small source-filter speech synthesiser: a glottal pulse train shaped by three moving formant resonators.</summary>
static class Voice
{
    /// <summary>Speaks the phones in order over a pitch contour from f0 to f1 (Hz).</summary>
    public static Track Say(Phone[] phones, float f0, float f1, Rng rng)
    {
        var total = 0f;
        foreach (var p in phones) total += p.Dur;
        var track = new Track(total + 0.05f);
        var s = track.Samples;
        var n = (int)(total * Track.Rate);
        var r1 = new Biquad(); var r2 = new Biquad(); var r3 = new Biquad(); var burst = new Biquad();
        double phase = 0;
        var glottalLp = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / Track.Rate;
            var (a, b, mix) = Locate(phones, t);
            // Formants glide across the second half of each phone, so neighbours blend instead of jumping.
            var f1f = Lerp(a.F1, b.F1, mix); var f2f = Lerp(a.F2, b.F2, mix); var f3f = Lerp(a.F3, b.F3, mix);
            var amp = Lerp(a.Amp, b.Amp, mix);
            var noise = Lerp(a.Noise, b.Noise, mix);
            if ((i & 7) == 0)
            {
                r1.BandPass(f1f, f1f / 70f); r2.BandPass(f2f, f2f / 90f); r3.BandPass(f3f, f3f / 120f);
                burst.BandPass(Math.Max(200f, Lerp(a.NoiseFreq, b.NoiseFreq, mix)), 2.5f);
            }
            var f = f0 * MathF.Pow(f1 / f0, t / total) * (1f + 0.012f * MathF.Sin(MathF.Tau * 5f * t));
            phase += f / Track.Rate;
            var p = (float)(phase - Math.Floor(phase));
            // A Rosenberg-like pulse: a smooth opening, a quicker close, then the closed phase.
            var pulse = p < 0.4f ? 0.5f * (1f - MathF.Cos(MathF.PI * p / 0.4f)) : p < 0.56f ? MathF.Cos(MathF.PI * (p - 0.4f) / 0.32f) : 0f;
            glottalLp += 0.35f * (pulse - glottalLp);
            var src = (pulse - glottalLp) * amp + 0.02f * amp * rng.Next();
            var voiced = r1.Run(src) + 0.55f * r2.Run(src) + 0.25f * r3.Run(src);
            s[i] += voiced * 4f + noise * burst.Run(rng.Next());
        }
        return track;
    }

    static (Phone a, Phone b, float mix) Locate(Phone[] phones, float t)
    {
        var start = 0f;
        for (var k = 0; k < phones.Length; k++)
        {
            var p = phones[k];
            if (t < start + p.Dur || k == phones.Length - 1)
            {
                var local = (t - start) / p.Dur;
                var next = k + 1 < phones.Length ? phones[k + 1] : p;
                var mix = local < 0.5f ? 0f : (local - 0.5f) * 2f;
                return (p, next, Math.Clamp(mix * mix * (3f - 2f * mix), 0f, 1f));
            }
            start += p.Dur;
        }
        return (phones[^1], phones[^1], 0f);
    }

    static float Lerp(float a, float b, float m) => a + (b - a) * m;
}
