/*
 * Checks particle systems by their counts, positions, colours and play state as the world's time
 * moves on. MakeSystem supplies a silent system that emits nothing and shoots straight ahead, and
 * a test then sets just the values it is about. Most tests call Play or Emit and advance the world
 * with Tick, in quarter seconds that add up without rounding error, or with Step for whole frames.
 */
using System.Numerics;
using Springtail.Engine.Effects;

namespace Springtail.Engine.Tests.Effects;

public class ParticleSystemTests
{
    [Fact]
    public void Burst_particles_fly_age_and_die()
    {
        using var test = new TestWorld();
        var system = MakeSystem(test.World, "puff");
        system.burstCount = 5;
        system.startLifetime = 0.5f;
        system.startSpeed = 2f;
        system.duration = 0.25f;

        system.Play();
        // The burst appears within Play itself, before any time has passed.
        Assert.Equal(5, system.ParticleCount);
        test.World.Tick(0.25f);

        foreach (var p in system.Particles)
        {
            // A speed of 2 over 0.25 seconds gives 0.5 along Z, the direction left when the shape
            // has neither radius nor angle.
            Assert.Equal(0.5f, p.Position.Z, 4);
            Assert.Equal(new Vector3(0f, 0f, 2f), p.Velocity);
            Assert.Equal(0.25f, p.RemainingLifetime, 4);
        }
        // The 0.25 second cycle is over, so emission has ended, but the system counts as playing
        // until its last particle dies.
        Assert.True(system.IsPlaying);
        Assert.False(system.IsEmitting);

        test.World.Tick(0.25f);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void Emission_follows_the_rate_for_one_cycle_unless_looping()
    {
        using var test = new TestWorld();
        var once = MakeSystem(test.World, "once");
        once.rateOverTime = 8f;
        var looping = MakeSystem(test.World, "looping");
        looping.rateOverTime = 8f;
        looping.looping = true;
        looping.burstCount = 3;
        once.Play();
        looping.Play();

        // Eight ticks make 2 seconds, two cycles of 1 second. The lifetime of 10 seconds means
        // that no particle dies, so the counts are totals.
        for (int i = 0; i < 8; i++) test.World.Tick(0.25f);

        // 8 per second for a single 1 second cycle; the second half of the time adds nothing.
        Assert.Equal(8, once.ParticleCount);
        Assert.False(once.IsEmitting);
        // Two cycles of rate plus a burst at the start of each of the three cycles begun.
        Assert.Equal(16 + 9, looping.ParticleCount);
        Assert.True(looping.IsEmitting);
    }

    /// <summary>
    /// The rows hold the normal and the calm result. Calm turns 10 burst particles into 4, the 20
    /// from one second of emission into 8, and halves the speed from 2 to 1.
    /// </summary>
    [Theory]
    [InlineData(false, 10, 20, 2f)]
    [InlineData(true, 4, 8, 1f)]
    public void Calm_effects_give_fewer_and_slower_particles_and_a_burst_keeps_at_least_one(bool calm, int burst, int rated, float speed)
    {
        using var test = new TestWorld();
        test.World.Effects.Calm = calm;
        var puff = MakeSystem(test.World, "puff");
        puff.burstCount = 10;
        puff.startSpeed = 2f;
        var spark = MakeSystem(test.World, "spark");
        // At the calm ratio of 4 in 10, a burst of one would round down to nothing; it must still
        // give one particle.
        spark.burstCount = 1;
        var stream = MakeSystem(test.World, "stream");
        stream.rateOverTime = 20f;

        puff.Play();
        spark.Play();
        stream.Play();
        for (int i = 0; i < 4; i++) test.World.Tick(0.25f);

        Assert.Equal(burst, puff.ParticleCount);
        Assert.Equal(1, spark.ParticleCount);
        Assert.Equal(rated, stream.ParticleCount);
        Assert.All(puff.Particles.ToArray(), p => Assert.Equal(speed, p.Velocity.Length(), 4));
    }

    [Fact]
    public void Local_particles_move_with_the_system_and_world_particles_stay()
    {
        using var test = new TestWorld();
        var local = MakeSystem(test.World, "local");
        var placed = MakeSystem(test.World, "placed");
        placed.simulationSpace = SimulationSpace.World;
        foreach (var system in new[] { local, placed })
        {
            // Without speed of their own, particles can change place only by following the system,
            // which moves after they were emitted.
            system.startSpeed = 0f;
            system.Emit(1);
            system.Transform.Position = new Vector3(5f, 0f, 0f);
        }

        test.Step();

        // Particles reports world positions, so the local particle shows the system's move of 5.
        Assert.Equal(5f, local.Particles[0].Position.X, 4);
        Assert.Equal(0f, placed.Particles[0].Position.X, 4);
    }

    [Fact]
    public void Start_colour_tints_new_particles_and_the_end_tint_blends_in_over_life()
    {
        using var test = new TestWorld();
        var system = MakeSystem(test.World, "impact");
        system.startColor = Color.Red;
        system.endTint = Color.White.WithAlpha(0f);
        system.startLifetime = 1f;

        system.Emit(1);
        Assert.Equal(Color.Red, system.Particles[0].Color);
        test.World.Tick(0.25f);
        test.World.Tick(0.25f);
        // Halfway through its 1 second life, the tint is halfway from none to transparent white:
        // alpha is 0.5, while red stays at 1 because white leaves it alone.
        Assert.Equal(0.5f, system.Particles[0].Color.A, 4);
        Assert.Equal(1f, system.Particles[0].Color.R);
    }

    [Fact]
    public void Play_and_stop_reach_the_systems_below()
    {
        using var test = new TestWorld();
        var parent = MakeSystem(test.World, "fx");
        var child = parent.SceneObject.CreateChild("sparks").AddComponent<ParticleSystem>();
        child.playOnAwake = false;

        parent.Play();
        Assert.True(child.IsPlaying);
        parent.Stop();
        Assert.False(child.IsPlaying);
        // The child was stopped through its parent and has to stay so when the parent plays alone.
        parent.Play(withChildren: false);
        Assert.False(child.IsPlaying);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_storage_is_capped()
    {
        using var test = new TestWorld();
        var systems = new ParticleSystem[3];
        for (int i = 0; i < systems.Length; i++)
        {
            systems[i] = MakeSystem(test.World, "s" + i);
            // The sphere shape and the variation bring the random numbers into play; otherwise
            // different seeds would give equal particles.
            systems[i].shape = ParticleShape.Sphere;
            systems[i].startVariation = 0.3f;
            systems[i].maxParticles = 10;
            // The first two systems share a seed and the third has another, so one comparison must
            // match and the other must differ.
            systems[i].randomSeed = i < 2 ? 42 : 7;
            systems[i].Emit(50);
        }
        test.Step(3);

        Assert.Equal(10, systems[0].ParticleCount);
        Assert.True(systems[0].Particles.SequenceEqual(systems[1].Particles));
        Assert.False(systems[0].Particles.SequenceEqual(systems[2].Particles));
    }

    [Fact]
    public void Deactivating_the_object_clears_it_and_reactivating_plays_on_awake()
    {
        using var test = new TestWorld();
        var system = test.World.CreateObject("trailfx").AddComponent<ParticleSystem>();
        system.burstCount = 4;
        // The system started when it was added, before its burst was set, so it is cleared and
        // played again to give the 4 particles.
        system.Stop(clear: true);
        system.Play();
        Assert.Equal(4, system.ParticleCount);

        system.SceneObject.SetActive(false);
        Assert.Equal(0, system.ParticleCount);
        Assert.DoesNotContain(system, test.World.Effects.ParticleSystems);
        system.SceneObject.SetActive(true);
        Assert.True(system.IsPlaying);
        Assert.Equal(4, system.ParticleCount);
    }

    private static ParticleSystem MakeSystem(World world, string name)
    {
        var system = world.CreateObject(name).AddComponent<ParticleSystem>();
        // Adding the component may already have started it, since playOnAwake is on by default.
        // Turning that off afterwards only matters for later activations, so the system is also
        // stopped here.
        system.Stop();
        system.playOnAwake = false;
        system.looping = false;
        system.duration = 1f;
        system.rateOverTime = 0f;
        system.startLifetime = 10f;
        system.shapeRadius = 0f;
        system.shapeAngle = 0f;
        return system;
    }
}
