using Springtail.Engine;
using Springtail.Engine.UI;
using VANTOR.Toolkit.Localization;

/// <summary>
/// The game scene while it is put together, as a template: the objects a scene piece attaches to
/// and the controllers it wires to. Builders add children and components and set fields; nothing
/// runs until the scene is instantiated, and then every reference into the template points to its
/// clone. A piece that needs runtime listeners adds them in its own creation callbacks.
/// </summary>
public sealed class GameSceneTemplate
{
    internal GameSceneTemplate(SceneObject root, CoreDef def, AppController app, CoreController core, AppSettings settings, LocalizationManager localization, Canvas canvas)
    {
        Root = root;
        Def = def;
        App = app;
        Core = core;
        Settings = settings;
        Localization = localization;
        Canvas = canvas;
    }

    /// <summary>The scene's root; it carries the <see cref="CoreDefProvider"/>, so every piece below it reads the definition.</summary>
    public SceneObject Root { get; }

    /// <summary>The game definition read from content/core.json.</summary>
    public CoreDef Def { get; }

    public AppController App { get; }

    /// <summary>The core controller; its <see cref="CoreController.dynamicCont"/> is the level container.</summary>
    public CoreController Core { get; }

    public AppSettings Settings { get; }

    public LocalizationManager Localization { get; }

    /// <summary>The root canvas the screens go under.</summary>
    public Canvas Canvas { get; }
}
