using Springtail.Engine;
using Springtail.Engine.Audio;
using Springtail.Engine.Rendering;
using Springtail.Engine.UI;
using VANTOR;
using VANTOR.Toolkit;
using VANTOR.Toolkit.ABTests;
using VANTOR.Toolkit.Localization;
using VANTOR.Toolkit.Pooling;

/// <summary>
/// The one place the game scene is composed: every controller, service and container, wired as a
/// designer wires a scene, top to bottom. It is built as a template; creation callbacks run in tree
/// order when it is instantiated, so audio (the mixer, the music and its stings) and services come first (the saved record and the
/// switches are ready before anyone reads them), then the core with its level assembly, the
/// application, the replay recorder, the input and interface roots, the follow camera, the touch
/// router and the screens, and last the look.
/// </summary>
internal static class GameSceneAssembler
{
    public static SceneObject Assemble(GameContent content, GameSceneOptions options)
    {
        var root = SceneObject.CreateTemplate("Game");
        var scene = root.AddComponent<GameScene>();
        root.AddComponent<CoreDefProvider>().coreDef = content.Core;
        var music = AddAudio(root, content.Sounds, scene);
        AddServices(root.CreateChild("Services"), scene, content, options);
        AddCore(root.CreateChild("Core"), scene, content.Core);
        music.core = scene.core;
        AddApp(root.CreateChild("App"), scene);
        scene.replayRecorder = root.CreateChild("Replay").AddComponent<ReplayRecorder>();
        scene.replayRecorder.core = scene.core;
        scene.replayRecorder.contentFingerprint = content.Fingerprint;
        scene.replayRecorder.SceneObject.AddComponent<ReplayPlayback>().scene = scene;
        AddGhost(root.CreateChild("Ghost"), scene, content.Fingerprint);
        scene.eventSystem = root.CreateChild("EventSystem").AddComponent<EventSystem>();
        scene.canvas = root.CreateChild("Canvas").AddComponent<Canvas>();
        scene.cameraRig = CameraRig.AddTo(root, content.Core);
        scene.core.cam = scene.cameraRig;
        scene.inputController = InputController.AddTo(root, scene.core);
        scene.options.core = scene.core;
        scene.options.inputController = scene.inputController;
        scene.replayRecorder.inputController = scene.inputController;
        scene.screens = ScreensBuilder.Build(scene.canvas.SceneObject, scene.app, content.Core, content.Sounds);
        AddLook(root, content.Look);
        return root;
    }

    /// <summary>The scene's lighting, and the horizon as the background of every camera the pieces brought.</summary>
    private static void AddLook(SceneObject root, LookDef look)
    {
        var lighting = root.AddComponent<SceneLighting>();
        lighting.sunDirection = look.sunDirection;
        lighting.sunColor = look.sunColor;
        lighting.skyAmbient = look.skyAmbient;
        lighting.groundAmbient = look.groundAmbient;
        lighting.deepSky = look.deepSky;
        lighting.fogStart = look.fogStart;
        lighting.fogEnd = look.fogEnd;
        foreach (var camera in root.GetComponentsInChildren<Camera>(true)) camera.backgroundColor = look.horizon;
    }

    /// <summary>The audio manager on the scene's mixer, and the music with its two loops and the stings; the caller gives the music its core.</summary>
    private static GameMusic AddAudio(SceneObject root, GameSounds sounds, GameScene scene)
    {
        var obj = root.CreateChild("Audio");
        var audio = obj.AddComponent<AudioManager>();
        audio.mixer = sounds.Mixer;
        audio.listener = obj.AddComponent<AudioListener>();
        audio.musicVolumeParamName = GameSounds.MusicVolume;
        audio.sfxVolumeParamName = GameSounds.SfxVolume;
        scene.audioManager = audio;
        var music = obj.AddComponent<GameMusic>();
        music.audioManager = audio;
        music.menuLoop = Loop(obj, SoundBank.MenuMusic, sounds.MusicBed);
        music.raceLoop = Loop(obj, SoundBank.RaceMusic, sounds.MusicBed);
        music.victorySting = sounds.Effect(SoundBank.Victory);
        music.defeatSting = sounds.Effect(SoundBank.Defeat);
        music.duckParameter = GameSounds.MusicDuck;
        return music;
    }

    /// <summary>A music loop waiting for the audio manager to fade it in.</summary>
    private static AudioSource Loop(SceneObject audio, string name, AudioMixerGroup group)
    {
        var source = audio.CreateChild(name).AddComponent<AudioSource>();
        source.clip = SoundBank.Get(name);
        source.loop = true;
        source.playOnAwake = false;
        source.volume = 0f;
        source.outputAudioMixerGroup = group;
        return source;
    }

    private static void AddServices(SceneObject services, GameScene scene, GameContent content, GameSceneOptions options)
    {
        scene.savedDataController = services.AddComponent<SavedDataController>();
        services.AddComponent<PoolsManager>();
        scene.settings = services.AddComponent<AppSettings>();
        scene.settings.savedDataController = scene.savedDataController;
        scene.settings.audioManager = scene.audioManager;
        services.AddComponent<ButtonSoundsController>().clickSound = content.Sounds.Effect(SoundBank.Click);
        var cohorts = services.AddComponent<ToolkitABCohortProvider>();
        cohorts.cohortsDef = content.Cohorts;
        var features = services.AddComponent<ABFeaturesController>();
        features.cohortProvider = cohorts;
        features.def = content.Features;
        var localization = services.AddComponent<LocalizationManager>();
        localization.localesList = content.Locales;
        localization.autoSetLang = true;
        scene.localization = localization;
        scene.options = services.AddComponent<PlayerOptions>();
        scene.options.localization = localization;
        services.AddComponent<RatingManager>().conf = content.Rating;
        services.AddComponent<ScreenAutorotation>();
        scene.bridge = services.AddComponent<MetaGusto>();
        scene.bridge.cohortProvider = cohorts;
        scene.bridge.sdks = options.Sdks;
    }

    private static void AddCore(SceneObject obj, GameScene scene, CoreDef def)
    {
        var core = obj.AddComponent<CoreController>();
        core.def = def;
        core.scoreController = obj.AddComponent<ScoreController>();
        core.dynamicCont = obj.CreateChild("Level").Transform;
        LevelAssembly.AddTo(core);
        scene.core = core;
    }

    /// <summary>The ghost's keeper and its figure; the player's options tell it whether to show.</summary>
    private static void AddGhost(SceneObject obj, GameScene scene, string fingerprint)
    {
        var ghost = obj.AddComponent<GhostKeeper>();
        ghost.core = scene.core;
        ghost.options = scene.options;
        ghost.contentFingerprint = fingerprint;
        GhostFigure.AddTo(obj, ghost);
        scene.ghost = ghost;
    }

    private static void AddApp(SceneObject obj, GameScene scene)
    {
        scene.app = obj.AddComponent<AppController>();
        scene.app.coreGame = scene.core;
        scene.app.savedDataController = scene.savedDataController;
        scene.app.metaDef = new MetaDef { name = "MetaDef" };
        scene.analytics = obj.AddComponent<AnalyticsController>();
        scene.analytics.app = scene.app;
    }
}
