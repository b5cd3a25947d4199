using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Physics;
using Springtail.Engine.Rendering;

/// <summary>
/// Plain templates for the names the content files use, until the real racers, track and effects
/// exist: a coloured block per racer, one ground box per section, empty checkpoint, decor and effects.
/// </summary>
public static class StandInTemplates
{
    private const float LaneWidth = 4f;

    public static SceneObject BuildPlayer() => Racer<StandInPlayer>(GameTemplateNames.Player, new Color(0.95f, 0.55f, 0.2f));

    /// <summary>A shade faster than the player's base pace, so a race without holding is lost.</summary>
    public static SceneObject BuildOpponent()
    {
        var opponent = Racer<StandInOpponent>(GameTemplateNames.Opponent, new Color(0.35f, 0.5f, 0.95f));
        opponent.GetComponent<StandInOpponent>()!.speed = 6.5f;
        return opponent;
    }

    public static SceneObject BuildCheckpoint() => SceneObject.CreateTemplate(GameTemplateNames.Checkpoint);

    public static SceneObject BuildDecor() => SceneObject.CreateTemplate(GameTemplateNames.Decor);

    /// <summary>A builder of an effect template that shows nothing.</summary>
    public static Func<SceneObject> BuildEffect(string name) => () => SceneObject.CreateTemplate(name);

    /// <summary>
    /// One ground box under the whole length of the section (top at y = 0, on the ground layer) and
    /// the end marker where the file puts it.
    /// </summary>
    public static Section BuildSection(SectionDef def)
    {
        var root = SceneObject.CreateTemplate(def.name);
        var section = root.AddComponent<Section>();
        section.difficulty = def.difficulty;

        var ground = root.CreateChild("Ground");
        ground.Layer = PhysicsLayers.Ground;
        ground.Transform.LocalPosition = new Vector3(0f, -0.5f, def.length * 0.5f);
        ground.Transform.LocalScale = new Vector3(LaneWidth, 1f, def.length);
        ground.AddComponent<BoxCollider>();
        ground.AddComponent<MeshRenderer>().color = def.finish != null ? new Color(0.95f, 0.95f, 0.95f) : new Color(0.45f, 0.75f, 0.4f);

        var end = root.CreateChild("End");
        end.Transform.LocalPosition = def.endPosition;
        end.Transform.LocalEulerAngles = def.endRotation;
        section.endLevel = end.Transform;
        return section;
    }

    private static SceneObject Racer<T>(string name, Color color) where T : StandInRacer, new()
    {
        var root = SceneObject.CreateTemplate(name);
        root.AddComponent<T>();
        var model = root.CreateChild("Model");
        model.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
        model.Transform.LocalScale = new Vector3(0.8f, 1.5f, 0.8f);
        model.AddComponent<MeshRenderer>().color = color;
        return root;
    }
}
