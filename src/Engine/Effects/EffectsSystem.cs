namespace Springtail.Engine.Effects;

/// <summary>The enabled particle systems and trails of a world, in creation order, for the host to draw.</summary>
public sealed class EffectsSystem
{
    /// <summary>Share of the particles bursts and rates give while <see cref="Calm"/>.</summary>
    public const float CalmEmission = 0.4f;

    /// <summary>Share of their start speed particles get while <see cref="Calm"/>.</summary>
    public const float CalmSpeed = 0.5f;

    private readonly BehaviourRegistry<ParticleSystem> particleSystems = new();
    private readonly BehaviourRegistry<TrailRenderer> trails = new();

    internal EffectsSystem()
    {
    }

    /// <summary>
    /// Fewer and slower particles, for players who ask for less motion on screen: from the next
    /// burst and emission on, the particles already flying finish as they started.
    /// </summary>
    public bool Calm { get; set; }

    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;

    public IReadOnlyList<TrailRenderer> Trails => trails;

    internal void Add(ParticleSystem system) => particleSystems.Add(system);

    internal void Remove(ParticleSystem system) => particleSystems.Remove(system);

    internal void Add(TrailRenderer trail) => trails.Add(trail);

    internal void Remove(TrailRenderer trail) => trails.Remove(trail);

    /// <summary>Simulates the particles, then records the trails. Nothing here calls game code, so the lists cannot change meanwhile.</summary>
    internal void Advance(float deltaTime, float unscaledDeltaTime)
    {
        for (int i = 0; i < particleSystems.Count; i++) particleSystems[i].Simulate(deltaTime, unscaledDeltaTime);
        for (int i = 0; i < trails.Count; i++) trails[i].Record(deltaTime);
    }
}
