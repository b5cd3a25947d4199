using System.Collections.Concurrent;
using Springtail.Engine.Audio;

/// <summary>
/// Every sound of the game, made in code as PCM (mono, 44.1 kHz) by a small synthesizer: the same
/// samples on every run. Effects and stings start and end at silence, carry no DC offset, peak at
/// or under -1 dBFS and sit within 6 dB RMS of each other; the two music loops repeat without a
/// seam, quieter. The clips are made once per process on first use and shared, read-only, by every
/// world that plays them.
/// </summary>
public static class SoundBank
{
    public const int SampleRate = 44100;

    /// <summary>How many flip whooshes there are; higher tiers use the last.</summary>
    public const int FlipTiers = 4;

    public const string Jump = "Jump";
    public const string Landing = "Landing";
    public const string LandingSpring = "LandingSpring";
    public const string LandingMud = "LandingMud";
    public const string LandingHands = "LandingHands";
    public const string TierPopUp = "TierPopUp";
    public const string Checkpoint = "Checkpoint";
    public const string Fall = "Fall";
    public const string FallSlide = "FallSlide";
    public const string Respawn = "Respawn";
    public const string CubeBurst = "CubeBurst";
    public const string CoinPop = "CoinPop";
    public const string CoinArrival = "CoinArrival";
    public const string CounterPunch = "CounterPunch";
    public const string Click = "Click";
    public const string Victory = "Victory";
    public const string Defeat = "Defeat";

    /// <summary>The loop of the menus.</summary>
    public const string MenuMusic = "MenuMusic";

    /// <summary>The loop of the races.</summary>
    public const string RaceMusic = "RaceMusic";

    private const string FlipPrefix = "Flip";

    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Made = new(StringComparer.Ordinal);

    private static int started;

    /// <summary>Every name the bank makes a sound for: the effects, the stings, then the music loops.</summary>
    public static IReadOnlyList<string> Names { get; } =
    [
        Jump, Landing, LandingSpring, LandingMud, LandingHands, Flip(1), Flip(2), Flip(3), Flip(4), TierPopUp, Checkpoint,
        Fall, FallSlide, Respawn, CubeBurst, CoinPop, CoinArrival, CounterPunch, Click, Victory, Defeat, MenuMusic, RaceMusic,
    ];

    /// <summary>The name of the whoosh of flip tier <paramref name="tier"/> (1 for the first; clamped to the tiers there are).</summary>
    public static string Flip(int tier) => FlipPrefix + Math.Clamp(tier, 1, FlipTiers);

    /// <summary>The sounds made to loop (the music); every other one is a one-shot.</summary>
    public static bool Loops(string name) => name is MenuMusic or RaceMusic;

    /// <summary>
    /// The sound named <paramref name="name"/>, made on the first call and shared after; a music
    /// loop comes at once, its samples made on the thread pool (in about a second), so building a
    /// game does not wait for them.
    /// </summary>
    /// <exception cref="ArgumentException">The bank has no sound of that name; the message lists the names it has.</exception>
    public static AudioClip Get(string name)
    {
        if (!Names.Contains(name)) throw new ArgumentException("no sound named '" + name + "'; the sounds are " + string.Join(", ", Names), nameof(name));
        return Made.GetOrAdd(name, static n => new Lazy<AudioClip>(() => Create(n))).Value;
    }

    /// <summary>
    /// Starts making every sound of the bank on the thread pool, each on a core of its own, once per
    /// process; a <see cref="Get"/> meanwhile waits only for its own sound (a music loop's for none).
    /// Made one after the other on the first game's building, the music alone held the start back by
    /// almost half a second; waited for while the scene was wired, still by a quarter.
    /// </summary>
    public static void StartMaking()
    {
        if (Interlocked.Exchange(ref started, 1) == 1) return;
        // The longest first, so they are not queued behind the short ones.
        foreach (string name in (string[])[MenuMusic, RaceMusic, .. Names]) ThreadPool.QueueUserWorkItem(static n => Get(n), name, preferLocal: false);
    }

    /// <summary>Makes the sound named <paramref name="name"/> afresh; <see cref="Get"/> is the shared one.</summary>
    internal static AudioClip Create(string name)
    {
        if (name == MenuMusic) return Later(name, MusicRecipes.MenuSeconds, MusicRecipes.Menu);
        if (name == RaceMusic) return Later(name, MusicRecipes.RaceSeconds, MusicRecipes.Race);
        float[] samples = name switch
        {
            Jump => SoundRecipes.Jump(),
            Landing => SoundRecipes.Landing(),
            LandingSpring => SoundRecipes.LandingSpring(),
            LandingMud => SoundRecipes.LandingMud(),
            LandingHands => SoundRecipes.LandingHands(),
            TierPopUp => SoundRecipes.TierPopUp(),
            Checkpoint => SoundRecipes.Checkpoint(),
            Fall => SoundRecipes.Fall(),
            FallSlide => SoundRecipes.FallSlide(),
            Respawn => SoundRecipes.Respawn(),
            CubeBurst => SoundRecipes.CubeBurst(),
            CoinPop => SoundRecipes.CoinPop(),
            CoinArrival => SoundRecipes.CoinArrival(),
            CounterPunch => SoundRecipes.CounterPunch(),
            Click => SoundRecipes.Click(),
            Victory => SoundRecipes.Victory(),
            Defeat => SoundRecipes.Defeat(),
            _ when name.StartsWith(FlipPrefix, StringComparison.Ordinal) && int.TryParse(name.AsSpan(FlipPrefix.Length), out int tier) && tier >= 1 && tier <= FlipTiers
                => SoundRecipes.Flip(tier),
            _ => throw new ArgumentException("no sound named '" + name + "'; the sounds are " + string.Join(", ", Names), nameof(name)),
        };
        return new AudioClip(name, SampleRate, 1, samples);
    }

    private static AudioClip Later(string name, double seconds, Func<float[]> make) =>
        new(name, SampleRate, 1, Synth.Frames(seconds), Task.Run(make));
}
