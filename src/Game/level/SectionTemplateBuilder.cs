using Springtail.Engine;
using Springtail.Engine.Rendering;
using VANTOR.Toolkit.Pooling;

/// <summary>
/// Turns the designer data of a section (content/sections.json) into its template: a root named
/// after the section with its <see cref="Section"/>, one ground piece per piece of the data (their
/// looks in one <see cref="StaticBatch"/>), the
/// end marker where the next section joins, and on a final section the finish with its cube pile.
/// A race leaves a section without a finish as it was, so it is pooled and reused from game to
/// game; a finish's pile is knocked over, so a finish is built afresh. Runs once at start, before
/// content/core.json resolves the section names.
/// </summary>
public static class SectionTemplateBuilder
{
    /// <summary>Builds the template of <paramref name="def"/>; a finish takes its cubes from <paramref name="cubeTemplates"/> (needs at least one).</summary>
    public static Section Build(SectionDef def, IReadOnlyList<SceneObject> cubeTemplates, GameSounds sounds)
    {
        var root = SceneObject.CreateTemplate(def.name);
        var section = root.AddComponent<Section>();
        section.difficulty = def.difficulty;
        var ground = new MeshRenderer[def.pieces.Count];
        for (int i = 0; i < def.pieces.Count; i++) ground[i] = GroundPieces.Create(root, "Piece " + i, def.pieces[i]).GetComponentInChildren<MeshRenderer>(includeInactive: true)!;
        // The ground stands still under a race: drawn merged by surface, a few calls a section.
        root.AddComponent<StaticBatch>().Renderers = ground;

        var end = root.CreateChild("End");
        end.Transform.LocalPosition = def.endPosition ?? new System.Numerics.Vector3(0f, 0f, def.length);
        end.Transform.LocalEulerAngles = def.endRotation;
        section.endLevel = end.Transform;

        if (def.finish != null) FinishBuilder.Add(root, def.finish, cubeTemplates, sounds);
        else root.AddComponent<PooledObject>();
        return section;
    }
}
