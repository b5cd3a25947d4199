using Springtail.Engine;

/// <summary>The track's templates: the sections built from content/sections.json, the checkpoint gate and the decor.</summary>
public static class TrackTemplates
{
    /// <summary>Builds a section's template from its designer data; the finishes of the sections it builds share one set of cube templates.</summary>
    public static Func<SectionDef, GameSounds, Section> SectionBuilder()
    {
        var cubes = FinishCubes.CreateTemplates();
        return (def, sounds) => SectionTemplateBuilder.Build(def, cubes, sounds);
    }

    /// <summary>Adds the builders of the checkpoint gate and the decor under the names content/core.json uses.</summary>
    public static void AddTo(Dictionary<string, Func<GameSounds, SceneObject>> templates)
    {
        templates[GameTemplateNames.Checkpoint] = _ => CheckpointTemplate.Create();
        templates[GameTemplateNames.Decor] = _ => DecorTemplate.Create();
    }
}
