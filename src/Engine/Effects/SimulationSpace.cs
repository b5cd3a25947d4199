namespace Springtail.Engine.Effects;

/// <summary>The frame live particles move in.</summary>
public enum SimulationSpace
{
    /// <summary>Particles move with the system's transform (a flame on a torch).</summary>
    Local,

    /// <summary>Particles stay where they were emitted (a puff left behind).</summary>
    World,
}
