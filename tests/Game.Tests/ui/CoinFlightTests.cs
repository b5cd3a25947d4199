/*
 * Checks how UICoins spreads a win into flying coins and the sounds that go with them. The
 * constructor builds a small scene as a template, instantiates it and keeps the UICoins of the
 * live copy; each test then calls OnWinCurrency and moves time on with test.Step. Results are read
 * from the scene itself: active children of poppingCont are the coins in flight, and children of
 * the UICoins transform named SFX_ plus a clip name are sounds. Tests that count pops call
 * SlowFlights before the win, so that no coin lands during the count.
 */
using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Audio;
using Springtail.Engine.Rendering;
using Springtail.Engine.UI;
using VANTOR.Toolkit.Pooling;

namespace Springtail.Game.Tests.Ui;

/// <summary>The coin display alone: a canvas with the HUD, a pool manager and a camera at the origin looking down +z.</summary>
public sealed class CoinFlightTests : IDisposable
{
    // A pop lands on the first frame at or after its time.
    private const float OneFrame = GameTestWorld.Frame * 1.01f;

    private readonly GameTestWorld test = new();
    private readonly UICoins coins;

    public CoinFlightTests()
    {
        var scene = SceneObject.CreateTemplate("Scene");
        scene.CreateChild("Pools").AddComponent<PoolsManager>();
        var camera = scene.CreateChild("Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        var canvas = scene.CreateChild("Canvas");
        canvas.AddComponent<Canvas>();
        HudBuilder.Build(canvas, new GameSounds());
        coins = test.World.Instantiate(scene).GetComponentInChildren<UICoins>()!;
        // With these two limits 5 coins pop 0.1 s apart, while 20 would need about 2 s and are
        // squeezed to 1 / 20 = 0.05 s each.
        coins.minPoppinCoinDT = 0.1f;
        coins.maxPoppingCoinGroupDuration = 1f;
    }

    [Theory]
    [InlineData(5, 0.1f)]
    [InlineData(20, 0.05f)]
    [InlineData(2, 0.1f)]
    [InlineData(1, 0.1f)]
    public void The_coins_of_a_win_pop_one_interval_apart_a_large_win_squeezed_into_the_group_time(int count, float interval)
    {
        SlowFlights();

        coins.OnWinCurrency(count, null, Spawn());
        var pops = PopTimes(count, 3f);

        Assert.Equal(count, pops.Count);
        Assert.Equal(0f, pops[0], 2);
        for (int i = 1; i < pops.Count; i++) Assert.InRange(pops[i] - pops[i - 1], interval - OneFrame, interval + OneFrame);
        Assert.InRange(pops[^1], interval * (count - 1) - OneFrame, interval * (count - 1) + OneFrame);
    }

    [Fact]
    public void A_second_win_queues_behind_the_coins_still_waiting_at_its_own_rhythm()
    {
        SlowFlights();

        coins.OnWinCurrency(10, null, Spawn());
        test.Step(12);
        int early = ActiveCoins().Count;
        coins.OnWinCurrency(3, null, Spawn());
        // PopTimes starts its clock here, 12 frames after the first win, and skips the coins
        // already out; hence the 12 frames added back to the last pop below.
        var pops = PopTimes(13 - early, 3f, early);

        // 13 coins 0.1 s apart from the first win's start: the last at 1.2 s.
        Assert.Equal(3, early);
        Assert.Equal(10, pops.Count);
        Assert.InRange(pops[^1] + 12 * GameTestWorld.Frame, 1.2f - OneFrame, 1.2f + OneFrame);
        for (int i = 1; i < pops.Count; i++) Assert.InRange(pops[i] - pops[i - 1], 0.1f - OneFrame, 0.1f + OneFrame);
    }

    [Fact]
    public void A_win_of_no_coin_pops_nothing_but_still_plays_the_win_sound()
    {
        // 6000 samples at 100 per second last 60 s, so the sound object is still there to be
        // counted after 30 steps.
        coins.collectCoinSFX.clip = new AudioClip("CoinWin", 100, 1, new float[100 * 60]);
        coins.OnWinCurrency(0, null, Spawn());
        test.Step(30);

        Assert.Empty(ActiveCoins());
        Assert.Equal(1, Sounds("SFX_CoinWin"));
    }

    [Fact]
    public void Coins_from_a_world_object_start_over_it_the_others_scattered_around()
    {
        SlowFlights();
        var player = test.World.CreateObject("Player").Transform;
        // A point on the camera's axis projects to the middle of the screen, where the first coin
        // is expected: 540, 960.
        player.Position = new Vector3(0f, 0f, 10f);

        coins.OnWinCurrency(3, player, null);
        test.Step();
        var first = ActiveCoins()[0].Position;
        test.Step(20);

        Assert.Equal(540f, first.X, 0);
        Assert.Equal(960f, first.Y, 0);
        Assert.Contains(ActiveCoins().Skip(1), c => Vector2.Distance(new Vector2(c.Position.X, c.Position.Y), new Vector2(540f, 960f)) > 1f);
    }

    [Fact]
    public void A_pooled_coin_reused_flight_after_flight_dings_once_per_arrival()
    {
        coins.collectCoinDoneSFX.clip = new AudioClip("CoinDing", 100, 1, new float[100 * 60]);
        var flown = new HashSet<SceneObject>();

        for (int flight = 0; flight < 10; flight++)
        {
            coins.OnWinCurrency(1, null, Spawn());
            test.Step();
            flown.Add(ActiveCoins().Single().SceneObject);
            test.Step(60);
            Assert.Empty(ActiveCoins());
        }

        // One object in the set means the pool handed back the same coin for all ten flights; a
        // callback left over from an earlier flight would push the dings past 10.
        Assert.Single(flown);
        Assert.Equal(10, Sounds("SFX_CoinDing"));
    }

    [Fact]
    public void The_arrivals_of_a_win_climb_the_major_scale_an_octave_at_a_time_and_a_later_win_starts_it_again()
    {
        coins.collectCoinDoneSFX.clip = new AudioClip("Ding", 100, 1, new float[100]);
        // The pitch of each ding as it comes: a sound object that ended may play a later ding again.
        var pitches = new List<float>();
        var ringing = new HashSet<AudioSource>();

        coins.OnWinCurrency(10, null, Spawn());
        Listen(240);
        coins.OnWinCurrency(1, null, Spawn());
        Listen(60);

        // Eight arrivals climb from 0 to 12 semitones, the ninth and tenth begin again at 0 and 2,
        // and the last 0 is the later win. A step of n plays at 1.06 to the power n, so 7 gives
        // about 1.504.
        int[] semitones = [0, 2, 4, 5, 7, 9, 11, 12, 0, 2, 0];
        Assert.Equal(semitones.Select(n => MathF.Pow(1.06f, n)), pitches, (a, b) => MathF.Abs(a - b) < 1e-4f);

        void Listen(int frames)
        {
            for (int frame = 0; frame < frames; frame++)
            {
                test.Step();
                var now = new HashSet<AudioSource>();
                foreach (var child in coins.Transform.Children)
                {
                    if (child.SceneObject.Name != "SFX_Ding" || child.GetComponent<AudioSource>() is not { } ding) continue;
                    now.Add(ding);
                    if (!ringing.Contains(ding)) pitches.Add(ding.pitch);
                }
                // Replaced rather than merged, so a source that has ended drops out and its reuse
                // for a later ding counts as new.
                ringing = now;
            }
        }
    }

    [Fact]
    public void A_coin_flies_to_the_counter_s_coin()
    {
        coins.OnWinCurrency(1, null, Spawn());
        var coin = ActiveCoins().Single();
        var arrival = new List<Vector3>();
        // Hooked up before the first step, and the position is read inside the callback, at the
        // moment of arrival.
        coin.GetComponent<VANTOR.Toolkit.UI.UIMoveToTarget>()!.onMoveDone.AddListener(() => arrival.Add(coin.Position));

        test.Step(60);

        var target = coins.currencyTargetPos!.Position;
        Assert.Single(arrival);
        Assert.Equal(target.X, arrival[0].X, 0);
        Assert.Equal(target.Y, arrival[0].Y, 0);
    }

    public void Dispose()
    {
        test.Dispose();
    }

    /// <summary>
    /// Changes the prefab, so it must run before the win that spawns from it. Ten seconds outlast
    /// the 3 s that PopTimes watches.
    /// </summary>
    private void SlowFlights() => coins.poppingCurrencyPrefab!.animDuration = 10f;

    private Transform Spawn() => coins.Transform;

    /// <summary>Seconds, from now, at which each coin appeared; <paramref name="seen"/> coins were there already.</summary>
    private List<float> PopTimes(int count, float seconds, int seen = 0)
    {
        var times = new List<float>();
        for (int frame = 0; frame * GameTestWorld.Frame < seconds && times.Count < count; frame++)
        {
            if (frame > 0) test.Step();
            int now = ActiveCoins().Count;
            // Frame 0 is read before any step, so a coin popped by the call itself gets time 0.
            // Two coins in one frame add the same time twice.
            for (int i = seen; i < now; i++) times.Add(frame * GameTestWorld.Frame);
            seen = Math.Max(seen, now);
        }
        return times;
    }

    private List<RectTransform> ActiveCoins()
    {
        var found = new List<RectTransform>();
        // A coin that has landed may stay here inactive for reuse, so the active flag, not the
        // child count, tells what is in flight.
        foreach (var child in coins.poppingCont!.Children)
        {
            if (child.SceneObject.ActiveSelf) found.Add((RectTransform)child);
        }
        return found;
    }

    private int Sounds(string name)
    {
        int count = 0;
        foreach (var child in coins.Transform.Children)
        {
            if (child.SceneObject.Name == name) count++;
        }
        return count;
    }
}
