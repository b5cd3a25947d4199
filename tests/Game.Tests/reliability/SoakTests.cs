using Springtail.Engine;
using Springtail.Engine.Diagnostics;
using Springtail.Game.Tests.Content;
using VANTOR.Toolkit.Pooling;
using Xunit.Abstractions;

namespace Springtail.Game.Tests.Reliability;

/// <summary>
/// Race after race on the real game scene, as a player who keeps the game for months: warm-up,
/// start, the bot or a careless player by turns, the end of the race (or a quit when the player
/// gets nowhere), quit, and again, each game on another level and track. Nothing may log an error, each warm-up leaves only the new
/// level in the level container, no pooled object is lost, every one but the racers and the track
/// is back in its pool when the next race starts, and the heap after a full collection stays within a tenth of
/// its size after the first races.
/// </summary>
[Collection(HeapCollection.Name)]
public sealed class SoakTests
{
    /// <summary>Two minutes of game time; a bot race takes well under one.</summary>
    private const int FrameLimit = 120 * 60;
    private const int BaselineRaces = 50;
    private const double HeapGrowthAllowed = 0.10;
    private const int Seed = 20240611;

    /// <summary>Frames after a quit for the last effects of the race (a burst lives a second) to go back to their pools.</summary>
    private const int EffectsEndFrames = 90;

    /// <summary>Levels 0 to 9: every level definition of the shipped progression and the last one repeated.</summary>
    private const int LevelsCycled = 10;

    private readonly ITestOutputHelper output;

    public SoakTests(ITestOutputHelper output) => this.output = output;

    [SoakFact]
    [Trait("Category", "Soak")]
    public void Race_after_race_leaves_no_error_no_leftover_and_no_growth()
    {
        int races = SoakFactAttribute.Races!.Value;
        // The pools and the heap after the first races are the measure of the rest; small counts compare the halves.
        int baselineRace = Math.Min(BaselineRaces, Math.Max(1, races / 2));
        var log = new LogCapture();
        Assert.True(GameSession.TryCreate(new GameSessionOptions { ContentDir = ContentFixture.ContentDir, LogSinks = [log] }, out var session, out var error), error?.Message);
        int won = 0, lost = 0, quit = 0;
        var settledPools = new Dictionary<string, int>(StringComparer.Ordinal);
        var lastPools = settledPools;
        long baselineHeap = 0;
        // Warnings are not failures, but the soak lists the kinds it met.
        var warnings = new SortedSet<string>(StringComparer.Ordinal);
        using (session)
        {
            var core = session.Scene.core;
            var world = session.World;
            // Odd races the bot, even ones a careless player pressing at random: both ends of how the game is played.
            PolicyPlayer[] players = [new PolicyPlayer(session, new RandomSpinner()), new PolicyPlayer(session, new PlayerBot())];
            session.Launch();
            try
            {
                for (int race = 1; race <= races; race++)
                {
                    string at = "race " + race;
                    Assert.Equal(RaceState.Warmup, session.State);
                    AssertOnlyTheNewLevel(core, at);
                    var player = players[race % 2];
                    player.Begin(Seed + race);
                    session.Start();
                    session.Step();
                    AssertOnlyTheRacersAndTheTrackHandedOut(core, world, at);
                    RunUntilTheEnd(session, player);
                    if (session.State == RaceState.Won) won++;
                    else if (session.State == RaceState.Lost) lost++;
                    // A player who gets nowhere leaves the race unfinished.
                    else quit++;
                    session.Step(30);
                    // Each game a level of its own: a level the players cannot get through would
                    // otherwise replay, with the same track, for the rest of the soak.
                    session.Prepare(race % LevelsCycled, Seed + race);
                    session.Step(EffectsEndFrames);
                    AssertNoError(log, at);
                    AssertEveryPooledObjectAlive(world, at);
                    foreach (var entry in log.Entries)
                    {
                        if (entry.Level == LogLevel.Warning && warnings.Count < 20) warnings.Add(entry.Message);
                    }
                    log.Clear();

                    var pools = PoolSizes(world);
                    lastPools = pools;
                    if (race == baselineRace)
                    {
                        settledPools = pools;
                        baselineHeap = FullyCollectedHeap();
                    }
                }
            }
            finally
            {
                foreach (string warning in warnings) output.WriteLine("warning: " + warning);
            }
        }
        long heap = FullyCollectedHeap();
        output.WriteLine(races + " races: " + won + " won, " + lost + " lost, " + quit + " quit unfinished; pools after race " + baselineRace + ": " + Describe(settledPools) + ", at the end: " + Describe(lastPools) + "; heap " + baselineHeap / 1024 + " KiB after race " + baselineRace + ", " + heap / 1024 + " KiB at the end");
        Assert.True(heap <= baselineHeap * (1 + HeapGrowthAllowed),
            "the heap grew from " + baselineHeap / 1024 + " KiB after race " + baselineRace + " to " + heap / 1024 + " KiB after race " + races);
    }

