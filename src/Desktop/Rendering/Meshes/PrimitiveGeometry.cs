using System.Numerics;
using Springtail.Engine.Rendering;

namespace Springtail.Desktop.Rendering.Meshes;

/// <summary>
/// The unit shapes of <see cref="PrimitiveShape"/>, low in vertices for software OpenGL (the whole
/// scene should stay near 20 000): the sizes and axes are the engine's, so a renderer's transform
/// places them as the engine says.
/// </summary>
internal static class PrimitiveGeometry
{
    private const int RoundSlices = 16;
    private const int SphereRings = 10;
    private const int CapsuleCapRings = 4;

    public static MeshData Build(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => Box(),
        PrimitiveShape.Sphere => Sphere(),
        PrimitiveShape.Capsule => Capsule(),
        PrimitiveShape.Cylinder => Cylinder(),
        PrimitiveShape.Wedge => Wedge(),
        PrimitiveShape.Quad => Quad(),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "no geometry for this shape"),
    };

    /// <summary>1 × 1 × 1, centred.</summary>
    private static MeshData Box()
    {
        var mesh = new MeshBuilder();
        ReadOnlySpan<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (Vector3 n in axes)
        {
            Vector3 u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            Vector3 v = Vector3.Cross(n, u);
            Vector3 c = n * 0.5f;
            u *= 0.5f;
            v *= 0.5f;
            mesh.Face(n, c - u - v, c + u - v, c + u + v, c - u + v);
        }
        return mesh.Build();
    }

    /// <summary>Diameter 1, centred.</summary>
    private static MeshData Sphere()
    {
        var mesh = new MeshBuilder();
        Rows(mesh, SphereRings + 1, ring => (MathF.PI / 2 - MathF.PI * ring / SphereRings, 0f));
        return mesh.Build();
    }

    /// <summary>Height 2 along y (caps included), radius 0.5, centred.</summary>
    private static MeshData Capsule()
    {
        var mesh = new MeshBuilder();
        // The top cap from its pole to its equator, then the bottom cap from its equator to its pole;
        // the band between the two equators is the straight part.
        Rows(mesh, 2 * (CapsuleCapRings + 1), row =>
        {
            bool top = row <= CapsuleCapRings;
            float latitude = top
                ? MathF.PI / 2 * (1f - row / (float)CapsuleCapRings)
                : -MathF.PI / 2 * ((row - CapsuleCapRings - 1) / (float)CapsuleCapRings);
            return (latitude, top ? 0.5f : -0.5f);
        });
        return mesh.Build();
    }

    /// <summary>Height 2 along y, radius 0.5, centred, with flat caps.</summary>
    private static MeshData Cylinder()
    {
        var mesh = new MeshBuilder();
        int first = -1;
        for (int s = 0; s <= RoundSlices; s++)
        {
            Vector3 n = Around(s);
            int bottom = mesh.Vertex(n * 0.5f - Vector3.UnitY, n);
            mesh.Vertex(n * 0.5f + Vector3.UnitY, n);
            if (first < 0) first = bottom;
            else mesh.Quad(bottom - 2, bottom, bottom + 1, bottom - 1);
        }

        Span<Vector3> cap = stackalloc Vector3[RoundSlices];
        foreach (float y in (ReadOnlySpan<float>)[1f, -1f])
        {
            for (int s = 0; s < RoundSlices; s++) cap[s] = Around(s) * 0.5f + new Vector3(0f, y, 0f);
            mesh.Face(new Vector3(0f, y, 0f), cap);
        }
        return mesh.Build();
    }

    /// <summary>A unit box cut diagonally: nothing at -z, full height at +z, the slope facing up and back.</summary>
    private static MeshData Wedge()
    {
        var mesh = new MeshBuilder();
        Vector3 a = new(-0.5f, -0.5f, -0.5f), b = new(0.5f, -0.5f, -0.5f), c = new(0.5f, -0.5f, 0.5f), d = new(-0.5f, -0.5f, 0.5f);
        Vector3 e = new(-0.5f, 0.5f, 0.5f), f = new(0.5f, 0.5f, 0.5f);
        mesh.Face(-Vector3.UnitY, a, b, c, d);
        mesh.Face(Vector3.UnitZ, d, c, f, e);
        mesh.Face(Vector3.Normalize(new Vector3(0f, 1f, -1f)), a, b, f, e);
        mesh.Face(-Vector3.UnitX, a, d, e);
        mesh.Face(Vector3.UnitX, b, c, f);
        return mesh.Build();
    }

    /// <summary>1 × 1 in the xy plane, facing -z.</summary>
    private static MeshData Quad()
    {
        var mesh = new MeshBuilder();
        mesh.Face(-Vector3.UnitZ, new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f), new(0.5f, 0.5f, 0f), new(-0.5f, 0.5f, 0f));
        return mesh.Build();
    }

    /// <summary>
    /// A surface of revolution about y, row by row from the top: each row is a latitude on a sphere
    /// of radius 0.5 shifted up by an offset; neighbouring rows are joined.
    /// </summary>
    private static void Rows(MeshBuilder mesh, int rowCount, Func<int, (float Latitude, float Shift)> row)
    {
        int previous = -1;
        for (int r = 0; r < rowCount; r++)
        {
            (float latitude, float shift) = row(r);
            int start = -1;
            for (int s = 0; s <= RoundSlices; s++)
            {
                Vector3 n = Around(s) * MathF.Cos(latitude) + Vector3.UnitY * MathF.Sin(latitude);
                int v = mesh.Vertex(n * 0.5f + new Vector3(0f, shift, 0f), n);
                if (start < 0) start = v;
                if (previous >= 0 && s > 0) mesh.Quad(previous + s - 1, start + s - 1, start + s, previous + s);
            }
            previous = start;
        }
    }

    /// <summary>The unit direction in the xz plane for slice <paramref name="slice"/> of <see cref="RoundSlices"/>.</summary>
    private static Vector3 Around(int slice)
    {
        float angle = MathF.Tau * slice / RoundSlices;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }
}
