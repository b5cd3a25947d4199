/// <summary>The tone colours the sound bank's synthesizer plays.</summary>
public enum Waveform
{
    /// <summary>Pure and soft: bells, dings.</summary>
    Sine,

    /// <summary>Round with a little edge: bass and melody.</summary>
    Triangle,

    /// <summary>A square with rounded edges: bright chiptune blips without harsh aliasing.</summary>
    SoftSquare,
}
