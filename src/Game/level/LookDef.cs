using System.Numerics;
using Springtail.Engine;

/// <summary>The designer's light and air of the game, from content/look.json: applied to the scene's lighting and its camera's background.</summary>
public sealed class LookDef
{
    /// <summary>The sky at the horizon, and the colour the far track fades into.</summary>
    public Color horizon;

    /// <summary>The sky straight up.</summary>
    public Color deepSky;

    /// <summary>Toward the sun; any length but zero.</summary>
    public Vector3 sunDirection;

    public Color sunColor;

    public Color skyAmbient;

    public Color groundAmbient;

    /// <summary>Metres from the eye where the fog starts, and where it is full.</summary>
    public float fogStart;

    public float fogEnd;
}
