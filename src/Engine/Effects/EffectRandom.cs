namespace Springtail.Engine.Effects;

/// <summary>A small seeded generator (xorshift) so effects look the same in every run with the same seed.</summary>
internal struct EffectRandom
{
    private uint state;

    public EffectRandom(int seed)
    {
        // Scramble the seed so neighbouring seeds give unrelated sequences; the state may never be 0.
        uint s = unchecked((uint)seed * 2654435761u) ^ 0x9E3779B9u;
        state = s == 0 ? 1u : s;
    }

    /// <summary>A float in [0, 1).</summary>
    public float NextFloat()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777216f);
    }

    /// <summary>A float in [-1, 1).</summary>
    public float NextSigned() => NextFloat() * 2f - 1f;
}
