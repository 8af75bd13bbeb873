namespace Zelvar.ArtPack.Kit;

/// <summary>A small seeded random source of our own (xorshift), so scattered details land in the same places on every run.</summary>
public sealed class Rng
{
    ulong _state;

    /// <summary>A source seeded from a name.</summary>
    public Rng(string seed)
    {
        _state = 1469598103934665603UL;
        foreach (var ch in seed) _state = (_state ^ ch) * 1099511628211UL;
        if (_state == 0) _state = 1;
    }

    /// <summary>A number in [0, 1).</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 7;
        _state ^= _state << 17;
        return (_state >> 40) / (float)(1UL << 24);
    }

    /// <summary>A number in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * Next();
}
