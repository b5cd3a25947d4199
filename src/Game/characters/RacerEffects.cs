using Springtail.Engine;
using Springtail.Engine.Effects;
using VANTOR.Toolkit;
using VANTOR.Toolkit.Pooling;

/// <summary>
/// The pooled effects of the racers: the puff at each landing's contact point (tinted by the body
/// with the tier reached before it), the burst of a big flip, and the staging of a race's moments
/// (the dust of a fall, the pop of a racer back at its checkpoint, the confetti of a win). Each
/// gives itself back to its pool once played.
/// </summary>
public static class RacerEffects
{
    /// <summary>A ring of white dust thrown off the ground, on the root's particle system.</summary>
    public static SceneObject BuildGroundImpact()
    {
        var root = Effect(GameTemplateNames.GroundImpact, lifetime: 0.8f);
        var puff = root.AddComponent<ParticleSystem>();
        Burst(puff, Color.White, count: 14, speed: 2.2f, size: 0.22f, lifetime: 0.45f, gravity: 0.25f);
        puff.shapeRadius = 0.2f;
        puff.maxParticles = 32;
        return root;
    }

    /// <summary>A star burst of confetti colours around the body.</summary>
    public static SceneObject BuildFlipBurst()
    {
        var root = Effect(GameTemplateNames.FlipBurst, lifetime: 1f);
        var colors = new[] { Color.FromHex("#FF3FA4"), Color.FromHex("#3FE0FF"), Color.FromHex("#FFD23F") };
        for (int i = 0; i < colors.Length; i++)
        {
            var burst = root.CreateChild("Burst" + i).AddComponent<ParticleSystem>();
            Burst(burst, colors[i], count: 10, speed: 4f + i, size: 0.14f, lifetime: 0.6f, gravity: 0.4f);
            burst.shapeRadius = 0.3f;
            burst.endSizeFactor = 0.1f;
            burst.startVariation = 0.4f;
            burst.maxParticles = 16;
        }
        return root;
    }

    /// <summary>
    /// A wide cloud of dust where a racer crashed, bigger and slower than a landing's puff, and a
    /// few cartoon sparks thrown up by the knock. The dust is a warm tan: grey dust vanished on the
    /// light grey track.
    /// </summary>
    public static SceneObject BuildFallDust()
    {
        var root = Effect("FallDust", lifetime: 1.2f);
        var dust = root.AddComponent<ParticleSystem>();
        Burst(dust, new Color(0.62f, 0.5f, 0.38f), count: 22, speed: 3.2f, size: 0.5f, lifetime: 0.8f, gravity: -0.05f);
        dust.shapeRadius = 0.4f;
        dust.endSizeFactor = 1.6f;
        var knock = root.CreateChild("Knock").AddComponent<ParticleSystem>();
        Burst(knock, Color.FromHex("#FFD23F"), count: 8, speed: 4.5f, size: 0.18f, lifetime: 0.5f, gravity: 0.6f);
        return root;
    }

    /// <summary>A ring of white and gold sparks where a racer comes back.</summary>
    public static SceneObject BuildReturnPop()
    {
        var root = Effect("ReturnPop", lifetime: 0.9f);
        Burst(root.CreateChild("White").AddComponent<ParticleSystem>(), Color.White, count: 14, speed: 3.5f, size: 0.2f, lifetime: 0.45f, gravity: 0f);
        Burst(root.CreateChild("Gold").AddComponent<ParticleSystem>(), Color.FromHex("#FFD23F"), count: 10, speed: 2.5f, size: 0.16f, lifetime: 0.6f, gravity: -0.2f);
        return root;
    }

    /// <summary>Confetti in four colours raining down for a while over a wide disc.</summary>
    public static SceneObject BuildConfetti()
    {
        var root = Effect("Confetti", lifetime: 4f);
        var colors = new[] { Color.FromHex("#FF3FA4"), Color.FromHex("#3FE0FF"), Color.FromHex("#FFD23F"), Color.FromHex("#7CFF5A") };
        for (int i = 0; i < colors.Length; i++)
        {
            var rain = root.CreateChild("Rain" + i).AddComponent<ParticleSystem>();
            rain.simulationSpace = SimulationSpace.World;
            rain.shape = ParticleShape.Sphere;
            rain.shapeRadius = 4f;
            rain.looping = false;
            rain.duration = 1.6f;
            rain.burstCount = 14;
            rain.rateOverTime = 26f;
            rain.startColor = colors[i];
            rain.endTint = Color.White.WithAlpha(0.2f);
            rain.startLifetime = 2.2f;
            rain.startSpeed = 1.6f;
            rain.startSize = 0.32f;
            rain.endSizeFactor = 0.7f;
            rain.startVariation = 0.5f;
            rain.gravityModifier = 0.12f;
            rain.maxParticles = 80;
            rain.randomSeed = 11 + i;
        }
        return root;
    }

    private static void Burst(ParticleSystem system, Color color, int count, float speed, float size, float lifetime, float gravity)
    {
        system.simulationSpace = SimulationSpace.World;
        system.shape = ParticleShape.Sphere;
        system.shapeRadius = 0.25f;
        system.looping = false;
        system.duration = 0.1f;
        system.burstCount = count;
        system.rateOverTime = 0f;
        system.startColor = color;
        system.endTint = Color.White.WithAlpha(0f);
        system.startLifetime = lifetime;
        system.startSpeed = speed;
        system.startSize = size;
        system.endSizeFactor = 0.3f;
        system.startVariation = 0.35f;
        system.gravityModifier = gravity;
        system.maxParticles = count + 4;
    }

    private static SceneObject Effect(string name, float lifetime)
    {
        var root = SceneObject.CreateTemplate(name);
        root.AddComponent<PooledObject>();
        root.AddComponent<DelayedDestroy>().delay = lifetime;
        return root;
    }
}
