using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Physics;
using Springtail.Engine.Rendering;

/// <summary>
/// Adds the finish of a final section: the <see cref="WinZone"/> trigger the racers' finish
/// detectors look for, an arch where it begins, and the generator of the breakable cube pile,
/// heard when it bursts.
/// </summary>
public static class FinishBuilder
{
    private const float ArchHeight = 5f;
    private const float PostWidth = 0.4f;

    /// <summary>Adds "Finish" (the zone and its arch) and "Cubes" (the pile) under the section root <paramref name="section"/>.</summary>
    public static void Add(SceneObject section, SectionFinishDef finish, IReadOnlyList<SceneObject> cubeTemplates, GameSounds sounds)
    {
        var zone = section.CreateChild("Finish");
        zone.Layer = PhysicsLayers.Trigger;
        zone.Transform.LocalPosition = finish.position;
        zone.AddComponent<WinZone>();
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = finish.size;
        AddArch(zone, finish.size);

        var pile = section.CreateChild("Cubes");
        pile.Transform.LocalPosition = finish.pilePosition;
        var generator = pile.AddComponent<WinZoneCubesGenerator>();
        generator.cubesPrefabs.AddRange(cubeTemplates);
        generator.size = finish.pileSize;
        generator.count = finish.pileCount;
        generator.burstSound = sounds.Effect(SoundBank.CubeBurst);
    }

    /// <summary>Two posts and a banner standing on the ground at the near side of the zone.</summary>
    private static void AddArch(SceneObject zone, Vector3 zoneSize)
    {
        float groundY = -zoneSize.Y * 0.5f;
        float nearZ = -zoneSize.Z * 0.5f;
        float postX = zoneSize.X * 0.5f + PostWidth;
        var postScale = new Vector3(PostWidth, ArchHeight, PostWidth);
        Primitives.CreateChild(zone, "Post L", PrimitiveShape.Box, TrackPalette.FinishPost, new Vector3(-postX, groundY + ArchHeight * 0.5f, nearZ), postScale);
        Primitives.CreateChild(zone, "Post R", PrimitiveShape.Box, TrackPalette.FinishPost, new Vector3(postX, groundY + ArchHeight * 0.5f, nearZ), postScale);
        // A little wider and deeper than the posts it joins: no face of the two lies in one plane to fight over.
        var banner = Primitives.CreateChild(zone, "Banner", PrimitiveShape.Box, TrackPalette.FinishBanner,
            new Vector3(0f, groundY + ArchHeight - 0.4f, nearZ), new Vector3(postX * 2f + PostWidth * 1.4f, 0.8f, PostWidth * 1.4f));
        banner.emissive = true;
    }
}
