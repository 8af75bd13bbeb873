using Zelvar.Engine;

namespace Zelvar.SoundPack;

/// <summary>Shape of an oscillator.</summary>
enum Wave { Sine, Triangle, Soft, Square }

/// <summary>A mono float buffer that voices are mixed into, then written as 16-bit PCM.</summary>
sealed class Track
{
    public const int Rate = 22050;
    float[] _s;

    public Track(float seconds) => _s = new float[Math.Max(1, (int)(seconds * Rate))];

    public float[] Samples => _s;
    public float Seconds => (float)_s.Length / Rate;

    static int Index(float t) => (int)(t * Rate);

    void Grow(int length) { if (length > _s.Length) Array.Resize(ref _s, length); }

    /// <summary>A tone gliding exponentially from f0 to f1 with a percussive envelope (attack, then exponential decay).</summary>
    public Track Tone(float at, float dur, float f0, float f1, float amp, Wave wave = Wave.Sine,
        float attack = 0.005f, float decay = 1e9f, float vibrato = 0f, float vibratoRate = 5.5f, float release = 0.006f)
    {
        var start = Index(at);
        var n = Index(dur);
        Grow(start + n);
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / Rate;
            var f = f0 * MathF.Pow(f1 / f0, t / dur) * (1f + vibrato * MathF.Sin(MathF.Tau * vibratoRate * t));
            phase += f / Rate;
            _s[start + i] += amp * Envelope(t, dur, attack, decay, release) * Osc(wave, phase);
        }
        return this;
    }

    /// <summary>A struck note: a fundamental with decaying partials at the given ratios (bells, glass, metal).</summary>
    public Track Partials(float at, float dur, float freq, float amp, float decay, params (float ratio, float gain)[] partials)
    {
        foreach (var (ratio, gain) in partials)
            Tone(at, dur, freq * ratio, freq * ratio, amp * gain, Wave.Sine, 0.002f, decay / MathF.Sqrt(ratio));
        return this;
    }

    /// <summary>A frequency-modulated bell: the modulation fades faster than the tone, so it starts bright and turns pure.</summary>
    public Track Bell(float at, float dur, float freq, float amp, float ratio = 3.5f, float index = 2.5f, float decay = 0.4f)
    {
        var start = Index(at);
        var n = Index(dur);
        Grow(start + n);
        double pc = 0, pm = 0;
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / Rate;
            pm += freq * ratio / Rate;
            var mod = index * MathF.Exp(-t / (decay * 0.35f)) * MathF.Sin(MathF.Tau * (float)(pm % 1.0));
            pc += freq / Rate;
            _s[start + i] += amp * Envelope(t, dur, 0.002f, decay) * MathF.Sin(MathF.Tau * (float)(pc % 1.0) + mod);
        }
        return this;
    }

    /// <summary>Noise through a band-pass whose centre sweeps from c0 to c1 Hz.</summary>
    public Track Noise(float at, float dur, float amp, float c0, float c1, float q, Rng rng, float attack = 0.002f, float decay = 1e9f)
    {
        var start = Index(at);
        var n = Index(dur);
        Grow(start + n);
        var bp = new Biquad();
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / Rate;
            if ((i & 15) == 0) bp.BandPass(c0 * MathF.Pow(c1 / c0, t / dur), q);
            _s[start + i] += amp * Envelope(t, dur, attack, decay) * bp.Run(rng.Next());
        }
        return this;
    }

    /// <summary>Mixes another track in at a time offset.</summary>
    public Track Mix(Track other, float at, float gain = 1f)
    {
        var start = Index(at);
        Grow(start + other._s.Length);
        for (var i = 0; i < other._s.Length; i++) _s[start + i] += gain * other._s[i];
        return this;
    }

    /// <summary>A few fading repeats, for air around chimes.</summary>
    public Track Echo(float delay, float feedback, int repeats = 3)
    {
        var d = Index(delay);
        var dry = (float[])_s.Clone();
        Grow(_s.Length + d * repeats);
        var g = feedback;
        for (var r = 1; r <= repeats; r++, g *= feedback)
            for (var i = 0; i < dry.Length; i++) _s[i + d * r] += g * dry[i];
        return this;
    }

    /// <summary>Folds everything past the loop length back onto the start, so the clip repeats without a seam.</summary>
    public Track WrapTo(float seconds)
    {
        var n = Index(seconds);
        for (var i = n; i < _s.Length; i++) _s[i % n] += _s[i];
        Array.Resize(ref _s, n);
        return this;
    }

    /// <summary>Scales to the given peak, ramps the edges against clicks and encodes 16-bit mono.</summary>
    public WavData ToWav(float peak = 0.85f, bool loop = false)
    {
        var max = 1e-6f;
        foreach (var v in _s) max = Math.Max(max, Math.Abs(v));
        var gain = peak / max;
        // Echo and decay tails end far below hearing; cut them where they fall under about -66 dB.
        if (!loop)
        {
            var end = _s.Length;
            while (end > 1 && Math.Abs(_s[end - 1] * gain) < 5e-4f) end--;
            Array.Resize(ref _s, end);
        }
        var ramp = loop ? 0 : Math.Min(Index(0.004f), _s.Length / 4);
        var outS = new short[_s.Length];
        for (var i = 0; i < _s.Length; i++)
        {
            var edge = 1f;
            if (i < ramp) edge = (float)i / ramp;
            else if (i >= _s.Length - ramp) edge = (float)(_s.Length - 1 - i) / ramp;
            outS[i] = (short)Math.Round(Math.Clamp(_s[i] * gain * edge, -1f, 1f) * 32767f);
        }
        return new WavData(Rate, 1, outS);
    }

    static float Envelope(float t, float dur, float attack, float decay, float release = 0.006f)
    {
        var a = t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);
        var tail = dur - t;
        return tail < release ? a * tail / release : a;
    }

    static float Osc(Wave w, double phase)
    {
        var p = (float)(phase - Math.Floor(phase));
        return w switch
        {
            Wave.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            Wave.Soft => MathF.Sin(MathF.Tau * p) + 0.3f * MathF.Sin(2 * MathF.Tau * p) + 0.15f * MathF.Sin(3 * MathF.Tau * p),
            Wave.Square => MathF.Tanh(3f * MathF.Sin(MathF.Tau * p)),
            _ => MathF.Sin(MathF.Tau * p),
        };
    }
}

