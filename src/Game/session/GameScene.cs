using System.Diagnostics.CodeAnalysis;
using Springtail.Engine;
using Springtail.Engine.Serialization;
using Springtail.Engine.UI;
using VANTOR;
using VANTOR.Toolkit;
using VANTOR.Toolkit.Localization;

/// <summary>
/// The root of the game scene, naming its main objects. <see cref="Build"/> reads the content
/// folder and puts the whole scene into a world (composed by <see cref="GameSceneAssembler"/>): the
/// application controller, the core controller with its level container, the follow camera, the
/// touch router, the screens under the root canvas, the publisher bridge and the single-instance
/// services. Nothing runs until the first frame: then the application prepares the game of the
/// saved level and waits for a start.
/// </summary>
public sealed class GameScene : Behaviour
{
    public AppController app = null!;

    public AnalyticsController analytics = null!;

    public CoreController core = null!;

    public SavedDataController savedDataController = null!;

    public AppSettings settings = null!;

    /// <summary>Reduced motion, clearer grounds, hold or toggle, language, ghosts.</summary>
    public PlayerOptions options = null!;

    /// <summary>Records the player's attempts and runs the track's ghost beside the player.</summary>
    public GhostKeeper ghost = null!;

    /// <summary>Keeps the last race in the data folder.</summary>
    public ReplayRecorder replayRecorder = null!;

    public MetaGusto bridge = null!;

    public AudioManager audioManager = null!;

    public LocalizationManager localization = null!;

    /// <summary>The follow camera rig.</summary>
    public CamController cameraRig = null!;

    /// <summary>The touch router.</summary>
    public InputController inputController = null!;

    /// <summary>The screens' root under <see cref="canvas"/>.</summary>
    public UIRootController screens = null!;

    public EventSystem eventSystem = null!;

    public Canvas canvas = null!;

    /// <summary>
    /// Reads every designer file of <paramref name="contentDir"/> and builds the scene in
    /// <paramref name="world"/>; <see cref="GameSession"/> does it for every driver. Call once per
    /// world, before its first frame. A broken or missing file gives a failed result naming the file
    /// and the field (also written to the log); then nothing is built.
    /// </summary>
    /// <remarks>In the development environment the content folder is also watched: see <see cref="ContentWatcher"/>.</remarks>
    internal static GameSceneResult Build(World world, string contentDir, GameSceneOptions options)
    {
        SoundBank.StartMaking();
        if (!TryLoad(contentDir, options, out var loaded, out var error))
        {
            world.Log.Error("The game cannot start: " + error.Message);
            return GameSceneResult.Failed(error);
        }
        var scene = Instantiate(world, loaded, options);
        if (world.Device.IsDevelopment) ContentWatcher.Create(world, contentDir, options, scene, loaded);
        return GameSceneResult.Built(scene);
    }

    /// <summary>Reads the content folder into assets of its own, touching no world: a broken folder changes nothing.</summary>
    internal static bool TryLoad(string contentDir, GameSceneOptions options, [NotNullWhen(true)] out LoadedContent? loaded, [NotNullWhen(false)] out ContentError? error)
    {
        var resources = new AssetRegistry();
        loaded = null;
        if (!GameContentLoader.TryLoad(resources, contentDir, options.Templates, out var content, out error)) return false;
        loaded = new LoadedContent(content, resources);
        return true;
    }

    /// <summary>Hands the loaded assets to <paramref name="world"/> and puts the scene into it.</summary>
    internal static GameScene Instantiate(World world, LoadedContent loaded, GameSceneOptions options)
    {
        foreach (string name in loaded.Resources.Names) world.Resources.Register(name, loaded.Resources.Load<object>(name)!);
        var template = GameSceneAssembler.Assemble(loaded.Content, options);
        return world.Instantiate(template).GetComponent<GameScene>()!;
    }
}
