using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Diagnostics;
using Springtail.Game.Tests.Content;
using VANTOR.Toolkit;
using VANTOR.Toolkit.Pooling;
using Xunit.Abstractions;

namespace Springtail.Game.Tests.Reliability;

/// <summary>
/// Race after race on the real game scene, as a player who keeps the game for months: warm-up,
/// start, a seeded careless player, the end of the race, quit, and again. Nothing may log an error,
/// each warm-up leaves only the new level in the level container, the pools stop growing after the
/// first races and the heap after a full collection stays where it was after the first ones.
/// </summary>
[Collection(BridgeCollection.Name)]
public sealed class SoakTests
{
    private const int FrameLimit = 180 * 60;
    private const int BaselineRaces = 50;
    private const double HeapGrowthAllowed = 0.10;

    private readonly ITestOutputHelper output;

    public SoakTests(ITestOutputHelper output) => this.output = output;

    [SoakFact]
    [Trait("Category", "Soak")]
    public void Race_after_race_leaves_no_error_no_leftover_and_no_growth()
    {
        int races = SoakFactAttribute.Races!.Value;
        // Small counts compare the second half with the first.
        int baselineRace = Math.Min(BaselineRaces, Math.Max(1, races / 2));
        int poolsSettledRace = Math.Max(1, baselineRace / 5);
        ToolkitStatics.ResetForTests();
        using var test = new GameTestWorld();
        var result = GameScene.Build(test.World, ContentFixture.ContentDir);
        Assert.True(result.Succeeded, result.Error?.Message);
        var scene = result.Scene;
        var random = new SeededRandom(20240611);
        int won = 0, lost = 0, settledPools = 0;
        long baselineHeap = 0;
        test.Step();
        try
        {
            for (int race = 1; race <= races; race++)
            {
                string at = "race " + race;
                AssertOnlyTheNewLevel(scene.core, at);
                scene.app.Go();
                int frames = RunUntilTheEnd(test, scene.core, random);
                Assert.True(frames < FrameLimit, at + " did not end in " + FrameLimit + " frames");
                if (scene.core.GameStateMachine.CurrentState == scene.core.GS_WON) won++;
                else lost++;
                test.Step(30);
                scene.app.Quit();
                test.Step(2);
                AssertNoError(test.LogLines, at);
                test.LogLines.Clear();

                int pools = PoolSizes(test.World);
                if (race == poolsSettledRace) settledPools = pools;
                else if (race > poolsSettledRace) Assert.True(pools <= settledPools, at + ": the pools hold " + pools + " objects, " + settledPools + " after race " + poolsSettledRace);
                if (race == baselineRace) baselineHeap = FullyCollectedHeap();
            }
        }
        finally
        {
            if (scene.IsAlive) test.World.DestroyImmediate(scene.SceneObject);
            ToolkitStatics.ResetForTests();
        }
        long heap = FullyCollectedHeap();
        output.WriteLine(races + " races: " + won + " won, " + lost + " lost; pools " + settledPools + " objects; heap " + baselineHeap / 1024 + " KiB after race " + baselineRace + ", " + heap / 1024 + " KiB at the end");
        Assert.True(heap <= baselineHeap * (1 + HeapGrowthAllowed),
            "the heap grew from " + baselineHeap / 1024 + " KiB after race " + baselineRace + " to " + heap / 1024 + " KiB after race " + races);
    }

    /// <summary>Frames of a careless player (random presses and pauses) until the race is won or lost.</summary>
    private static int RunUntilTheEnd(GameTestWorld test, CoreController core, SeededRandom random)
    {
        var input = test.World.Input;
        var point = new Vector2(test.World.Screen.Width * 0.5f, test.World.Screen.Height * 0.4f);
        bool down = false;
        float left = 0f;
        int frames = 0;
        while (frames < FrameLimit && core.GameStateMachine.CurrentState != core.GS_WON && core.GameStateMachine.CurrentState != core.GS_GAME_OVER)
        {
            left -= GameTestWorld.Frame;
            if (left <= 0f)
            {
                down = !down;
                left = down ? 0.15f + 0.75f * (float)random.NextDouble() : 0.05f + 0.45f * (float)random.NextDouble();
                if (down) input.PushPointerDown(0, point);
                else input.PushPointerUp(0, point);
            }
            test.Step();
            frames++;
        }
        if (down) input.PushPointerUp(0, point);
        return frames;
    }

    /// <summary>Every child of the level container is a section, a racer or the decor of the game just prepared.</summary>
    private static void AssertOnlyTheNewLevel(CoreController core, string at)
    {
        Assert.Same(core.GS_WARMUP, core.GameStateMachine.CurrentState);
        var current = new HashSet<SceneObject>();
        foreach (var section in core.CurrentSections) current.Add(section.SceneObject);
        foreach (var section in core.CurrentSectionsAI) current.Add(section.SceneObject);
        if (core.CurrentPlayer is Component player) current.Add(player.SceneObject);
        if (core.CurrentAI is Component ai) current.Add(ai.SceneObject);
        string? decor = core.def.GetProgression().decor?.Name;
        int decors = 0;
        foreach (var child in core.dynamicCont!.Children)
        {
            if (current.Contains(child.SceneObject)) continue;
            Assert.True(child.SceneObject.Name == decor && ++decors == 1, at + ": the level container still holds " + child.SceneObject.Name);
        }
        Assert.Equal(current.Count + decors, core.dynamicCont.ChildCount);
    }

    private static void AssertNoError(LogCapture log, string at)
    {
        foreach (var entry in log.Entries)
            Assert.False(entry.Level == LogLevel.Error, at + " logged the error: " + entry.Message);
    }

    /// <summary>Objects the pools made, free and handed out.</summary>
    private static int PoolSizes(World world)
    {
        var manager = PoolsManager.Instance;
        Assert.NotNull(manager);
        Assert.Same(world, manager.World);
        manager.SaveCurrentToPreloading();
        int total = 0;
        foreach (var pool in manager.preloadPrefabs) total += pool.preloadCount;
        return total;
    }

    private static long FullyCollectedHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
