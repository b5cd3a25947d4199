using System.Diagnostics;
using Springtail.Bench.Physics;
using Springtail.Engine.Physics;

namespace Springtail.Bench.Budget;

/// <summary>
/// Whole frames of races of one level, and inside the same frames the physics library's own step
/// of the race's world: the raw physics of exactly these bodies in exactly this state, with the
/// engine and the game around it left out. (A copy of the bodies stepped in a bare world of its own
/// cost two to five times that step for its first hundred steps, and then, its racers at rest
/// without the game's forces, less: it measured another simulation.) Races warm up first, for at
/// least four seconds: with the process on one core the runtime's background compiler shares the
/// core, and after a shorter warm-up the first level timed still ran partly first-tier code, its
/// frames up to three times as costly as the same frames later. The timed races are the same in
/// every run: 30000 frames, some fifteen races, since a figure of the first three alone is one of
/// those three tracks (their ratio came out 0.05-0.1 above that of fifteen).
/// The bytes each frame allocates on the main thread are those of the race itself: every timed
/// frame counts, falls, racers put back and the frame that decides the race included. They are
/// also counted apart for the plain frames, which neither put a fallen racer back nor end the race,
/// and so are the frames that allocate anything at all. The frames that decide a race are timed apart too.
/// </summary>
internal static class RaceTiming
{
    public const int MeasuredFrames = 30000;

    private const int WarmupRaces = 3;
    private static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(4);

    public static RaceFigures Measure(GameSession game, int level)
    {
        var warmup = new BenchRace(game);
        long warmupStart = Stopwatch.GetTimestamp();
        for (int i = 0; i < WarmupRaces || Stopwatch.GetElapsedTime(warmupStart) < WarmupTime; i++)
        {
            warmup.Start(level);
            warmup.Finish();
        }

        // The timed races draw their seeds from 1 again: every run times the same races, however many the warm-up took.
        var race = new BenchRace(game);

        var physics = game.World.Physics;
        var frameTicks = new long[MeasuredFrames];
        var stepTicks = new long[MeasuredFrames];
        int steppedFrames = 0;
        long allocated = 0;
        int raceFrames = 0;
        long plainAllocated = 0;
        int plainFrames = 0;
        int frames = 0;
        int bodies = 0;
        int allocatingFrames = 0;
        var endingMs = new List<double>();
        while (frames < MeasuredFrames)
        {
            race.Start(level);
            while (race.Running && frames < MeasuredFrames)
            {
                race.BeforeFrame();
                var player = game.Scene.core.CurrentPlayer;
                var opponent = game.Scene.core.CurrentAI;
                bool playerFallen = Fallen(player);
                bool opponentFallen = Fallen(opponent);
                long simulation = physics.SimulationTicks;
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                race.Frame();
                frameTicks[frames++] = Stopwatch.GetTimestamp() - start;
                long frameBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
                // A frame of the 60 Hz game runs one fixed step; one that ran none has no physics to compare.
                if (physics.SimulationTicks != simulation) stepTicks[steppedFrames++] = physics.SimulationTicks - simulation;
                bodies = Math.Max(bodies, BodiesWithShapes(physics));
                raceFrames++;
                allocated += frameBytes;
                if (frameBytes > 0) allocatingFrames++;
                if (race.Decided)
                {
                    endingMs.Add(Stopwatch.GetElapsedTime(0, frameTicks[frames - 1]).TotalMilliseconds);
                    continue;
                }
                if (PutBack(player, playerFallen, game.Scene.core.CurrentPlayer) || PutBack(opponent, opponentFallen, game.Scene.core.CurrentAI)) continue;
                plainFrames++;
                plainAllocated += frameBytes;
            }
        }
        var frameTiming = StepTiming.From(frameTicks, 0);
        var raw = StepTiming.From(stepTicks.AsSpan(0, Math.Max(1, steppedFrames)).ToArray(), 0);
        return new RaceFigures(level, frameTiming.MedianMicroseconds / 1000.0, frameTiming.P99Microseconds / 1000.0, (double)allocated / Math.Max(1, raceFrames),
            (double)plainAllocated / Math.Max(1, plainFrames), 100.0 * allocatingFrames / Math.Max(1, raceFrames), endingMs.Count == 0 ? 0 : Median.Of([.. endingMs]), raw.MedianMicroseconds / 1000.0, bodies);
    }

    /// <summary>The bodies in the simulation's contacts and queries: those the physics keeps for objects out of it have no shape.</summary>
    private static int BodiesWithShapes(PhysicsWorld physics)
    {
        int count = 0;
        foreach (var body in physics.Jitter.RigidBodies)
        {
            if (body.Shapes.Count > 0) count++;
        }
        return count;
    }

    private static bool Fallen(IRacer? racer) => racer is Racer { IsLose: true };

    /// <summary>The frame put a fallen racer back: another racer took its place, or the same one (reused from its pool) is up again.</summary>
    private static bool PutBack(IRacer? before, bool wasFallen, IRacer? after) => before != after || (wasFallen && !Fallen(after));
}
