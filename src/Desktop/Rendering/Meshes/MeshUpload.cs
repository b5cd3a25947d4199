using System.Numerics;
using Raylib_cs;

namespace Springtail.Desktop.Rendering.Meshes;

/// <summary>Sends <see cref="MeshData"/> or <see cref="MergedGeometry"/> to the GPU as a raylib mesh. Needs the window open.</summary>
internal static class MeshUpload
{
    /// <summary>The arrays are copied into raylib's own memory, so UnloadMesh frees them.</summary>
    public static unsafe Mesh Upload(MeshData data)
    {
        var mesh = new Mesh
        {
            VertexCount = data.Positions.Length,
            TriangleCount = data.TriangleCount,
            Vertices = (float*)Copy<Vector3>(data.Positions),
            Normals = (float*)Copy<Vector3>(data.Normals),
            Indices = data.Indices == null ? null : Copy<ushort>(data.Indices),
        };
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>A merged mesh: where each vertex lies on its unit shape goes as the first texture coordinates, its piece's size as the second, its facing as the tangent.</summary>
    public static unsafe Mesh Upload(MergedGeometry data)
    {
        var mesh = new Mesh
        {
            VertexCount = data.VertexCount,
            TriangleCount = data.Indices.Count / 3,
            Vertices = (float*)Copy(data.Positions),
            Normals = (float*)Copy(data.Normals),
            TexCoords = (float*)Copy(data.OnUnit),
            TexCoords2 = (float*)Copy(data.Sizes),
            Tangents = (float*)Copy(data.Facing),
            Indices = Copy(data.Indices),
        };
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static unsafe T* Copy<T>(T[] source) where T : unmanaged
    {
        uint bytes = (uint)(source.Length * sizeof(T));
        var target = (T*)Raylib.MemAlloc(bytes);
        fixed (T* from = source) Buffer.MemoryCopy(from, target, bytes, bytes);
        return target;
    }

    private static unsafe T* Copy<T>(IReadOnlyList<T> source) where T : unmanaged
    {
        var target = (T*)Raylib.MemAlloc((uint)(source.Count * sizeof(T)));
        for (int i = 0; i < source.Count; i++) target[i] = source[i];
        return target;
    }
}
