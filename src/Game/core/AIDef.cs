using System.Numerics;
using Springtail.Engine;

/// <summary>
/// Tuning of the opponent; every field is a designer setting. The game's own is
/// <see cref="CoreDef.ai"/>; a level definition may race its own (<see cref="LevelDef.ai"/>),
/// which keeps the game's template and lane.
/// </summary>
[Serializable]
public sealed class AIDef
{
    /// <summary>Template of the opponent; its root carries an <see cref="IOpponentRacer"/>.</summary>
    public SceneObject? prefab;

    /// <summary>Offset of the opponent's lane from the player's, on world axes.</summary>
    public Vector3 deltaPosAISection;

    /// <summary>Range (min, max) of the seconds between a landing and the next hold.</summary>
    public Vector2 timeAfterJumpHold;

    /// <summary>Range (min, max) of the hold duration in seconds.</summary>
    public Vector2 timeHold;

    /// <summary>Degrees of pitch the body is steered to while not holding; also the lean it aims to land a spin with.</summary>
    public float perfectAngleAI;

    /// <summary>
    /// It looks ahead before it spins: once its wait is over it holds only when the spin can end
    /// within <see cref="safeTilt"/> of upright at the landing it foresees (waiting for the moment
    /// that lands at its lean, skipping the spin when no whole turn fits), and it lets go early when
    /// the spin it has would not. Off: the plain loop of wait, hold and coast.
    /// </summary>
    public bool foresight = true;

    /// <summary>
    /// Chance, each jump, that it looks one jump further with its foresight: it picks the lean to
    /// land with so that the next bounce carries it onto ground it can land on (further forward over
    /// a gap, onto a step); otherwise it lands at <see cref="perfectAngleAI"/>.
    /// </summary>
    public float lookAhead = 1f;

    /// <summary>Most whole turns it tries in one jump.</summary>
    public int maxFlips = 1;

    /// <summary>Degrees from upright within which it takes a foreseen landing as safe.</summary>
    public float safeTilt = 35f;

    /// <summary>
    /// How far off its judgement of the time to the landing may be, as a fraction either way,
    /// drawn each jump: 0 judges every jump right, 0.1 up to a tenth early or late.
    /// </summary>
    public float misjudge = 0.05f;

    /// <summary>A copy, for a level's own tuning to start from.</summary>
    public AIDef Copy() => (AIDef)MemberwiseClone();
}
