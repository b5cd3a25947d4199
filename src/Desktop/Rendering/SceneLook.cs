using System.Numerics;
using Springtail.Engine.Rendering;
using EngineColor = Springtail.Engine.Color;

namespace Springtail.Desktop.Rendering;

/// <summary>
/// The light and air of the picture: a fixed sun and ambient, and a sky and fog taken from the
/// main camera's background colour (the horizon), so far pieces fade into the sky behind them.
/// </summary>
internal readonly record struct SceneLook(Vector3 Horizon, Vector3 Zenith, Vector3 Below, float FogStart, float FogEnd)
{
    /// <summary>Unit vector from the scene toward the sun: high, from behind the camera's left shoulder.</summary>
    public static readonly Vector3 SunDirection = Vector3.Normalize(new Vector3(-0.55f, 0.75f, -0.35f));

    public static readonly Vector3 SunColor = new(1f, 0.95f, 0.85f);
    public static readonly Vector3 SkyAmbient = new(0.45f, 0.52f, 0.65f);
    public static readonly Vector3 GroundAmbient = new(0.30f, 0.26f, 0.22f);

    /// <summary>Metres from the eye where the fog starts and where it is full, unless the far plane is nearer.</summary>
    public const float DefaultFogStart = 35f;
    public const float DefaultFogEnd = 120f;

    private static readonly Vector3 DeepSky = new(0.22f, 0.45f, 0.85f);

    public Vector3 FogColor => Horizon;

    /// <summary>The look for a camera: fog from its background colour, ending at its far plane at the latest.</summary>
    public static SceneLook Of(Camera camera)
    {
        EngineColor bg = camera.backgroundColor;
        var horizon = new Vector3(bg.R, bg.G, bg.B);
        float end = MathF.Min(DefaultFogEnd, camera.farClipPlane);
        float start = MathF.Min(DefaultFogStart, end * 0.5f);
        return new SceneLook(horizon, Vector3.Lerp(horizon, DeepSky, 0.55f), Vector3.Lerp(horizon, Vector3.One, 0.35f), start, end);
    }
}