    /// <summary>Frames of <paramref name="player"/> pressing and letting go until the race is won or lost, or the time is up.</summary>
    private static void RunUntilTheEnd(GameSession session, PolicyPlayer player)
    {
        for (int frames = 0; frames < FrameLimit && session.State == RaceState.Racing; frames++)
        {
            player.Touch(racing: true, GameSession.FrameSeconds);
            session.Step();
        }
        player.Touch(racing: false, GameSession.FrameSeconds);
    }

    /// <summary>Every child of the level container is a section, a racer or the decor of the game just prepared.</summary>
    private static void AssertOnlyTheNewLevel(CoreController core, string at)
    {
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

    /// <summary>
    /// Once a race has started, with the last race's effects ended and its pop-ups taken back by
    /// the in-game screen, the two racers are the only objects handed out besides the track the
    /// race runs on (its sections, their gates and the decor): one never given back is a leak,
    /// however rare, where a pool that grew for a peak is not.
    /// </summary>
    private static void AssertOnlyTheRacersAndTheTrackHandedOut(CoreController core, World world, string at)
    {
        var track = new HashSet<SceneObject>();
        foreach (var section in core.CurrentSections.Concat(core.CurrentSectionsAI)) track.Add(section.SceneObject);
        string? decor = core.def.GetProgression().decor?.Name;
        bool OfTheTrack(PooledObject instance) =>
            track.Contains(instance.SceneObject)
            || (instance.GetComponent<Checkpoints>() != null && instance.Transform.Parent is { } section && track.Contains(section.SceneObject))
            || (instance.Name == decor && instance.Transform.Parent == core.dynamicCont);
        var handedOut = new List<string>();
        var found = new List<PooledObject>();
        world.FindObjectsOfType(found, includeInactive: true);
        foreach (var instance in found)
        {
            if (instance.PoolId != -1 && instance.Used && !OfTheTrack(instance)) handedOut.Add(instance.Name);
        }
        handedOut.Sort(StringComparer.Ordinal);
        Assert.True(handedOut.Count == 2 && handedOut[0].StartsWith("Opponent", StringComparison.Ordinal) && handedOut[1].StartsWith("Player", StringComparison.Ordinal),
            at + ": handed out at the start: " + string.Join(", ", handedOut));
    }

    /// <summary>
    /// Every object a pool made is still there, free or handed out: one destroyed in use (with the
    /// racer it rode on, say) leaves a hole that the pool fills with a new one, race after race.
    /// </summary>
    private static void AssertEveryPooledObjectAlive(World world, string at)
    {
        var alive = new Dictionary<int, int>();
        var found = new List<PooledObject>();
        world.FindObjectsOfType(found, includeInactive: true);
        foreach (var instance in found)
        {
            if (instance.PoolId != -1) alive[instance.PoolId] = alive.GetValueOrDefault(instance.PoolId) + 1;
        }
        var manager = PoolsManager.Instance!;
        manager.SaveCurrentToPreloading();
        foreach (var pool in manager.preloadPrefabs)
        {
            int made = pool.preloadCount;
            int left = alive.GetValueOrDefault(pool.prefab!.SceneObject.InstanceId);
            Assert.True(left == made, at + ": the pool of " + pool.prefab.Name + " made " + made + " objects and " + left + " are left");
        }
    }

    /// <summary>Objects each pool made, free and handed out, by template name.</summary>
    private static Dictionary<string, int> PoolSizes(World world)
    {
        var manager = PoolsManager.Instance;
        Assert.NotNull(manager);
        Assert.Same(world, manager.World);
        manager.SaveCurrentToPreloading();
        var sizes = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var pool in manager.preloadPrefabs) sizes[pool.prefab?.Name ?? "?"] = pool.preloadCount;
        return sizes;
    }

    private static string Describe(Dictionary<string, int> pools) =>
        pools.Count == 0 ? "none" : string.Join(", ", pools.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + " " + p.Value));

    private static long FullyCollectedHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
