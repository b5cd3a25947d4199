/// <summary>
/// The one entry point of the track: hands the game's content factory the builders of the section
/// templates (from content/sections.json), the checkpoint gate and the decor (under the names
/// content/core.json uses), the level assembly and the follow camera rig. The assembly creates
/// the racers from the real racer templates, so the factory must carry those too.
/// </summary>
public static class TrackTemplates
{
    /// <summary>Replaces the track's stand-ins in <paramref name="factory"/>; the sections' finishes share one set of cube templates.</summary>
    public static void AddTo(GameContentFactory factory)
    {
        var cubes = FinishCubes.CreateTemplates();
        factory.Section = def => SectionTemplateBuilder.Build(def, cubes);
        factory.Templates[GameTemplateNames.Checkpoint] = CheckpointTemplate.Create;
        factory.Templates[GameTemplateNames.Decor] = DecorTemplate.Create;
        factory.LevelAssembly = scene => LevelAssembly.AddTo(scene.Core);
        factory.CameraRig = scene => CameraRig.AddTo(scene.Root, scene.Def);
    }
}
