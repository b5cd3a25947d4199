using System.Numerics;
using Springtail.Engine.Rendering;
using EngineColor = Springtail.Engine.Color;

namespace Springtail.Desktop.Rendering;

/// <summary>
/// The light and air of one frame: the sun and ambient of the scene's lighting, and a sky and fog
/// taken from the main camera's background colour (the horizon), so far pieces fade into the sky
/// behind them.
/// </summary>
internal readonly record struct SceneLook(
    Vector3 SunDirection, Vector3 SunColor, Vector3 SkyAmbient, Vector3 GroundAmbient,
    Vector3 Horizon, Vector3 Zenith, float FogStart, float FogEnd)
{
    /// <summary>What a scene without lighting of its own is lit with.</summary>
    private static readonly SceneLighting Unlit = new();

    public Vector3 FogColor => Horizon;

    /// <summary>
    /// The look for a camera under <paramref name="lighting"/> (the defaults without one): the fog
    /// ends at the camera's far plane at the latest and starts by half of its end at the latest.
    /// </summary>
    public static SceneLook Of(Camera camera, SceneLighting? lighting)
    {
        SceneLighting l = lighting ?? Unlit;
        Vector3 horizon = Rgb(camera.backgroundColor);
        float end = MathF.Max(0.01f, MathF.Min(l.fogEnd, camera.farClipPlane));
        float start = Math.Clamp(l.fogStart, 0f, end * 0.5f);
        Vector3 sun = l.sunDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(l.sunDirection) : Vector3.UnitY;
        return new SceneLook(
            sun, Rgb(l.sunColor), Rgb(l.skyAmbient), Rgb(l.groundAmbient),
            horizon, Vector3.Lerp(horizon, Rgb(l.deepSky), 0.75f), start, end);
    }

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);
}
