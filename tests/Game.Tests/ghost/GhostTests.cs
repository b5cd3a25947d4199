/*
 * Tests the player's ghost from recording to file and back. One test replays a bot's race and
 * compares the ghost with the player part by part; another follows which attempt is kept over
 * retries and a second launch; the last feeds in damaged files and expects one warning and a
 * working race. Files are named by track, so the tests share one track and find the path with
 * GhostFile.NameOf. FinishKeeping has to be called before a test looks at a file that the running
 * game has just written.
 */
using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Diagnostics;
using Springtail.Game.Tests.Session;
using Springtail.Testing;

namespace Springtail.Game.Tests.Ghost;

/// <summary>The player's ghost: recorded pose by pose, kept per track (the previous attempt, or the best win), run beside the player, and its file read with care.</summary>
public sealed class GhostTests
{
    private static readonly TrackCode Track = Code(0, 3);

    [Fact]
    public void The_ghost_of_a_replayed_race_takes_the_players_pose_at_every_frame()
    {
        using var game = new GameSceneFixture();
        game.Launch();
        game.Session.Prepare(Track.Level, Track.Seed);
        // The limit is three minutes of frames; the check below makes sure the race ended rather
        // than ran out of them.
        new PolicyPlayer(game.Session, new PlayerBot()).Race(Track.Seed, 60 * 180);
        Assert.NotEqual(RaceState.Racing, game.State);
        var replay = game.Scene.replayRecorder.LastRace!;
        var ghost = game.Scene.ghost;
        ghost.FinishKeeping();
        Assert.True(File.Exists(Path.Combine(game.DataPath, GhostFile.NameOf(Track))));

        var player = new ReplayPlayer(game.Scene, replay);
        player.Begin();
        Assert.Equal(Track, ghost.Kept.Track);
        int frames = ghost.Kept.Frames, shown = 0;
        // The recording may run up to two frames past the finish, so the length is checked as a
        // range.
        Assert.InRange(frames, replay.Result.FinishFrame, replay.Result.FinishFrame + 2);
        bool fell = false;
        while (!player.IsDone)
        {
            // The frame is driven in two halves because the poses can only be compared between
            // them.
            game.Session.BeginFrame(player.BeforeFrame());
            // As drawn: between the frame's late updates and its end.
            if (ghost.IsShowing)
            {
                shown++;
                var racer = (Racer)game.Core.CurrentPlayer!;
                fell |= racer.ragdollController.IsActive;
                for (int i = 0; i < GhostRecord.PartCount; i++)
                {
                    var mine = racer.ragdollController.Parts[i].Transform;
                    var its = ghost.parts[i];
                    // The tolerances, a tenth of a millimetre here and 0.05° below, absorb float
                    // rounding but not a ghost that is one frame late on a moving racer.
                    Assert.True(Vector3.Distance(mine.Position, its.Position) < 1e-4f, $"part {i} stands {Vector3.Distance(mine.Position, its.Position)} m off at frame {ghost.RaceFrame}");
                    Assert.True(Angle(mine.Rotation, its.Rotation) < 0.05f, $"part {i} is turned {Angle(mine.Rotation, its.Rotation)}° off at frame {ghost.RaceFrame}");
                }
            }
            else
            {
                // A hidden ghost is accepted only when the race is not running or the recorded
                // frames are used up.
                Assert.True(game.State != RaceState.Racing || ghost.RaceFrame >= frames, "the ghost hid during the race at frame " + ghost.RaceFrame);
            }
            game.Session.EndFrame();
            player.AfterFrame();
        }

        Assert.True(shown >= replay.Result.FinishFrame, shown + " frames shown of " + replay.Result.FinishFrame);
        // Guards the test itself: if a change to the bot or the track removes the fall, this fails
        // instead of silently leaving ragdoll poses unchecked.
        Assert.True(fell, "the race had no fall, so the ghost's tumbles went untested");
    }

