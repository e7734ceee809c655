namespace Tidewatch.Desktop.Audio.Synth;

/// <summary>
/// A tiny seeded generator (xorshift32) for noise and for the random choices of a recipe.
/// Each recipe owns its own, so a clip renders the same samples every time.
/// </summary>
internal sealed class SynthRandom(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>A float in [0, 1).</summary>
    public float Value() => (NextUInt() >> 8) * (1f / (1 << 24));

    /// <summary>A float in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>A float in [-1, 1).</summary>
    public float Bipolar() => Value() * 2f - 1f;
}
