/// <summary>
/// One note for the <see cref="Synth"/>: when it starts and how long it lasts (seconds), its pitch
/// and glide, its tone colour and level, and its envelope: a rise over <see cref="Attack"/>, an
/// exponential fall of <see cref="Decay"/> e-folds a second, and a fade over the last
/// <see cref="Release"/> seconds, so it starts and ends at silence.
/// </summary>
internal sealed record Tone
{
    public double At { get; init; }

    public required double Length { get; init; }

    public required double Hz { get; init; }

    /// <summary>The pitch it glides to (exponentially) over <see cref="GlideTime"/>; 0 for no glide.</summary>
    public double ToHz { get; init; }

    /// <summary>Seconds of the glide; 0 for the whole note.</summary>
    public double GlideTime { get; init; }

    public Waveform Wave { get; init; } = Waveform.Sine;

    public float Gain { get; init; } = 0.5f;

    public double Attack { get; init; } = 0.005;

    public double Decay { get; init; } = 6;

    public double Release { get; init; } = 0.01;

    public double VibratoHz { get; init; }

    /// <summary>Depth of the vibrato, as a fraction of the pitch.</summary>
    public double Vibrato { get; init; }

    /// <summary>E-folds a second of the vibrato's depth: a twang's wobble dies away, a singer's does not.</summary>
    public double VibratoDecay { get; init; }

    /// <summary>In a looping buffer, what runs past the end continues at its start.</summary>
    public bool Wrap { get; init; }
}
