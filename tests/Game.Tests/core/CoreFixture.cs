using Springtail.Engine;

namespace Springtail.Game.Tests.Core;

/// <summary>
/// A game scene reduced to the core: a provider with the definition, the core controller with its
/// score controller, a level container, a stand-in camera, assembly and racers. Built as a template
/// and instantiated, as the real scene is, so the controller's creation sees its settings.
/// </summary>
public sealed class CoreFixture : IDisposable
{
    public CoreFixture(CoreDef def)
    {
        Def = def;
        def.player.prefab ??= SceneObject.CreateTemplate("Player");
        if (def.player.prefab.GetComponent<StandInPlayer>() == null) def.player.prefab.AddComponent<StandInPlayer>();
        def.ai.prefab ??= SceneObject.CreateTemplate("Opponent");
        if (def.ai.prefab.GetComponent<StandInOpponent>() == null) def.ai.prefab.AddComponent<StandInOpponent>();
        if (def.player.flipDef.Count == 0) def.player.flipDef.Add(new FlipDef { nbrFlip = 1 });

        var scene = SceneObject.CreateTemplate("Game");
        scene.AddComponent<CoreDefProvider>().coreDef = def;
        var coreObject = scene.CreateChild("Core");
        var core = coreObject.AddComponent<CoreController>();
        core.def = def;
        core.scoreController = coreObject.AddComponent<ScoreController>();
        core.dynamicCont = scene.CreateChild("Level").Transform;
        core.cam = scene.CreateChild("Camera").AddComponent<StandInCamera>();

        var instance = Test.World.Instantiate(scene);
        Core = instance.GetComponentInChildren<CoreController>()!;
        Camera = instance.GetComponentInChildren<StandInCamera>()!;
        Assembly = new StandInAssembly(Core, def);
        Core.levelAssembly = Assembly;
    }

    public GameTestWorld Test { get; } = new();

    public CoreDef Def { get; }

    public CoreController Core { get; }

    public StandInCamera Camera { get; }

    public StandInAssembly Assembly { get; }

    public StandInPlayer Player => (StandInPlayer)Core.CurrentPlayer!;

    public StandInOpponent Opponent => (StandInOpponent)Core.CurrentAI!;

    public GameStateType? State => Core.GameStateMachine.CurrentState;

    /// <summary>A definition with one level of <paramref name="sectionCount"/> sections drawn from <paramref name="sections"/> (all of difficulty 0).</summary>
    public static CoreDef Definition(List<Section> sections, int sectionCount, bool activeAI = true)
    {
        var def = new CoreDef { ActiveAI = activeAI, currencies = new CoreCurrenciesDef { currencyMultiplier = 3 } };
        def.SetProgression(new ProgressionDef
        {
            sections = sections,
            levels = { new LevelDef { levelCount = 1, sectionCount = sectionCount, randomDiffPool = Sections.Pool((0, 1)) } },
        });
        return def;
    }

    /// <summary>Warm-up and start of a game of <paramref name="level"/>.</summary>
    public void StartRace(long level = 0)
    {
        Core.Warmup(level);
        Core.Go();
    }

    public void Dispose() => Test.Dispose();
}
