using Springtail.Engine;
using Springtail.Engine.Audio;

/// <summary>
/// Every sound of the game, made in code as PCM (mono, 44.1 kHz) by a small synthesizer: the
/// same samples on every run. The scene refers to them by name; <see cref="RegisterAll"/> puts
/// them in a world's resources under those names at start.
/// </summary>
public static class SoundBank
{
    public const int SampleRate = 44100;

    /// <summary>How many flip whooshes there are; higher tiers use the last.</summary>
    public const int FlipTiers = 4;

    public const string Jump = "Jump";
    public const string Landing = "Landing";
    public const string Checkpoint = "Checkpoint";
    public const string CoinPop = "CoinPop";
    public const string CoinArrival = "CoinArrival";
    public const string Victory = "Victory";
    public const string Defeat = "Defeat";
    public const string Click = "Click";

    /// <summary>The music, made to loop without a seam.</summary>
    public const string Music = "Music";

    private const string FlipPrefix = "Flip";

    /// <summary>Every name the bank makes a sound for.</summary>
    public static IReadOnlyList<string> Names { get; } =
        [Jump, Landing, Flip(1), Flip(2), Flip(3), Flip(4), Checkpoint, CoinPop, CoinArrival, Victory, Defeat, Click, Music];

    /// <summary>The name of the whoosh of flip tier <paramref name="tier"/> (1 for the first; clamped to the tiers there are).</summary>
    public static string Flip(int tier) => FlipPrefix + Math.Clamp(tier, 1, FlipTiers);

    /// <summary>Makes the sound named <paramref name="name"/> (a few milliseconds; the music a little more).</summary>
    /// <exception cref="ArgumentException">The bank has no sound of that name; the message lists the names it has.</exception>
    public static AudioClip Create(string name)
    {
        float[] samples = name switch
        {
            Jump => SoundRecipes.Jump(),
            Landing => SoundRecipes.Landing(),
            Checkpoint => SoundRecipes.Checkpoint(),
            CoinPop => SoundRecipes.CoinPop(),
            CoinArrival => SoundRecipes.CoinArrival(),
            Victory => SoundRecipes.Victory(),
            Defeat => SoundRecipes.Defeat(),
            Click => SoundRecipes.Click(),
            Music => SoundRecipes.Music(),
            _ when name.StartsWith(FlipPrefix, StringComparison.Ordinal) && int.TryParse(name.AsSpan(FlipPrefix.Length), out int tier) && tier >= 1 && tier <= FlipTiers
                => SoundRecipes.Flip(tier),
            _ => throw new ArgumentException("no sound named '" + name + "'; the sounds are " + string.Join(", ", Names), nameof(name)),
        };
        return new AudioClip(name, SampleRate, 1, samples);
    }

    /// <summary>Makes every sound and registers it in <paramref name="resources"/> under its name.</summary>
    public static void RegisterAll(AssetRegistry resources)
    {
        foreach (string name in Names) resources.Register(name, Create(name));
    }
}
