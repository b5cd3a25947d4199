using System.Numerics;
using Springtail.Desktop.Rendering.Meshes;
using Springtail.Engine;
using Springtail.Engine.Rendering;

namespace Springtail.Desktop.Rendering.Shadows;

/// <summary>
/// Finds the ground straight below a point among the drawn shapes, without physics: the first
/// box or wedge a ray going down meets, exact for rotated and scaled pieces. Round shapes (coins,
/// decor) and see-through ones are not ground. Allocates nothing.
/// </summary>
internal static class GroundProbe
{
    private static readonly Plane[] BoxPlanes =
    [
        new(Vector3.UnitX, -0.5f), new(-Vector3.UnitX, -0.5f),
        new(Vector3.UnitY, -0.5f), new(-Vector3.UnitY, -0.5f),
        new(Vector3.UnitZ, -0.5f), new(-Vector3.UnitZ, -0.5f),
    ];

    // The slope y = z bounds the wedge from above and behind; its top and back faces follow from it.
    private static readonly Plane[] WedgePlanes =
    [
        new(Vector3.UnitX, -0.5f), new(-Vector3.UnitX, -0.5f),
        new(-Vector3.UnitY, -0.5f), new(Vector3.UnitZ, -0.5f),
        new(Vector3.Normalize(new Vector3(0f, 1f, -1f)), 0f),
    ];

    /// <summary>
    /// The highest ground under <paramref name="from"/> within <paramref name="maxDrop"/> metres:
    /// the world point and its surface normal. Shadow casters are passed over, and so is a shape the
    /// point is inside.
    /// </summary>
    public static bool TryFind(IReadOnlyList<MeshRenderer> renderers, Vector3 from, float maxDrop, out Vector3 point, out Vector3 normal)
    {
        float best = maxDrop;
        point = default;
        normal = Vector3.UnitY;
        bool found = false;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            Plane[]? planes = r.shape switch
            {
                PrimitiveShape.Box => BoxPlanes,
                PrimitiveShape.Wedge => WedgePlanes,
                _ => null,
            };
            if (planes == null || r.color.A < 0.999f || r.castsBlobShadow) continue;
            Transform t = r.Transform;
            Vector3 centre = t.Position;
            float reach = ShapeBounds.Radius(r.shape, t.LossyScale);
            // Cheap rejections first: beside the ray, above the point, or further down than the best so far.
            if (MathF.Abs(centre.X - from.X) > reach || MathF.Abs(centre.Z - from.Z) > reach) continue;
            if (centre.Y - reach > from.Y || from.Y - (centre.Y + reach) > best) continue;
            Matrix4x4 toWorld = t.LocalToWorldMatrix;
            if (!Matrix4x4.Invert(toWorld, out Matrix4x4 toLocal)) continue;
            Vector3 origin = Vector3.Transform(from, toLocal);
            Vector3 down = Vector3.TransformNormal(-Vector3.UnitY, toLocal);
            if (!Enter(planes, origin, down, best, out float distance, out Vector3 localNormal)) continue;
            best = distance;
            point = from - Vector3.UnitY * distance;
            normal = Vector3.Normalize(Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(toLocal)));
            found = true;
        }
        return found;
    }

    /// <summary>
    /// Where the ray origin + t·direction (0 ≤ t ≤ limit) enters the convex solid whose points p
    /// satisfy n·p + d ≤ 0 for every plane; false when it misses or starts inside.
    /// </summary>
    private static bool Enter(Plane[] planes, Vector3 origin, Vector3 direction, float limit, out float entry, out Vector3 entryNormal)
    {
        entry = float.NegativeInfinity;
        entryNormal = Vector3.UnitY;
        float exit = float.PositiveInfinity;
        foreach (Plane plane in planes)
        {
            float along = Vector3.Dot(plane.Normal, direction);
            float height = Vector3.Dot(plane.Normal, origin) + plane.D;
            if (MathF.Abs(along) < 1e-9f)
            {
                if (height > 0f) return false;
                continue;
            }
            float t = -height / along;
            if (along < 0f)
            {
                if (t > entry)
                {
                    entry = t;
                    entryNormal = plane.Normal;
                }
            }
            else if (t < exit)
            {
                exit = t;
            }
        }
        return entry >= 0f && entry <= exit && entry <= limit;
    }
}
