using Springtail.Engine;
using Springtail.Engine.Effects;

/// <summary>
/// One trail of a racer: its trail renderers and the particle systems that go with them, switched
/// together by the body when a flip tier is reached or the race ends for the racer. Their storage is
/// made when the racer is, so lighting a tier for the first time in a race costs nothing.
/// </summary>
public sealed class TrailFX : Behaviour
{
    public List<TrailRenderer> listTrail = new();

    /// <summary>Their objects are activated and deactivated, so a system restarts when its trail lights again.</summary>
    public List<ParticleSystem> listparticle = new();

    /// <summary>Starts (true) or stops (false) every trail and particle system of this trail.</summary>
    public void Emitte(bool emitte)
    {
        for (int i = 0; i < listTrail.Count; i++)
        {
            if (listTrail[i].Alive()) listTrail[i].emitting = emitte;
        }
        for (int i = 0; i < listparticle.Count; i++)
        {
            if (listparticle[i].Alive()) listparticle[i].SceneObject.SetActive(emitte);
        }
    }

    protected override void Awake()
    {
        for (int i = 0; i < listTrail.Count; i++)
        {
            if (listTrail[i].Alive()) listTrail[i].ReserveStorage();
        }
        for (int i = 0; i < listparticle.Count; i++)
        {
            if (listparticle[i].Alive()) listparticle[i].ReserveStorage();
        }
    }
}
