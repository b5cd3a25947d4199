using Raylib_cs;
using Springtail.Engine.Rendering;

namespace Springtail.Desktop.Rendering.Meshes;

/// <summary>
/// One uploaded unit mesh per <see cref="PrimitiveShape"/>, made after the window opens;
/// <see cref="Unload"/> runs before it closes (raylib crashes unloading afterwards).
/// </summary>
internal sealed class PrimitiveMeshes
{
    private readonly Mesh[] meshes;

    public PrimitiveMeshes()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        meshes = new Mesh[shapes.Length];
        foreach (PrimitiveShape shape in shapes) meshes[(int)shape] = MeshUpload.Upload(PrimitiveGeometry.Build(shape));
    }

    public Mesh this[PrimitiveShape shape] => meshes[(int)shape];

    public void Unload()
    {
        foreach (Mesh mesh in meshes) Raylib.UnloadMesh(mesh);
    }
}
