using System.Numerics;
using System.Runtime.InteropServices;

/// <summary>
/// One body part of a ghost's pose at one fixed step: where it stands in the world and how it is
/// turned, the turn packed in four shorts (about a hundredth of a degree). Stored as it is in
/// memory and in the ghost file, 20 bytes.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public readonly struct GhostPart
{
    private const float Unit = short.MaxValue;

    public readonly Vector3 Position;

    private readonly short x;
    private readonly short y;
    private readonly short z;
    private readonly short w;

    public GhostPart(Vector3 position, Quaternion rotation)
    {
        Position = position;
        // One of the two signs of a turn, so that blending two neighbours goes the short way.
        var q = Quaternion.Normalize(rotation);
        if (q.W < 0f) q = -q;
        x = Pack(q.X);
        y = Pack(q.Y);
        z = Pack(q.Z);
        w = Pack(q.W);
    }

    public Quaternion Rotation => Quaternion.Normalize(new Quaternion(x / Unit, y / Unit, z / Unit, w / Unit));

    /// <summary>Whether the packed turn is a turn at all (a damaged file can hold anything): about unit length.</summary>
    public bool IsTurn
    {
        get
        {
            float length = (x / Unit) * (x / Unit) + (y / Unit) * (y / Unit) + (z / Unit) * (z / Unit) + (w / Unit) * (w / Unit);
            return length > 0.9f && length < 1.1f;
        }
    }

    /// <summary>The part <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static GhostPart Lerp(in GhostPart a, in GhostPart b, float t) =>
        new(Vector3.Lerp(a.Position, b.Position, t), Quaternion.Slerp(a.Rotation, b.Rotation, t));

    private static short Pack(float component) => (short)MathF.Round(Math.Clamp(component, -1f, 1f) * Unit);
}