    [Fact]
    public void A_retry_races_the_previous_attempt_a_win_keeps_the_best_and_the_file_holds_it_for_the_next_launch()
    {
        // Shared by both fixtures. The first is disposed before the second opens, so the second
        // can know the ghost only from disk.
        using var folder = new TempFolder();
        using (var game = new GameSceneFixture(folder.Path))
        {
            game.Launch();
            var ghost = game.Scene.ghost;
            game.Session.RaceTrack(Track);
            Assert.Equal(0, ghost.Kept.Frames);

            (bool Won, int Frames) Attempt(int frames, bool win)
            {
                // Runs one attempt of the given length and returns what is kept after RaceTrack
                // has set the track up again, which is the ghost the next attempt would meet.
                game.Session.Start();
                game.Step(frames);
                if (win) game.Core.Win();
                else game.Core.GameOver();
                game.Step();
                game.App.RaceTrack(Track);
                return (ghost.Kept.Won, ghost.Kept.Frames);
            }

            // An attempt records two frames more than the test steps: 120 gives 122, and likewise
            // below.
            Assert.Equal((false, 122), Attempt(120, win: false));
            // The previous attempt, even a shorter one, while nothing was won.
            Assert.Equal((false, 82), Attempt(80, win: false));
            // A first win replaces a lost attempt even though it is longer, 152 frames against 82.
            Assert.Equal((true, 152), Attempt(150, win: true));
            // From here a loss never replaces the win, however short, and a win does so only when
            // it is faster: 200 frames leave 152 in place, 100 bring it down to 102.
            Assert.Equal((true, 152), Attempt(60, win: false));
            Assert.Equal((true, 152), Attempt(200, win: true));
            Assert.Equal((true, 102), Attempt(100, win: true));

            game.Session.Start();
            game.Step();
            Assert.True(ghost.IsShowing);
            // The option is changed between races, and the check comes after the track is set up
            // and started again.
            game.Scene.options.Ghosts = false;
            game.App.RaceTrack(Track);
            game.Session.Start();
            game.Step();
            Assert.False(ghost.IsShowing);
        }

        using (var next = new GameSceneFixture(folder.Path))
        {
            next.Launch();
            next.Scene.options.Ghosts = true;
            next.Session.RaceTrack(Track);
            Assert.Equal((Track, true, 102), (next.Scene.ghost.Kept.Track, next.Scene.ghost.Kept.Won, next.Scene.ghost.Kept.Frames));
            next.Session.Start();
            // The stored ghost has 102 frames: it still shows after 101 steps and is gone after
            // one more.
            next.Step(101);
            Assert.True(next.Scene.ghost.IsShowing);
            next.Step();
            Assert.False(next.Scene.ghost.IsShowing);
        }
    }

