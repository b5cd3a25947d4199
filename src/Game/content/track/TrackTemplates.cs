using Springtail.Engine;

/// <summary>
/// The one entry point of the track's templates: registers the checkpoint gate, the decor and a
/// template per section of content/sections.json under the names content/core.json uses. Called
/// once at start, before the game definition is read.
/// </summary>
public static class TrackTemplates
{
    /// <summary>
    /// Builds and registers "Checkpoint", "Decor" and every section under its name. The sections'
    /// finishes share one set of cube templates.
    /// </summary>
    public static void RegisterAll(AssetRegistry resources, IReadOnlyList<SectionDef> sections)
    {
        resources.Register(CheckpointTemplate.Name, CheckpointTemplate.Create());
        resources.Register(DecorTemplate.Name, DecorTemplate.Create());
        var cubes = FinishCubes.CreateTemplates();
        foreach (var def in sections) resources.Register(def.name, SectionTemplateBuilder.Build(def, cubes).SceneObject);
    }
}
