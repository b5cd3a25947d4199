/// <summary>What a <see cref="Hiss"/> keeps of its noise.</summary>
internal enum HissFilter
{
    /// <summary>Below the corner: rumbles, thuds, puffs.</summary>
    LowPass,

    /// <summary>Around the centre: whooshes, squelches, knocks.</summary>
    BandPass,

    /// <summary>Above the corner: hiss, hi-hats, clicks.</summary>
    HighPass,
}
