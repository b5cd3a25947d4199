using System.Numerics;
using Raylib_cs;

namespace Springtail.Desktop.Rendering.Meshes;

/// <summary>Sends <see cref="MeshData"/> to the GPU as a raylib mesh. Needs the window open.</summary>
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

    private static unsafe T* Copy<T>(T[] source) where T : unmanaged
    {
        uint bytes = (uint)(source.Length * sizeof(T));
        var target = (T*)Raylib.MemAlloc(bytes);
        fixed (T* from = source) Buffer.MemoryCopy(from, target, bytes, bytes);
        return target;
    }
}
