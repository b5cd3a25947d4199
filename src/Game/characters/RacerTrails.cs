using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Effects;

/// <summary>
/// Builds a racer's trails: a left and a right trail per flip tier, from the faint one near the
/// ground (tier 0) to the widest and brightest of the top tier, each a trail renderer with a
/// particle system of sparks. Only tier 0 emits in the template.
/// </summary>
internal static class RacerTrails
{
    /// <summary>
    /// The tier colours, index = flip count, matching the tiers of content/core.json; a tier beyond
    /// the table takes the last colour. Tier 0 is the plain trail of the ground.
    /// </summary>
    public static readonly Color[] TierColors =
    [
        new(1f, 1f, 1f, 0.55f),
        Color.FromHex("#FFD23F"),
        Color.FromHex("#FF8C1A"),
        Color.FromHex("#FF3FA4"),
        Color.FromHex("#3FE0FF"),
    ];

    private const float SideOffset = 0.3f;

    /// <summary>Adds the trails of tiers 0 to <paramref name="topTier"/> on both sides of <paramref name="torso"/>.</summary>
    public static void Build(SceneObject torso, BouncyPlayer bouncy, int topTier)
    {
        for (int tier = 0; tier <= topTier; tier++)
        {
            bouncy.listTrailLeft.Add(Trail(torso, "TrailLeft" + tier, -SideOffset, tier));
            bouncy.listTrailRight.Add(Trail(torso, "TrailRight" + tier, SideOffset, tier));
        }
    }

    private static TrailFX Trail(SceneObject torso, string name, float x, int tier)
    {
        var color = TierColors[Math.Min(tier, TierColors.Length - 1)];
        var obj = torso.CreateChild(name);
        obj.Transform.LocalPosition = new Vector3(x, -0.05f, 0f);
        var fx = obj.AddComponent<TrailFX>();

        var trail = obj.AddComponent<TrailRenderer>();
        trail.emitting = tier == 0;
        trail.time = tier == 0 ? 0.22f : 0.3f + 0.08f * tier;
        trail.startWidth = tier == 0 ? 0.1f : 0.16f + 0.05f * tier;
        trail.startColor = color;
        trail.endColor = color.WithAlpha(0f);
        trail.emissive = tier > 0;
        trail.minVertexDistance = 0.08f;
        fx.listTrail.Add(trail);

        var sparks = obj.CreateChild("Sparks");
        var particles = sparks.AddComponent<ParticleSystem>();
        particles.simulationSpace = SimulationSpace.World;
        particles.shape = ParticleShape.Sphere;
        particles.shapeRadius = 0.08f;
        particles.startColor = tier == 0 ? new Color(1f, 1f, 1f, 0.35f) : color;
        particles.endTint = Color.White.WithAlpha(0f);
        particles.startLifetime = 0.35f + 0.05f * tier;
        particles.startSpeed = 0.4f + 0.3f * tier;
        particles.startSize = tier == 0 ? 0.06f : 0.08f + 0.02f * tier;
        particles.endSizeFactor = 0.2f;
        particles.startVariation = 0.3f;
        particles.rateOverTime = tier == 0 ? 4f : 12f + 10f * tier;
        particles.maxParticles = 64;
        fx.listparticle.Add(particles);
        sparks.SetActive(tier == 0);
        return fx;
    }
}
