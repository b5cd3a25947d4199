using Springtail.Engine;

/// <summary>
/// Builds the templates the game's content refers to by name: the named templates
/// (<see cref="GameTemplateNames"/>), registered before content/core.json resolves its names, and
/// a template per track section of content/sections.json. Each load of the content builds them
/// anew, with the <see cref="GameSounds"/> (mixer and sound records) of that load. A test takes
/// over a template by replacing its builder under the same name.
/// </summary>
public sealed class GameContentFactory
{
    private GameContentFactory(Func<SectionDef, GameSounds, Section> section) => Section = section;

    /// <summary>Builders of the named templates, each registered under its name in the world's resources.</summary>
    public Dictionary<string, Func<GameSounds, SceneObject>> Templates { get; } = new(StringComparer.Ordinal);

    /// <summary>Builds the template of a track section from its designer data; registered under the section's name.</summary>
    public Func<SectionDef, GameSounds, Section> Section { get; set; }

    /// <summary>The templates the game ships with: the track's and the racers'.</summary>
    public static GameContentFactory Shipped()
    {
        var factory = new GameContentFactory(TrackTemplates.SectionBuilder());
        TrackTemplates.AddTo(factory.Templates);
        RacersContent.AddTo(factory.Templates);
        return factory;
    }
}
