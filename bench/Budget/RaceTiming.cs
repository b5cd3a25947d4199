using System.Diagnostics;
using Springtail.Bench.Physics;

namespace Springtail.Bench.Budget;

/// <summary>
/// Whole frames of races of one level and raw physics steps of the same bodies, in alternating
/// blocks so both see the same background load. Races warm up first, long enough for the runtime
/// to compile the hot paths fully: measured after one race only, the first level timed partly
/// code of the first compilation tier, with the compiler's background thread on the same core,
/// and its frames cost up to twice those of a later level. Then, race after race,
/// a block of frames is timed one by one, and the bodies of that moment are copied into a
/// <see cref="RawPhysicsReplica"/> which steps on its own: first untimed steps, past its fresh
/// broad phase and contact caches, then timed ones. The copy's garbage is collected before the
/// race goes on, so it does not land in a timed frame.
/// The bytes each frame allocates on the main thread are those of the race itself: every timed
/// frame counts, falls and racers put back included, except the last frame of each race, the one
/// that decides it and opens the result screens (the end of the race, not the race). They are
/// also counted apart for the plain frames, which neither put a fallen racer back nor end the race.
/// </summary>
internal static class RaceTiming
{
    public const int MeasuredFrames = 6000;

    private const int FramesPerBlock = 60;
    private const int UntimedStepsPerCopy = 40;
    private const int TimedStepsPerCopy = 30;
    private const int WarmupRaces = 3;
    private const int MeasuredSteps = MeasuredFrames / FramesPerBlock * TimedStepsPerCopy;
    private static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(1.5);

    public static RaceFigures Measure(HeadlessGame game, int level)
    {
        var race = new BenchRace(game);
        long warmupStart = Stopwatch.GetTimestamp();
        for (int i = 0; i < WarmupRaces || Stopwatch.GetElapsedTime(warmupStart) < WarmupTime; i++)
        {
            race.Start(level);
            race.Finish();
        }

        var frameTicks = new long[MeasuredFrames];
        var stepTicks = new long[MeasuredSteps];
        long allocated = 0;
        int raceFrames = 0;
        long plainAllocated = 0;
        int plainFrames = 0;
        int frames = 0;
        int steps = 0;
        int bodies = 0;
        float step = game.World.Time.FixedDeltaTime;
        while (frames < MeasuredFrames)
        {
            race.Start(level);
            while (race.Running && frames < MeasuredFrames)
            {
                for (int i = 0; i < FramesPerBlock && race.Running && frames < MeasuredFrames; i++)
                {
                    race.BeforeFrame();
                    var player = game.Core.CurrentPlayer;
                    var opponent = game.Core.CurrentAI;
                    bool playerFallen = Fallen(player);
                    bool opponentFallen = Fallen(opponent);
                    long bytes = GC.GetAllocatedBytesForCurrentThread();
                    long start = Stopwatch.GetTimestamp();
                    race.Frame();
                    frameTicks[frames++] = Stopwatch.GetTimestamp() - start;
                    long frameBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
                    if (game.RaceOver) continue;
                    raceFrames++;
                    allocated += frameBytes;
                    if (PutBack(player, playerFallen, game.Core.CurrentPlayer) || PutBack(opponent, opponentFallen, game.Core.CurrentAI)) continue;
                    plainFrames++;
                    plainAllocated += frameBytes;
                }
                if (steps < MeasuredSteps && race.Running) bodies = Math.Max(bodies, TimeCopy(game, step, stepTicks, ref steps));
            }
        }
        var frameTiming = StepTiming.From(frameTicks, 0);
        var raw = StepTiming.From(stepTicks.AsSpan(0, steps).ToArray(), 0);
        return new RaceFigures(level, frameTiming.MedianMicroseconds / 1000.0, frameTiming.P99Microseconds / 1000.0, (double)allocated / Math.Max(1, raceFrames),
            (double)plainAllocated / Math.Max(1, plainFrames), raw.MedianMicroseconds / 1000.0, bodies);
    }

    private static bool Fallen(IRacer? racer) => racer is Racer { IsLose: true };

    /// <summary>The frame put a fallen racer back: another racer took its place, or the same one (reused from its pool) is up again.</summary>
    private static bool PutBack(IRacer? before, bool wasFallen, IRacer? after) => before != after || (wasFallen && !Fallen(after));

    /// <summary>Copies the race's bodies, steps the copy, times its later steps; returns the bodies it held.</summary>
    private static int TimeCopy(HeadlessGame game, float step, long[] ticks, ref int count)
    {
        int bodies;
        using (var replica = new RawPhysicsReplica(game.World))
        {
            bodies = replica.BodyCount;
            for (int i = 0; i < UntimedStepsPerCopy; i++) replica.Step(step);
            for (int i = 0; i < TimedStepsPerCopy && count < ticks.Length; i++)
            {
                long start = Stopwatch.GetTimestamp();
                replica.Step(step);
                ticks[count++] = Stopwatch.GetTimestamp() - start;
            }
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return bodies;
    }
}
