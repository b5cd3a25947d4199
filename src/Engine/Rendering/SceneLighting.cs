using System.Numerics;

namespace Springtail.Engine.Rendering;

/// <summary>
/// The light and air of the picture while enabled: one sun, ambient light from the sky and from
/// the ground, the sky's colour overhead and the distance fog. The horizon, which is also the
/// fog's colour, is the main camera's background colour. The host reads
/// <see cref="RenderingSystem.Lighting"/> every frame, so a change shows at the next one.
/// </summary>
public sealed class SceneLighting : Behaviour
{
    /// <summary>Toward the sun (any length): high, from behind the camera's left shoulder.</summary>
    public Vector3 sunDirection = new(-0.55f, 0.75f, -0.35f);

    public Color sunColor = new(1f, 0.95f, 0.85f);

    /// <summary>Light from above on faces turned away from the sun.</summary>
    public Color skyAmbient = new(0.45f, 0.52f, 0.65f);

    /// <summary>Light bounced up from below.</summary>
    public Color groundAmbient = new(0.30f, 0.26f, 0.22f);

    /// <summary>The sky straight up; the sky fades from the horizon toward it.</summary>
    public Color deepSky = new(0.22f, 0.45f, 0.85f);

    /// <summary>Metres from the eye where the fog starts; the host never starts it past half its end.</summary>
    public float fogStart = 35f;

    /// <summary>Metres from the eye where the fog is full; the camera's far plane at the most.</summary>
    public float fogEnd = 120f;

    protected internal override void OnEnable() => World.Rendering.Add(this);

    protected internal override void OnDisable() => World.Rendering.Remove(this);
}
