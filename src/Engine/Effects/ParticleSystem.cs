using System.Numerics;

namespace Springtail.Engine.Effects;

/// <summary>
/// A simple particle emitter simulated by the world after the after-frame callbacks, before the
/// host draws <see cref="Particles"/> (whose world-space values are worked out as they are read).
/// Emission runs from <see cref="Play"/> for <see cref="duration"/> seconds (again and again when
/// <see cref="looping"/>), with <see cref="burstCount"/> particles at the start of each cycle and
/// <see cref="rateOverTime"/> per second. Storage holds at most <see cref="maxParticles"/> and is
/// made once; the random sequence is seeded per system, so a run is repeatable. Disabling the
/// system (or deactivating its object) stops and clears it; with <see cref="playOnAwake"/>
/// enabling it plays again. While the world's effects are <see cref="EffectsSystem.Calm"/>, bursts and
/// rates give fewer particles and every particle starts slower.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    /// <summary>Game gravity the <see cref="gravityModifier"/> scales, metres per second squared.</summary>
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    public bool playOnAwake = true;
    public bool looping = true;

    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 5f;

    public Color startColor = Color.White;

    /// <summary>Multiplies <see cref="startColor"/> at the end of a particle's life, blended along it (alpha 0 fades out).</summary>
    public Color endTint = Color.White;

    /// <summary>Seconds a particle lives.</summary>
    public float startLifetime = 5f;

    /// <summary>Metres per second along the shape's direction.</summary>
    public float startSpeed = 5f;

    /// <summary>Diameter in metres.</summary>
    public float startSize = 1f;

    /// <summary>Multiplies the size at the end of a particle's life, blended along it.</summary>
    public float endSizeFactor = 1f;

    /// <summary>Random spread of lifetime, speed and size, as a fraction either way (0.2 = ±20%).</summary>
    public float startVariation;

    /// <summary>Share of <see cref="Gravity"/> applied to the particles.</summary>
    public float gravityModifier;

    /// <summary>Particles per second while emitting.</summary>
    public float rateOverTime = 10f;

    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int burstCount;

    public ParticleShape shape = ParticleShape.Cone;
    public float shapeRadius = 1f;

    /// <summary>Half-angle of the cone, degrees.</summary>
    public float shapeAngle = 25f;

    public SimulationSpace simulationSpace = SimulationSpace.Local;

    /// <summary>Run on real time (keeps going while the game is paused).</summary>
    public bool useUnscaledTime;

    public int maxParticles = 1000;

    /// <summary>Seed of the random sequence; 0 takes one from the system's creation order.</summary>
    public int randomSeed;

    private Particle[] particles = Array.Empty<Particle>();
    private int count;
    private bool playing;
    private bool emitting;
    private float cycleTime;
    private float emissionDebt;
    private EffectRandom random;
    private bool seeded;
    private List<ParticleSystem>? family;
    // The world-space values are only for drawing: they are worked out when first read after a step.
    private bool worldValuesStale;

    /// <summary>The live particles, world space, oldest not necessarily first. Valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> Particles
    {
        get
        {
            if (worldValuesStale) RefreshWorldValues();
            return particles.AsSpan(0, count);
        }
    }

    public int ParticleCount => count;

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a non-looping system has emitted its cycle and its particles are gone.</summary>
    public bool IsPlaying => playing;

    /// <summary>True while new particles are being emitted.</summary>
    public bool IsEmitting => emitting;

    /// <summary>Playing or still showing particles.</summary>
    public bool IsRunning => playing || count > 0;

    /// <summary>Starts emitting from the start of a cycle (a system already emitting goes on); reaches the systems below when <paramref name="withChildren"/>.</summary>
    public void Play(bool withChildren = true)
    {
        if (!withChildren)
        {
            PlaySelf();
            return;
        }
        var systems = Family();
        for (int i = 0; i < systems.Count; i++) systems[i].PlaySelf();
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        if (!withChildren)
        {
            StopSelf(clear);
            return;
        }
        var systems = Family();
        for (int i = 0; i < systems.Count; i++) systems[i].StopSelf(clear);
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear(bool withChildren = true)
    {
        if (!withChildren)
        {
            count = 0;
            return;
        }
        var systems = Family();
        for (int i = 0; i < systems.Count; i++) systems[i].count = 0;
    }

    /// <summary>
    /// Makes the storage for <see cref="maxParticles"/> now rather than at the first emission, so a
    /// system made at load time costs nothing when it first plays.
    /// </summary>
    public void ReserveStorage() => EnsureStorage();

    /// <summary>Emits <paramref name="particleCount"/> particles now, playing or not (beyond <see cref="maxParticles"/> they are dropped); calm effects make them slower, not fewer.</summary>
    public void Emit(int particleCount)
    {
        if (particleCount <= 0) return;
        EnsureStorage();
        EnsureSeeded();
        var frame = Transform;
        float speedShare = World.Effects.Calm ? EffectsSystem.CalmSpeed : 1f;
        Matrix4x4 toWorld = simulationSpace == SimulationSpace.World ? frame.LocalToWorldMatrix : Matrix4x4.Identity;
        Quaternion rotation = simulationSpace == SimulationSpace.World ? frame.Rotation : Quaternion.Identity;
        for (int n = 0; n < particleCount && count < particles.Length; n++)
        {
            SampleShape(out Vector3 position, out Vector3 direction);
            float lifetime = MathF.Max(0.001f, startLifetime * Vary());
            float size = startSize * Vary();
            ref Particle p = ref particles[count++];
            p.SimulatedPosition = Vector3.Transform(position, toWorld);
            p.SimulatedVelocity = Vector3.Transform(direction, rotation) * (startSpeed * speedShare * Vary());
            p.StartColor = startColor;
            p.StartSize = size;
            p.StartLifetime = lifetime;
            p.RemainingLifetime = lifetime;
            p.Color = startColor;
            p.Size = size;
        }
        worldValuesStale = true;
    }

    protected internal override void OnEnable()
    {
        World.Effects.Add(this);
        if (playOnAwake) PlaySelf();
    }

    protected internal override void OnDisable()
    {
        World.Effects.Remove(this);
        StopSelf(true);
    }

    /// <summary>One simulation step; called by the world's effects step.</summary>
    internal void Simulate(float gameDeltaTime, float realDeltaTime)
    {
        float dt = useUnscaledTime ? realDeltaTime : gameDeltaTime;
        if (dt > 0f)
        {
            Age(dt);
            if (emitting) RunEmission(dt);
            if (playing && !emitting && count == 0) playing = false;
        }
        // Local particles follow their system even while time stands still.
        worldValuesStale = true;
    }

    private void PlaySelf()
    {
        if (emitting) return;
        playing = true;
        emitting = true;
        cycleTime = 0f;
        emissionDebt = 0f;
        Emit(Burst());
    }

    private void StopSelf(bool clear)
    {
        playing = false;
        emitting = false;
        if (clear) count = 0;
    }

    private void Age(float dt)
    {
        Vector3 gravity = Gravity * gravityModifier;
        // Local particles feel gravity along the world's down, seen from the system's frame.
        if (simulationSpace == SimulationSpace.Local && gravity != Vector3.Zero) gravity = Vector3.Transform(gravity, Quaternion.Conjugate(Transform.Rotation));
        for (int i = 0; i < count; i++)
        {
            ref Particle p = ref particles[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0f)
            {
                // Swap the last one in and look at this slot again.
                particles[i] = particles[--count];
                i--;
                continue;
            }
            p.SimulatedVelocity += gravity * dt;
            p.SimulatedPosition += p.SimulatedVelocity * dt;
        }
    }

    private void RunEmission(float dt)
    {
        float length = MathF.Max(duration, 0.0001f);
        float emitTime = dt;
        cycleTime += dt;
        if (cycleTime >= length && !looping)
        {
            emitTime -= cycleTime - length;
            emitting = false;
        }
        float share = World.Effects.Calm ? EffectsSystem.CalmEmission : 1f;
        emissionDebt += MathF.Max(0f, rateOverTime) * share * MathF.Max(0f, emitTime);
        int due = (int)emissionDebt;
        emissionDebt -= due;
        Emit(due);
        if (!looping) return;
        while (cycleTime >= length)
        {
            cycleTime -= length;
            Emit(Burst());
        }
    }

    private void RefreshWorldValues()
    {
        worldValuesStale = false;
        bool local = simulationSpace == SimulationSpace.Local;
        Matrix4x4 toWorld = local ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        Quaternion rotation = local ? Transform.Rotation : Quaternion.Identity;
        for (int i = 0; i < count; i++)
        {
            ref Particle p = ref particles[i];
            float age = p.NormalizedAge;
            p.Position = Vector3.Transform(p.SimulatedPosition, toWorld);
            p.Velocity = Vector3.Transform(p.SimulatedVelocity, rotation);
            p.Color = p.StartColor * Color.LerpUnclamped(Color.White, endTint, age);
            p.Size = p.StartSize * (1f + (endSizeFactor - 1f) * age);
        }
    }

    private void SampleShape(out Vector3 position, out Vector3 direction)
    {
        if (shape == ParticleShape.Sphere)
        {
            float z = random.NextSigned();
            float angle = random.NextFloat() * MathF.Tau;
            float ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            direction = new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
            position = direction * (shapeRadius * MathF.Cbrt(random.NextFloat()));
            return;
        }
        float reach = MathF.Sqrt(random.NextFloat());
        float turn = random.NextFloat() * MathF.Tau;
        var across = new Vector2(MathF.Cos(turn), MathF.Sin(turn)) * reach;
        position = new Vector3(across * shapeRadius, 0f);
        // The further out on the disc, the wider the angle, up to the cone's edge.
        float spread = MathF.Tan(Math.Clamp(shapeAngle, 0f, 89f) * MathUtil.Deg2Rad);
        direction = Vector3.Normalize(new Vector3(across * spread, 1f));
    }

    /// <summary>The burst of a cycle; a calm one keeps at least one particle of a burst that has any.</summary>
    private int Burst() =>
        !World.Effects.Calm || burstCount <= 0 ? burstCount : Math.Max(1, (int)MathF.Round(burstCount * EffectsSystem.CalmEmission));

    private float Vary() => startVariation == 0f ? 1f : MathF.Max(0f, 1f + startVariation * random.NextSigned());

    private void EnsureSeeded()
    {
        if (seeded) return;
        seeded = true;
        random = new EffectRandom(randomSeed != 0 ? randomSeed : unchecked((int)creationId));
    }

    private void EnsureStorage()
    {
        int capacity = Math.Max(0, maxParticles);
        if (particles.Length == capacity) return;
        var resized = new Particle[capacity];
        count = Math.Min(count, capacity);
        Array.Copy(particles, resized, count);
        particles = resized;
    }

    private List<ParticleSystem> Family()
    {
        family ??= new List<ParticleSystem>();
        family.Clear();
        SceneObject.GetComponentsInChildren(false, family);
        if (!family.Contains(this)) family.Insert(0, this);
        return family;
    }
}
