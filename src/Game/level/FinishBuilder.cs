using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Physics;
using Springtail.Engine.Rendering;

/// <summary>
/// Adds the finish of a final section: the <see cref="WinZone"/> trigger the racers' finish
/// detectors look for, a glowing line across it on the ground where it begins, the generator of the
/// breakable cube pile, heard when it bursts, and a goal behind the pile: the winner thrown over
/// the line hits its net and drops into the pile instead of sailing off the end of the track.
/// </summary>
public static class FinishBuilder
{
    /// <summary>Height of the goal: a racer thrown over the line from the top of a bounce still meets its net.</summary>
    public const float GoalHeight = 6f;

    /// <summary>Width of the net between the posts: the goals of the two lanes, 3.5 m apart, do not touch.</summary>
    private const float NetWidth = 2.6f;

    private const float NetDepth = 0.6f;
    private const float NetGap = 0.3f;
    private const float PostWidth = 0.3f;
    private const float BarHeight = 0.3f;
    private const float LineDepth = 0.5f;
    private const float LineHeight = 0.04f;

    /// <summary>Adds "Finish" (the zone and its line), "Cubes" (the pile) and "Goal" under the section root <paramref name="section"/>.</summary>
    public static void Add(SceneObject section, SectionFinishDef finish, IReadOnlyList<SceneObject> cubeTemplates, GameSounds sounds)
    {
        var zone = section.CreateChild("Finish");
        zone.Layer = PhysicsLayers.Trigger;
        zone.Transform.LocalPosition = finish.position;
        zone.AddComponent<WinZone>();
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = finish.size;
        var line = Primitives.CreateChild(zone, "Line", PrimitiveShape.Box, TrackPalette.FinishBanner,
            new Vector3(0f, (LineHeight - finish.size.Y) * 0.5f, (LineDepth - finish.size.Z) * 0.5f), new Vector3(finish.size.X, LineHeight, LineDepth));
        line.emissive = true;

        var pile = section.CreateChild("Cubes");
        pile.Transform.LocalPosition = finish.pilePosition;
        var generator = pile.AddComponent<WinZoneCubesGenerator>();
        generator.cubesPrefabs.AddRange(cubeTemplates);
        generator.size = finish.pileSize;
        generator.count = finish.pileCount;
        generator.burstSound = sounds.Effect(SoundBank.CubeBurst);
        AddGoal(section, finish);
    }

    /// <summary>
    /// Two posts, a bar and a see-through net standing on the ground right behind the pile, with a
    /// roof of net over the pile. The net and the roof hold the colliders; the bar is deeper than
    /// the posts and the posts end inside it, so no two faces lie in one plane to fight over.
    /// </summary>
    private static void AddGoal(SceneObject section, SectionFinishDef finish)
    {
        var goal = section.CreateChild("Goal");
        goal.Layer = PhysicsLayers.Ground;
        float groundY = finish.pilePosition.Y - finish.pileSize.Y * 0.5f;
        goal.Transform.LocalPosition = new Vector3(finish.pilePosition.X, groundY, finish.pilePosition.Z + finish.pileSize.Z * 0.5f + NetGap + NetDepth * 0.5f);
        var net = goal.AddComponent<BoxCollider>();
        net.size = new Vector3(NetWidth, GoalHeight, NetDepth);
        net.center = new Vector3(0f, GoalHeight * 0.5f, 0f);

        float postX = (NetWidth + PostWidth) * 0.5f;
        float postHeight = GoalHeight - BarHeight * 0.5f;
        var postScale = new Vector3(PostWidth, postHeight, PostWidth);
        Primitives.CreateChild(goal, "Post L", PrimitiveShape.Box, TrackPalette.FinishPost, new Vector3(-postX, postHeight * 0.5f, 0f), postScale);
        Primitives.CreateChild(goal, "Post R", PrimitiveShape.Box, TrackPalette.FinishPost, new Vector3(postX, postHeight * 0.5f, 0f), postScale);
        Primitives.CreateChild(goal, "Bar", PrimitiveShape.Box, TrackPalette.FinishPost,
            new Vector3(0f, GoalHeight - BarHeight * 0.5f, 0f), new Vector3(NetWidth + PostWidth * 2.4f, BarHeight, PostWidth * 1.4f));
        Primitives.CreateChild(goal, "Net", PrimitiveShape.Box, TrackPalette.FinishNet,
            new Vector3(0f, (GoalHeight - BarHeight) * 0.5f, 0f), new Vector3(NetWidth - 0.04f, GoalHeight - BarHeight - 0.04f, 0.08f));

        // Over the whole pile: a winner thrown up steeply from the top of a bounce meets it and drops into the pile.
        float roofDepth = finish.pileSize.Z + NetGap;
        var roof = goal.CreateChild("Roof");
        roof.Layer = PhysicsLayers.Ground;
        roof.Transform.LocalPosition = new Vector3(0f, GoalHeight - 0.3f, -(NetDepth + roofDepth) * 0.5f);
        roof.AddComponent<BoxCollider>().size = new Vector3(NetWidth, 0.6f, roofDepth);
        Primitives.CreateChild(roof, "Look", PrimitiveShape.Box, TrackPalette.FinishNet, Vector3.Zero, new Vector3(NetWidth - 0.04f, 0.08f, roofDepth - 0.02f));
    }
}
