using System.Numerics;

namespace Springtail.Engine.Rendering;

/// <summary>
/// A perspective view from its object's position along its forward axis (+z), up along its up
/// axis; the aspect ratio follows the world's screen. Screen points are in pixels with the
/// origin at the bottom left and y up; viewport points run from 0 to 1 the same way, and their z
/// is the distance in metres in front of the camera. The main camera is the first enabled camera
/// tagged "MainCamera", else the first enabled camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view, degrees.</summary>
    public float fieldOfView = 60f;

    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public Color backgroundColor = new(0.74f, 0.84f, 0.95f);

    /// <summary>Width over height of the world's screen.</summary>
    public float Aspect => World.Screen.Aspect;

    /// <summary>World to view space: the camera at the origin looking along +z, x to the right, y up (scale ignored).</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>View to clip space, left-handed: depth 0 at the near plane, 1 at the far plane.</summary>
    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(Math.Clamp(fieldOfView, 0.01f, 179f) * MathUtil.Deg2Rad, Aspect, NearPlane, MathF.Max(farClipPlane, NearPlane * 1.001f));

    /// <summary>The main camera of <paramref name="world"/>, or null when no camera is enabled.</summary>
    public static Camera? Main(World world) => world.Rendering.MainCamera;

    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        Vector3 view = Vector3.Transform(position, ViewMatrix);
        float depth = view.Z == 0f ? 1e-6f : view.Z;
        float halfHeight = depth * TanHalfFov;
        return new Vector3(0.5f + 0.5f * view.X / (halfHeight * Aspect), 0.5f + 0.5f * view.Y / halfHeight, view.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        Vector3 viewport = WorldToViewportPoint(position);
        return new Vector3(viewport.X * World.Screen.Width, viewport.Y * World.Screen.Height, viewport.Z);
    }

    /// <summary>The world point seen at a viewport point, <paramref name="viewport"/>.Z metres in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float halfHeight = viewport.Z * TanHalfFov;
        var view = new Vector3((viewport.X * 2f - 1f) * halfHeight * Aspect, (viewport.Y * 2f - 1f) * halfHeight, viewport.Z);
        return Transform.Position + Vector3.Transform(view, Transform.Rotation);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewport(screen));

    /// <summary>The ray from the near plane through a viewport point, away from the camera.</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        Vector3 near = ViewportToWorldPoint(new Vector3(viewport, NearPlane));
        return new Ray(near, near - Transform.Position);
    }

    /// <summary>The ray from the near plane through a screen pixel, away from the camera.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        Vector3 viewport = ScreenToViewport(new Vector3(screen, 0f));
        return ViewportPointToRay(new Vector2(viewport.X, viewport.Y));
    }

    protected internal override void OnEnable() => World.Rendering.Add(this);

    protected internal override void OnDisable() => World.Rendering.Remove(this);

    private float NearPlane => MathF.Max(nearClipPlane, 1e-4f);

    private float TanHalfFov => MathF.Tan(Math.Clamp(fieldOfView, 0.01f, 179f) * 0.5f * MathUtil.Deg2Rad);

    private Vector3 ScreenToViewport(Vector3 screen) =>
        new(screen.X / World.Screen.Width, screen.Y / World.Screen.Height, screen.Z);
}
