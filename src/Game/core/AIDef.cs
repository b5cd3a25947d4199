using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Serialization;

/// <summary>
/// Tuning of the opponent; every field is a designer setting. The game's own is
/// <see cref="CoreDef.ai"/>; a level definition may race its own over it (<see cref="LevelDef.ai"/>).
/// </summary>
[Serializable]
public sealed class AIDef
{
    /// <summary>Most whole turns the opponent may be told to try in one jump.</summary>
    public const int MaxFlipsAllowed = 10;

    /// <summary>Template of the opponent; its root carries an <see cref="IOpponentRacer"/>.</summary>
    [TemplateWith(typeof(IOpponentRacer), "an opponent racer")]
    public SceneObject? prefab;

    /// <summary>Offset of the opponent's lane from the player's, on world axes.</summary>
    [Range(Min = -1000, Max = 1000)]
    public Vector3 deltaPosAISection;

    /// <summary>Range (min, max) of the seconds between a landing and the next hold.</summary>
    [Range(Min = 0, Max = 60)]
    public Vector2 timeAfterJumpHold;

    /// <summary>Range (min, max) of the hold duration in seconds.</summary>
    [Range(Min = 0, Max = 60)]
    public Vector2 timeHold;

    /// <summary>Degrees of pitch the body is steered to while not holding; also the lean it lands a spin with. More forward is quicker.</summary>
    [Range(Min = -180, Max = 180)]
    public float perfectAngleAI;

    /// <summary>
    /// It looks at the ground ahead as a player does: once its wait is over it starts the hold only
    /// at the moment the spin ends at its lean on the landing it sees coming (and skips the spin when
    /// not even one turn fits), and it lets go early when the spin it has would not land within
    /// <see cref="safeTilt"/> of upright. Off: the plain loop of wait, hold and coast.
    /// </summary>
    [Optional]
    public bool foresight = true;

    /// <summary>
    /// Chance, each jump, that its foresight looks one jump further: it picks the lean to land with
    /// so that the next bounce carries it onto ground it can land on (further forward over a gap or
    /// onto a step); otherwise it lands at <see cref="perfectAngleAI"/>.
    /// </summary>
    [Optional]
    [Range(Min = 0, Max = 1)]
    public float lookAhead = 1f;

    /// <summary>Most whole turns it tries in one jump.</summary>
    [Optional]
    [Range(Min = 1, Max = MaxFlipsAllowed)]
    public int maxFlips = 1;

    /// <summary>Degrees from upright within which it takes a foreseen landing as safe.</summary>
    [Optional]
    [Range(Min = 0, Max = 180)]
    public float safeTilt = 35f;

    /// <summary>
    /// How far off its judgement of the time to the landing may be, as a fraction either way, drawn
    /// each jump: 0 judges every jump right, 0.1 up to a tenth early or late.
    /// </summary>
    [Optional]
    [Range(Min = 0, Max = 1)]
    public float misjudge = 0.05f;

    /// <summary>A copy, for a level's own tuning to start from.</summary>
    public AIDef Copy() => (AIDef)MemberwiseClone();
}
