using System.Numerics;
using Springtail.Engine.Serialization;

/// <summary>
/// A level definition's own opponent: the racing fields of <see cref="AIDef"/> it gives, each over
/// the game's (<see cref="CoreDef.ai"/>); the template and the lane stay the game's. Fields left out
/// keep the game's value.
/// </summary>
[Serializable]
public sealed class LevelAIDef
{
    /// <summary>Over <see cref="AIDef.timeAfterJumpHold"/>.</summary>
    [Optional]
    [Range(Min = 0, Max = 60)]
    public Vector2? timeAfterJumpHold;

    /// <summary>Over <see cref="AIDef.timeHold"/>.</summary>
    [Optional]
    [Range(Min = 0, Max = 60)]
    public Vector2? timeHold;

    /// <summary>Over <see cref="AIDef.perfectAngleAI"/>.</summary>
    [Optional]
    [Range(Min = -180, Max = 180)]
    public float? perfectAngleAI;

    /// <summary>Over <see cref="AIDef.foresight"/>.</summary>
    [Optional]
    public bool? foresight;

    /// <summary>Over <see cref="AIDef.lookAhead"/>.</summary>
    [Optional]
    [Range(Min = 0, Max = 1)]
    public float? lookAhead;

    /// <summary>Over <see cref="AIDef.maxFlips"/>.</summary>
    [Optional]
    [Range(Min = 1, Max = AIDef.MaxFlipsAllowed)]
    public int? maxFlips;

    /// <summary>Over <see cref="AIDef.safeTilt"/>.</summary>
    [Optional]
    [Range(Min = 0, Max = 180)]
    public float? safeTilt;

    /// <summary>Over <see cref="AIDef.misjudge"/>.</summary>
    [Optional]
    [Range(Min = 0, Max = 1)]
    public float? misjudge;

    /// <summary>The game's opponent with the fields this one gives.</summary>
    public AIDef Over(AIDef game)
    {
        var ai = game.Copy();
        ai.timeAfterJumpHold = timeAfterJumpHold ?? ai.timeAfterJumpHold;
        ai.timeHold = timeHold ?? ai.timeHold;
        ai.perfectAngleAI = perfectAngleAI ?? ai.perfectAngleAI;
        ai.foresight = foresight ?? ai.foresight;
        ai.lookAhead = lookAhead ?? ai.lookAhead;
        ai.maxFlips = maxFlips ?? ai.maxFlips;
        ai.safeTilt = safeTilt ?? ai.safeTilt;
        ai.misjudge = misjudge ?? ai.misjudge;
        return ai;
    }
}
