using System.Numerics;

namespace Springtail.Desktop.Rendering.Meshes;

/// <summary>
/// Geometry on the CPU before it goes to the GPU: positions with their normals, and triangle
/// indices (null when every three positions make a triangle). Triangles wind counter-clockwise
/// seen from outside, like raylib's own meshes, which the mirrored 3D pass relies on.
/// </summary>
internal sealed record MeshData(Vector3[] Positions, Vector3[] Normals, ushort[]? Indices)
{
    public int TriangleCount => (Indices?.Length ?? Positions.Length) / 3;

    /// <summary>The corners of triangle <paramref name="index"/>, in winding order.</summary>
    public (int A, int B, int C) Triangle(int index) =>
        Indices == null ? (3 * index, 3 * index + 1, 3 * index + 2) : (Indices[3 * index], Indices[3 * index + 1], Indices[3 * index + 2]);
}
