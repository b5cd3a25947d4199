using Springtail.Engine;
using Springtail.Engine.Audio;
using VANTOR.Toolkit;

/// <summary>
/// What the music does through a game: the menu loop while a game waits to start, the race loop
/// while it runs, cross-faded by the audio manager on the way in and out; the victory or defeat
/// sting when the race ends, with the music ducked under it and brought back after it. Follows the
/// core's events; ducks through an exposed volume of the music's group. Main thread only.
/// </summary>
public sealed class GameMusic : Behaviour
{
    public AudioManager audioManager = null!;

    public CoreController core = null!;

    public AudioSource menuLoop = null!;

    public AudioSource raceLoop = null!;

    public SFX victorySting = new();

    public SFX defeatSting = new();

    /// <summary>Seconds of a cross-fade between the loops.</summary>
    public float crossFadeDuration = 1.2f;

    /// <summary>The exposed volume lowered under a sting.</summary>
    public string duckParameter = "";

    /// <summary>Decibels the music drops to under a sting.</summary>
    public float duckDecibels = -14f;

    /// <summary>Seconds the music takes to come back once the sting is over.</summary>
    public float duckRelease = 0.8f;

    private float stingEnd = float.NegativeInfinity;
    private float duckedTo;
    private bool stung;

    /// <summary>Where the duck stands, in decibels: 0 when the music is not under a sting.</summary>
    public float Duck => duckedTo;

    protected override void Awake()
    {
        core.onWarmup.AddListener(ToMenu);
        core.onGameStarted.AddListener(ToRace);
        core.onRevive.AddListener(ToRace);
        core.onGameWon.AddListener(OnWon);
        core.onGameOver.AddListener(OnLost);
    }

    /// <summary>Ducks while a sting sounds, then glides back to 0 dB over <see cref="duckRelease"/>; on real time, like the sound itself.</summary>
    protected override void Update()
    {
        float after = Time.UnscaledTime - stingEnd;
        float target = after < 0f ? duckDecibels : duckDecibels * (1f - Math.Clamp(after / Math.Max(duckRelease, 1e-3f), 0f, 1f));
        if (target == duckedTo) return;
        duckedTo = target;
        audioManager.mixer?.SetFloat(duckParameter, target);
    }

    private void ToMenu() => FadeTo(menuLoop);

    private void ToRace()
    {
        stung = false;
        FadeTo(raceLoop);
    }

    private void FadeTo(AudioSource loop)
    {
        if (audioManager.CurrentMusicSource != loop) audioManager.CrossFadeMusic(loop, crossFadeDuration);
    }

    private void OnWon() => Sting(victorySting);

    private void OnLost() => Sting(defeatSting);

    /// <summary>One sting per race: a game over entered again is not a second defeat.</summary>
    private void Sting(SFX sting)
    {
        if (stung) return;
        stung = true;
        var played = sting.Play(Transform);
        if (played?.audioSource?.clip is { } clip) stingEnd = Time.UnscaledTime + clip.Length;
    }
}
