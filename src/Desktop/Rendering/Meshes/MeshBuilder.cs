using System.Numerics;

namespace Springtail.Desktop.Rendering.Meshes;

/// <summary>
/// Collects vertices and triangles for one mesh. Every triangle is wound counter-clockwise seen
/// from the side its vertex normals point to, so generators only say which way is out.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<ushort> indices = new();

    /// <summary>Adds a vertex and returns its index.</summary>
    public int Vertex(Vector3 position, Vector3 normal)
    {
        if (positions.Count > ushort.MaxValue) throw new InvalidOperationException("a mesh may have at most 65536 vertices");
        positions.Add(position);
        normals.Add(Vector3.Normalize(normal));
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle of three vertices; corners of no area (at a pole) are left out.</summary>
    public void Triangle(int a, int b, int c)
    {
        Vector3 cross = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (cross.LengthSquared() < 1e-12f) return;
        Vector3 outward = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(cross, outward) < 0f) (b, c) = (c, b);
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    /// <summary>Adds the quad a-b-c-d (corners in order around it) as two triangles.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Adds a flat convex face with its own vertices; <paramref name="corners"/> go in order around it.</summary>
    public void Face(Vector3 outward, params ReadOnlySpan<Vector3> corners)
    {
        int first = Vertex(corners[0], outward);
        for (int i = 1; i < corners.Length; i++) Vertex(corners[i], outward);
        for (int i = 1; i + 1 < corners.Length; i++) Triangle(first, first + i, first + i + 1);
    }

    public MeshData Build() => new(positions.ToArray(), normals.ToArray(), indices.ToArray());
}