    /// <summary>
    /// Pairs a kind of damage with a piece of the warning it must cause, so a file refused for the
    /// wrong reason fails too.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "garbage", "it is not a ghost file" },
        { "cut", "it is cut short or longer than its poses" },
        { "flipped", "its checksum does not match" },
        { "other content", "it was raced with other content" },
        { "other track", "it is the ghost of another track" },
        { "out of range", "its values are out of range" },
        { "too long", "longer than the" },
        { "folder", "is a directory" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_or_foreign_ghost_file_is_ignored_with_one_line_and_the_next_attempt_replaces_it(string damage, string problem)
    {
        using var game = new GameSceneFixture();
        game.Launch();
        string path = Path.Combine(game.DataPath, GhostFile.NameOf(Track));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Here a directory takes the file's place, so the read itself fails instead of the checks
        // on the content.
        if (damage == "folder") Directory.CreateDirectory(path);
        else File.WriteAllBytes(path, Damaged(damage, game.Scene.replayRecorder.contentFingerprint));
        // Taken after the launch, so that only warnings caused by loading the ghost are counted.
        int warnings = game.LogLines.Count(LogLevel.Warning);

        game.Session.RaceTrack(Track);
        game.Session.Start();
        game.Step(30);

        Assert.False(game.Scene.ghost.IsShowing);
        Assert.Equal(0, game.Scene.ghost.Kept.Frames);
        Assert.Equal(warnings + 1, game.LogLines.Count(LogLevel.Warning));
        Assert.True(game.LogLines.Contains(LogLevel.Warning, GhostFile.NameOf(Track) + " is ignored: "));
        Assert.True(game.LogLines.Contains(LogLevel.Warning, problem));
        Assert.Equal(0, game.LogLines.Count(LogLevel.Error));

        // A directory cannot be overwritten by the next attempt's file, so this case ends here.
        if (damage == "folder") return;
        game.Core.GameOver();
        game.Step();
        game.Scene.ghost.FinishKeeping();
        var back = new GhostRecord();
        Assert.True(GhostFile.TryRead(File.ReadAllBytes(path), back, out string? error), error);
        // The 30 frames stepped plus the usual two make 32, which tells the new recording from the
        // 40-frame one that was planted.
        Assert.Equal((Track, 32), (back.Track, back.Frames));
    }

    /// <summary>A ghost file of <see cref="Track"/> damaged as <paramref name="damage"/> says.</summary>
    private static byte[] Damaged(string damage, string content)
    {
        // Starts from a well-formed record, so that a case differs from a good file in one
        // respect. A wrong track or content is written here already and falls through to the
        // default below.
        var record = new GhostRecord();
        record.Begin(damage == "other track" ? Code(0, 4) : Track, damage == "other content" ? "0123abcd" : content);
        var pose = new GhostPart[GhostRecord.PartCount];
        for (int i = 0; i < pose.Length; i++) pose[i] = new GhostPart(new Vector3(0f, 1f, i), Quaternion.Identity);
        record.RecordUpTo(40, pose, Vector3.One);
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        GhostFile.Write(record, buffer);
        byte[] bytes = buffer.WrittenSpan.ToArray();
        switch (damage)
        {
            case "garbage":
                // The fixed seed gives the same bytes on every run.
                new Random(5).NextBytes(bytes);
                return bytes;
            case "cut":
                return bytes[..^100];
            case "flipped":
                // Flips a single bit and leaves the length alone, so only the checksum can reveal
                // it.
                bytes[bytes.Length / 2] ^= 0x10;
                return bytes;
            case "out of range":
                // Written with a matching checksum; otherwise the checksum would refuse the file
                // before its values were looked at.
                return WithPosition(record, new Vector3(float.NaN, 0f, 0f));
            case "too long":
                // One byte over the limit; the expected message is about size, so the length must
                // be judged before the content.
                return new byte[GhostFile.MaxBytes + 1];
            default:
                return bytes;
        }
    }

    /// <summary>The record's file with its first part moved to <paramref name="at"/>, checksum and all.</summary>
    private static byte[] WithPosition(GhostRecord record, Vector3 at)
    {
        var pose = record.Parts.ToArray();
        pose[0] = new GhostPart(at, Quaternion.Identity);
        var copy = new GhostRecord();
        copy.Begin(record.Track!.Value, record.Content);
        // Only the first pose is recorded, as the slice takes PartCount parts from all those in
        // the record; one bad value is enough.
        copy.RecordUpTo(0, pose.AsSpan(0, GhostRecord.PartCount), Vector3.One);
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        GhostFile.Write(copy, buffer);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Degrees between two turns, from the sine of the half angle: exact for the small ones that matter here.</summary>
    private static float Angle(Quaternion a, Quaternion b)
    {
        var d = Quaternion.Normalize(a) * Quaternion.Conjugate(Quaternion.Normalize(b));
        // The vector part of the relative turn has the length of the half angle's sine: for 90° it
        // is 0.7071, whose arcsine of 45° doubles back to 90°. A length has no sign, so a
        // quaternion and its negative, which are the same turn, give the same result. Min keeps
        // rounding just above 1 from turning the arcsine into NaN.
        return 2f * MathF.Asin(MathF.Min(1f, new Vector3(d.X, d.Y, d.Z).Length())) * 180f / MathF.PI;
    }

    private static TrackCode Code(long level, int seed)
    {
        // Fails at once for a level and seed that have no code, instead of letting a test run on a
        // default track.
        Assert.True(TrackCode.TryFor(level, seed, out var track));
        return track;
    }
}
