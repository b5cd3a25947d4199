using System.Numerics;
using Springtail.Engine;

/// <summary>The angle arithmetic of the racer body, in degrees.</summary>
internal static class RacerAngles
{
    /// <summary>The remainder of <paramref name="angle"/> by 360 (sign of <paramref name="angle"/>), less 360 above 180.</summary>
    public static float WrapAngle(float angle)
    {
        float r = angle % 360f;
        return r > 180f ? r - 360f : r;
    }

    /// <summary>How far <paramref name="angle"/> is from 0, folded: |<see cref="WrapAngle"/>|.</summary>
    public static float FoldedTilt(float angle) => MathF.Abs(WrapAngle(angle));

    /// <summary>The unsigned angle between two vectors, in [0, 180].</summary>
    public static float Between(Vector3 a, Vector3 b)
    {
        float lengths = a.Length() * b.Length();
        if (lengths < 1e-12f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * MathUtil.Rad2Deg;
    }

    /// <summary>
    /// The signed pitch of a body: the angle from its forward axis to world forward about world
    /// right, positive when the cross product points along world right (zero counts as positive).
    /// A front flip (nose going down) makes it decrease.
    /// </summary>
    public static float Pitch(Vector3 bodyForward)
    {
        float angle = Between(bodyForward, Vector3.UnitZ);
        return Vector3.Dot(Vector3.UnitX, Vector3.Cross(bodyForward, Vector3.UnitZ)) >= 0f ? angle : -angle;
    }
}
