using System.Numerics;
using Raylib_cs;
using Springtail.Engine.Rendering;

namespace Springtail.Desktop.Rendering;

/// <summary>
/// The eye of one frame, from the engine's main camera (plus any shake) and the size of the
/// surface drawn on: axes in world space, the frustum, and the raylib camera for the 3D pass.
/// </summary>
internal readonly struct FrameView
{
    /// <summary>Nearest near plane used: closer planes waste depth precision that blob shadows need.</summary>
    public const float MinNear = 0.05f;

    public FrameView(Camera camera, Vector3 shakeOffset, float shakeRollDegrees, int width, int height)
    {
        Quaternion rotation = camera.Transform.Rotation;
        if (shakeRollDegrees != 0f) rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, shakeRollDegrees * MathF.PI / 180f);
        Forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Up = Vector3.Transform(Vector3.UnitY, rotation);
        Right = Vector3.Transform(Vector3.UnitX, rotation);
        Position = camera.Transform.Position + Right * shakeOffset.X + Up * shakeOffset.Y + Forward * shakeOffset.Z;
        FieldOfView = Math.Clamp(camera.fieldOfView, 1f, 170f);
        Near = MathF.Max(camera.nearClipPlane, MinNear);
        Far = MathF.Max(camera.farClipPlane, Near * 2f);
        TanHalfHeight = MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        TanHalfWidth = TanHalfHeight * width / Math.Max(1, height);
        Width = width;
        Height = height;
    }

    public Vector3 Position { get; }
    public Vector3 Forward { get; }
    public Vector3 Up { get; }
    public Vector3 Right { get; }

    /// <summary>Vertical field of view, degrees.</summary>
    public float FieldOfView { get; }

    public float Near { get; }
    public float Far { get; }
    public float TanHalfHeight { get; }
    public float TanHalfWidth { get; }
    public int Width { get; }
    public int Height { get; }

    public Camera3D ToRaylib() => new()
    {
        Position = Position,
        Target = Position + Forward,
        Up = Up,
        FovY = FieldOfView,
        Projection = CameraProjection.Perspective,
    };

    /// <summary>Distance of a point in front of the eye, along the view axis.</summary>
    public float Depth(Vector3 point) => Vector3.Dot(point - Position, Forward);

    /// <summary>False when a sphere is certainly outside the frustum (or beyond <paramref name="farthest"/>).</summary>
    public bool MaySee(Vector3 centre, float radius, float farthest)
    {
        Vector3 d = centre - Position;
        float z = Vector3.Dot(d, Forward);
        if (z < Near - radius || z > farthest + radius) return false;
        // Distance to a side plane through the eye: |side| - z tan, over the plane normal's length.
        float x = MathF.Abs(Vector3.Dot(d, Right)), y = MathF.Abs(Vector3.Dot(d, Up));
        if (x - z * TanHalfWidth > radius * MathF.Sqrt(1f + TanHalfWidth * TanHalfWidth)) return false;
        return y - z * TanHalfHeight <= radius * MathF.Sqrt(1f + TanHalfHeight * TanHalfHeight);
    }

    /// <summary>Row of the horizon in surface pixels from the top (may lie outside the surface).</summary>
    public float HorizonRow()
    {
        // A direction on the horizon straight ahead; its height in view space gives the row.
        Vector3 flat = new(Forward.X, 0f, Forward.Z);
        if (flat.LengthSquared() < 1e-6f) return Forward.Y < 0 ? -Height : 2f * Height;
        flat = Vector3.Normalize(flat);
        float z = Vector3.Dot(flat, Forward), y = Vector3.Dot(flat, Up);
        if (z <= 1e-4f) return Forward.Y < 0 ? -Height : 2f * Height;
        float ndcY = y / z / TanHalfHeight;
        return (1f - ndcY) * 0.5f * Height;
    }
}
