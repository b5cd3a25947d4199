using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Curves;

namespace Springtail.Game.Tests.Core;

/// <summary>
/// The core of the game scene with the real level assembly, follow camera rig and racer templates,
/// on sections built from data by the test. Built as a template and instantiated, as the game
/// scene is.
/// </summary>
public sealed class LevelScene : IDisposable
{
    public LevelScene(CoreDef def)
    {
        Def = def;
        var scene = SceneObject.CreateTemplate("Game");
        scene.AddComponent<CoreDefProvider>().coreDef = def;
        var coreObject = scene.CreateChild("Core");
        var core = coreObject.AddComponent<CoreController>();
        core.def = def;
        core.scoreController = coreObject.AddComponent<ScoreController>();
        core.dynamicCont = scene.CreateChild("Level").Transform;
        LevelAssembly.AddTo(core);
        core.cam = CameraRig.AddTo(scene, def);

        var instance = Test.World.Instantiate(scene);
        Core = instance.GetComponentInChildren<CoreController>()!;
        Assembly = instance.GetComponentInChildren<LevelAssembly>()!;
        Camera = instance.GetComponentInChildren<CamController>()!;
    }

    public GameTestWorld Test { get; } = new();

    public World World => Test.World;

    public CoreDef Def { get; }

    public CoreController Core { get; }

    public LevelAssembly Assembly { get; }

    public CamController Camera { get; }

    public Transform Level => Core.dynamicCont!;

    public Player Player => (Player)Core.CurrentPlayer!;

    public AI Opponent => (AI)Core.CurrentAI!;

    /// <summary>
    /// A definition whose single level is exactly <paramref name="sections"/> in order, with the
    /// real racers, gate and decor, a start angle of 10° and restarts 2 m above the checkpoint.
    /// </summary>
    public static CoreDef Definition(IReadOnlyList<SectionDef> sections, bool activeAI = true)
    {
        var def = new CoreDef
        {
            ActiveAI = activeAI,
            startAngle = 10f,
            yPosCheckPoint = 2f,
            timeBeforeRestart = 0.5f,
            currencies = new CoreCurrenciesDef { currencyMultiplier = 1 },
        };
        var sounds = new GameSounds();
        def.player.prefab = RacerTemplates.BuildPlayer(sounds);
        def.player.forceAutoJump = 7f;
        def.player.maxAngleJumpToGameOver = 55f;
        def.player.multiplyJumpWithAngle = AnimationCurve.Constant(0f, 1f, 1f);
        def.player.flipDef.Add(new FlipDef { nbrFlip = 1, forceToAdd = 1f });
        def.ai.prefab = RacerTemplates.BuildOpponent(sounds);
        def.ai.deltaPosAISection = new Vector3(-3.5f, 0f, 0f);
        def.ai.timeAfterJumpHold = new Vector2(0.2f, 0.2f);
        def.ai.timeHold = new Vector2(0.3f, 0.3f);

        var cubes = FinishCubes.CreateTemplates();
        var templates = sections.Select(s => SectionTemplateBuilder.Build(s, cubes, sounds)).ToList();
        def.SetProgression(new ProgressionDef
        {
            checkpoint = CheckpointTemplate.Create(),
            decor = DecorTemplate.Create(),
            sections = templates,
            levels = { new LevelDef { levelCount = 1, forcedSections = templates } },
        });
        return def;
    }

    /// <summary>A flat section of <paramref name="length"/> metres, turned by <paramref name="endYaw"/> at its end and rising by <paramref name="endRise"/>.</summary>
    public static SectionDef Flat(string name, float length = 20f, float endYaw = 0f, float endRise = 0f, GroundType ground = GroundType.PLAIN) => new()
    {
        name = name,
        length = length,
        endPosition = new Vector3(0f, endRise, length),
        endRotation = new Vector3(0f, endYaw, 0f),
        pieces = { new SectionPieceDef { size = new Vector3(4f, 1f, length), position = new Vector3(0f, -0.5f, length * 0.5f), ground = ground } },
    };

    public static List<SectionDef> Flats(int count) => Enumerable.Range(0, count).Select(i => Flat("S" + i)).ToList();

    public void Step(int frames = 1) => Test.Step(frames);

    public void Dispose() => Test.Dispose();
}
