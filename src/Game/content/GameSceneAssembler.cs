/*
 * Builds the "Game" object tree from the loaded content and returns its root as a template, not
 * yet instantiated. Components are added first and linked by setting their fields directly; the
 * factory in the options then supplies the level assembly, camera, input and screens from the
 * pieces made so far. Last, GameScene receives references to the parts that outside code reaches
 * through it, such as the core and canvas that ContentWatcher uses.
 */
using Springtail.Engine;
using Springtail.Engine.UI;
using VANTOR;
using VANTOR.Toolkit.ABTests;
using VANTOR.Toolkit.Localization;
using VANTOR.Toolkit.Pooling;

/// <summary>
/// Puts the game scene together as a template, wired as a designer wires a scene. Creation
/// callbacks run in tree order when it is instantiated, so the services come first (the saved
/// record and the switches are ready before anyone reads them), then the core, the application,
/// and the pieces the features supply.
/// </summary>
internal static class GameSceneAssembler
{
    public static SceneObject Assemble(GameContent content, GameSceneOptions options)
    {
        var def = content.Core;
        var root = SceneObject.CreateTemplate("Game");
        var scene = root.AddComponent<GameScene>();
        // The provider and the core controller below share this one CoreDef object, so a change
        // made through either is seen by both.
        root.AddComponent<CoreDefProvider>().coreDef = def;

        // Moving this child after "Core" or "App" would make its creation callbacks run after
        // theirs.
        var services = root.CreateChild("Services");
        var savedData = services.AddComponent<SavedDataController>();
        services.AddComponent<PoolsManager>();
        var settings = services.AddComponent<AppSettings>();
        settings.savedDataController = savedData;
        // One cohort provider serves both the feature switches and the bridge, so the two work
        // from the same cohorts.
        var cohorts = services.AddComponent<ToolkitABCohortProvider>();
        cohorts.cohortsDef = content.Cohorts;
        var features = services.AddComponent<ABFeaturesController>();
        features.cohortProvider = cohorts;
        features.def = content.Features;
        var localization = services.AddComponent<LocalizationManager>();
        localization.localesList = content.Locales;
        localization.autoSetLang = true;
        var bridge = services.AddComponent<MetaGusto>();
        bridge.cohortProvider = cohorts;
        bridge.sdks = options.Sdks;

        var coreObject = root.CreateChild("Core");
        var core = coreObject.AddComponent<CoreController>();
        core.def = def;
        core.scoreController = coreObject.AddComponent<ScoreController>();
        core.dynamicCont = coreObject.CreateChild("Level").Transform;

        var appObject = root.CreateChild("App");
        var app = appObject.AddComponent<AppController>();
        app.coreGame = core;
        app.savedDataController = savedData;
        app.metaDef = new MetaDef { name = "MetaDef" };
        var analytics = appObject.AddComponent<AnalyticsController>();
        analytics.app = app;

        var eventSystem = root.CreateChild("EventSystem").AddComponent<EventSystem>();
        var canvas = root.CreateChild("Canvas").AddComponent<Canvas>();

        // Bundles what the factory methods may use, so each object passed here must exist by this
        // point.
        var pieces = new GameSceneTemplate(root, def, app, core, settings, localization, canvas);
        var factory = options.Content;
        core.levelAssembly = factory.LevelAssembly(pieces);
        core.cam = factory.CameraRig(pieces);

        scene.app = app;
        scene.analytics = analytics;
        scene.core = core;
        scene.savedDataController = savedData;
        scene.settings = settings;
        scene.bridge = bridge;
        // Reads back the rig assigned to the core above, so core.cam must be set before this line.
        scene.cameraRig = core.cam;
        scene.inputController = factory.InputController(pieces);
        scene.screens = factory.Screens(pieces);
        scene.eventSystem = eventSystem;
        scene.canvas = canvas;
        return root;
    }
}
