using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Springtail.Engine.Physics;

/// <summary>
/// The convex hull of a list of local points (ramps, wedges). A dynamic body turns about its
/// object's origin, so centre the points on it for pieces that move.
/// </summary>
public sealed class ConvexCollider : Collider
{
    public List<Vector3> points = new();

    private readonly List<Vector3> builtPoints = new();

    // The list can be edited in place, unseen.
    public ConvexCollider() => comparesShapeEveryStep = true;

    internal override bool GeometryChanged()
    {
        if (points.Count != builtPoints.Count) return true;
        for (int i = 0; i < points.Count; i++)
        {
            if (points[i] != builtPoints[i]) return true;
        }
        return false;
    }

    internal override RigidBodyShape? BuildShape(Vector3 scale, out Vector3 offset, out Quaternion rotation, out string? problem)
    {
        builtPoints.Clear();
        builtPoints.AddRange(points);
        offset = Vector3.Zero;
        rotation = Quaternion.Identity;
        if (!SpansVolume(points))
        {
            problem = "needs at least 4 points that are not all on one plane (it has " + points.Count + ")";
            return null;
        }
        problem = null;
        var scaled = new JVector[points.Count];
        for (int i = 0; i < scaled.Length; i++) scaled[i] = points[i] * scale;
        return new PointCloudShape(scaled);
    }

    private static bool SpansVolume(List<Vector3> list)
    {
        if (list.Count < 4) return false;
        var a = list[0];
        for (int i = 1; i < list.Count; i++)
        {
            for (int j = i + 1; j < list.Count; j++)
            {
                var n = Vector3.Cross(list[i] - a, list[j] - a);
                if (n.LengthSquared() < 1e-12f) continue;
                for (int k = j + 1; k < list.Count; k++)
                {
                    if (MathF.Abs(Vector3.Dot(n, list[k] - a)) > 1e-6f) return true;
                }
            }
        }
        return false;
    }
}
