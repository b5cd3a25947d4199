using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Serialization;

/// <summary>
/// The designer's light and air of the game, from content/look.json: applied to the scene's lighting
/// and its camera's background. The sun's direction is not zero and the fog ends past its start.
/// </summary>
public sealed class LookDef : ICheckedContent
{
    /// <summary>The sky at the horizon, and the colour the far track fades into.</summary>
    public Color horizon;

    /// <summary>The sky straight up.</summary>
    public Color deepSky;

    /// <summary>Toward the sun; any length but zero.</summary>
    [Range(Min = -1000, Max = 1000)]
    public Vector3 sunDirection;

    public Color sunColor;

    public Color skyAmbient;

    public Color groundAmbient;

    /// <summary>Metres from the eye where the fog starts, and where it is full.</summary>
    [Range(Min = 0, Max = 100_000)]
    public float fogStart;

    [Range(Min = 0, Max = 100_000)]
    public float fogEnd;

    public void CheckContent()
    {
        if (sunDirection.LengthSquared() < 1e-8f) throw new ContentException("sunDirection", "must point somewhere, not be [0, 0, 0]");
        if (fogEnd <= fogStart) throw new ContentException("fogEnd", "must be past fogStart (" + fogStart.ToString(System.Globalization.CultureInfo.InvariantCulture) + " m)");
    }
}
