using Springtail.Engine;

/// <summary>
/// Builds what the game scene takes from the game's features: the templates the content files
/// name, a template per track section, and the pieces of the scene around the core (level
/// assembly, follow camera, touch router, screens). <see cref="GameScene.Build(World, string)"/>
/// asks it once, while putting the scene together: templates first (before content/core.json
/// resolves their names), then the scene pieces. A feature takes over from its stand-in by
/// replacing its builder in <see cref="Shipped"/>, under the same name.
/// </summary>
public sealed class GameContentFactory
{
    /// <summary>Builders of the named templates (<see cref="GameTemplateNames"/>), each registered under its name in the world's resources.</summary>
    public Dictionary<string, Func<SceneObject>> Templates { get; } = new(StringComparer.Ordinal);

    /// <summary>Builds the template of a track section from its designer data; registered under the section's name.</summary>
    public required Func<SectionDef, Section> Section { get; set; }

    /// <summary>Adds the level assembly to the scene; it must be a component of the scene template, so that it is cloned with it.</summary>
    public required Func<GameSceneTemplate, ILevelAssembly> LevelAssembly { get; set; }

    /// <summary>Adds the follow camera rig to the scene; a component of the scene template.</summary>
    public required Func<GameSceneTemplate, IFollowCamera> CameraRig { get; set; }

    /// <summary>Adds the touch router, which hands touches to the core's current receiver.</summary>
    public required Func<GameSceneTemplate, Behaviour> InputController { get; set; }

    /// <summary>Adds the screens under the root canvas and wires them to the application and the core.</summary>
    public required Func<GameSceneTemplate, Behaviour> Screens { get; set; }

    /// <summary>The builders the game ships with: the real track, racers and screens.</summary>
    public static GameContentFactory Shipped()
    {
        var factory = new GameContentFactory
        {
            Section = NotGiven<SectionDef, Section>("section"),
            LevelAssembly = NotGiven<GameSceneTemplate, ILevelAssembly>("level assembly"),
            CameraRig = NotGiven<GameSceneTemplate, IFollowCamera>("camera rig"),
            InputController = NotGiven<GameSceneTemplate, Behaviour>("touch router"),
            Screens = ScreensBuilder.Build,
        };
        TrackTemplates.AddTo(factory);
        RacersContent.AddTo(factory);
        return factory;
    }

    private static Func<TIn, TOut> NotGiven<TIn, TOut>(string what) =>
        _ => throw new InvalidOperationException("the content factory was given no " + what + " builder");
}
