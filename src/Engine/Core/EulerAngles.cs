using System.Numerics;

namespace Springtail.Engine;

/// <summary>Conversions between quaternions and Euler angles in degrees, composed as yaw (y), pitch (x), roll (z).</summary>
public static class EulerAngles
{
    private const float Rad2Deg = 180f / MathF.PI;
    private const float Deg2Rad = MathF.PI / 180f;

    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Deg2Rad, degrees.X * Deg2Rad, degrees.Z * Deg2Rad);

    public static Quaternion ToQuaternion(float x, float y, float z) => ToQuaternion(new Vector3(x, y, z));

    /// <summary>Euler angles of a rotation, each wrapped into [0, 360).</summary>
    public static Vector3 FromQuaternion(Quaternion q)
    {
        float r12 = 2f * (q.Y * q.Z - q.X * q.W);
        float pitch = MathF.Asin(Math.Clamp(-r12, -1f, 1f));
        float yaw;
        float roll;
        if (MathF.Abs(r12) < 0.999999f)
        {
            yaw = MathF.Atan2(2f * (q.X * q.Z + q.Y * q.W), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            roll = MathF.Atan2(2f * (q.X * q.Y + q.Z * q.W), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        else
        {
            // Looking straight up or down: yaw and roll turn about the same axis; put it all in yaw.
            yaw = MathF.Atan2(-2f * (q.X * q.Z - q.Y * q.W), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            roll = 0f;
        }
        return new Vector3(Wrap360(pitch * Rad2Deg), Wrap360(yaw * Rad2Deg), Wrap360(roll * Rad2Deg));
    }

    /// <summary>Wraps an angle in degrees into [0, 360).</summary>
    public static float Wrap360(float degrees)
    {
        float wrapped = degrees % 360f;
        if (wrapped < 0f) wrapped += 360f;
        return wrapped >= 360f ? 0f : wrapped;
    }

    /// <summary>Wraps an angle in degrees into (-180, 180].</summary>
    public static float Wrap180(float degrees)
    {
        float wrapped = Wrap360(degrees);
        return wrapped > 180f ? wrapped - 360f : wrapped;
    }
}
