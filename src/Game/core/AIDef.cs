using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Serialization;

/// <summary>Tuning of the opponent; every field is a designer setting.</summary>
[Serializable]
public sealed class AIDef
{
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

    /// <summary>Degrees of pitch the body is steered to while not holding.</summary>
    [Range(Min = -180, Max = 180)]
    public float perfectAngleAI;
}
