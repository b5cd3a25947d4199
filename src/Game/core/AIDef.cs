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
    public Vector3 deltaPosAISection;

    /// <summary>Range (min, max) of the seconds between a landing and the next hold.</summary>
    public Vector2 timeAfterJumpHold;

    /// <summary>Range (min, max) of the hold duration in seconds.</summary>
    public Vector2 timeHold;

    /// <summary>Degrees of pitch the body is steered to while not holding.</summary>
    public float perfectAngleAI;
}
