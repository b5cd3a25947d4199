/// <summary>
/// A burst of filtered white noise for the <see cref="Synth"/>: whooshes, thuds, squelches, knocks
/// and hi-hats. The filter's corner (or centre) glides from <see cref="Hz"/> to <see cref="ToHz"/>;
/// the envelope is that of a <see cref="Tone"/>.
/// </summary>
internal sealed record Hiss
{
    public double At { get; init; }

    public required double Length { get; init; }

    public required double Hz { get; init; }

    /// <summary>The corner it glides to (exponentially, over the whole burst); 0 for none.</summary>
    public double ToHz { get; init; }

    public HissFilter Filter { get; init; } = HissFilter.LowPass;

    /// <summary>Sharpness of the filter: 0.7 is plain, higher rings at its corner (a knock, a whistle).</summary>
    public double Resonance { get; init; } = 0.7;

    public float Gain { get; init; } = 0.5f;

    /// <summary>Picks the noise sequence: the same seed makes the same burst.</summary>
    public uint Seed { get; init; } = 1;

    public double Attack { get; init; } = 0.002;

    public double Decay { get; init; } = 20;

    public double Release { get; init; } = 0.01;

    public bool Wrap { get; init; }
}
