using Springtail.Engine;
using VANTOR.Toolkit;

/// <summary>
/// The sounds of one racer, as its template wires them: the take-off, the landing by the ground
/// it lands on (plain, springy, mud) and on the hands, a whoosh per flip tier, the fall (a thud,
/// then a comic cue as the ragdoll flies), the pop of coming back at a checkpoint and the bell of
/// passing one. Records without a clip stay silent (the opponent has fewer sounds, and quieter).
/// Repeated sounds change pitch a little, by a whole number of semitones drawn from
/// [<see cref="lowestSemitone"/>, <see cref="highestSemitone"/>], so a run of jumps does not sound
/// like a machine. Its draws are its own: sounds never change a race. Main thread only.
/// </summary>
public sealed class RacerSounds : Behaviour
{
    public SFX takeOff = new();

    /// <summary>Ground without a bounce change.</summary>
    public SFX landing = new();

    /// <summary>A pad that throws harder.</summary>
    public SFX landingSpringy = new();

    /// <summary>A pad that swallows part of the bounce.</summary>
    public SFX landingMud = new();

    public SFX landingHands = new();

    /// <summary>By flip tier from the first; higher tiers play the last.</summary>
    public List<SFX> flips = new();

    public SFX fall = new();

    /// <summary>Follows <see cref="fall"/> after <see cref="fallCueDelay"/> seconds.</summary>
    public SFX fallCue = new();

    public float fallCueDelay = 0.15f;

    public SFX respawn = new();

    public SFX checkpoint = new();

    public int lowestSemitone = -1;

    public int highestSemitone = 1;

    private readonly SeededRandom spread = new(7);
    private float fallCueAt = float.PositiveInfinity;

    /// <summary>The body left the ground without a landing (the start of a race).</summary>
    public void TookOff() => Vary(takeOff.Play(Transform));

    /// <summary>A landing that throws the body up again at once: the landing on its ground, then the take-off.</summary>
    public void Bounced(TypeGround? ground, bool onHands)
    {
        Vary(LandingOn(ground, onHands).Play(Transform));
        TookOff();
    }

    /// <summary>The flip of <paramref name="tier"/> (1 for the first) was completed: its whoosh, at its own pitch.</summary>
    public void Flipped(int tier)
    {
        if (flips.Count > 0) flips[Math.Clamp(tier, 1, flips.Count) - 1].Play(Transform);
    }

    /// <summary>A fatal landing: the thud now, the cue a moment later.</summary>
    public void Fell()
    {
        Vary(fall.Play(Transform));
        fallCueAt = Time.Time + fallCueDelay;
    }

    public void Respawned() => Vary(respawn.Play(Transform));

    public void PassedCheckpoint() => checkpoint.Play(Transform);

    protected override void Update()
    {
        if (Time.Time < fallCueAt) return;
        fallCueAt = float.PositiveInfinity;
        Vary(fallCue.Play(Transform));
    }

    protected override void OnDisable() => fallCueAt = float.PositiveInfinity;

    private SFX LandingOn(TypeGround? ground, bool onHands)
    {
        if (onHands) return landingHands;
        if (ground == null || ground.MultiplyForceBy == 1f) return landing;
        return ground.MultiplyForceBy > 1f ? landingSpringy : landingMud;
    }

    private void Vary(SFXInstance? sound) => sound?.RisingPitchShiftingSemiTone(spread.MinMax(lowestSemitone, highestSemitone));
}
