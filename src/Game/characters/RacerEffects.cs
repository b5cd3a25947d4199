using Springtail.Engine;
using Springtail.Engine.Effects;
using VANTOR.Toolkit;
using VANTOR.Toolkit.Pooling;

/// <summary>
/// The pooled effects of the racers: the puff at each landing's contact point (tinted by the body
/// with the tier reached before it) and the burst of a big flip. Each gives itself back to its
/// pool once played.
/// </summary>
public static class RacerEffects
{
    /// <summary>A ring of white dust thrown off the ground, on the root's particle system.</summary>
    public static SceneObject BuildGroundImpact()
    {
        var root = Effect(GameTemplateNames.GroundImpact, lifetime: 0.8f);
        var puff = root.AddComponent<ParticleSystem>();
        puff.simulationSpace = SimulationSpace.World;
        puff.shape = ParticleShape.Sphere;
        puff.shapeRadius = 0.2f;
        puff.looping = false;
        puff.duration = 0.1f;
        puff.burstCount = 14;
        puff.rateOverTime = 0f;
        puff.startColor = Color.White;
        puff.endTint = Color.White.WithAlpha(0f);
        puff.startLifetime = 0.45f;
        puff.startSpeed = 2.2f;
        puff.startSize = 0.22f;
        puff.endSizeFactor = 0.3f;
        puff.startVariation = 0.35f;
        puff.gravityModifier = 0.25f;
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
            burst.simulationSpace = SimulationSpace.World;
            burst.shape = ParticleShape.Sphere;
            burst.shapeRadius = 0.3f;
            burst.looping = false;
            burst.duration = 0.1f;
            burst.burstCount = 10;
            burst.rateOverTime = 0f;
            burst.startColor = colors[i];
            burst.endTint = Color.White.WithAlpha(0f);
            burst.startLifetime = 0.6f;
            burst.startSpeed = 4f + i;
            burst.startSize = 0.14f;
            burst.endSizeFactor = 0.1f;
            burst.startVariation = 0.4f;
            burst.gravityModifier = 0.4f;
            burst.maxParticles = 16;
        }
        return root;
    }

    private static SceneObject Effect(string name, float lifetime)
    {
        var root = SceneObject.CreateTemplate(name);
        root.AddComponent<PooledObject>();
        root.AddComponent<DelayedDestroy>().delay = lifetime;
        return root;
    }
}