/// <summary>A small deterministic noise source (xorshift), seeded per clip.</summary>
sealed class Rng(uint seed)
{
    uint _x = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A value from -1 to 1.</summary>
    public float Next()
    {
        _x ^= _x << 13; _x ^= _x >> 17; _x ^= _x << 5;
        return _x / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>A seed from a name (FNV-1a), the same on every machine.</summary>
    public static Rng For(string name)
    {
        var h = 2166136261u;
        foreach (var c in name) { h ^= c; h *= 16777619u; }
        return new Rng(h);
    }
}

/// <summary>A second-order filter section (band-pass in the constant-peak form).</summary>
sealed class Biquad
{
    float _b0, _b2, _a1, _a2, _x1, _x2, _y1, _y2;

    public void BandPass(float freq, float q)
    {
        var w = MathF.Tau * Math.Clamp(freq, 20f, Track.Rate * 0.45f) / Track.Rate;
        var alpha = MathF.Sin(w) / (2f * q);
        var a0 = 1f + alpha;
        _b0 = alpha / a0; _b2 = -alpha / a0;
        _a1 = -2f * MathF.Cos(w) / a0; _a2 = (1f - alpha) / a0;
    }

    public float Run(float x)
    {
        var y = _b0 * x + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1; _x1 = x; _y2 = _y1; _y1 = y;
        return y;
    }
}
