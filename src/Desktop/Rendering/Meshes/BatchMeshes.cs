using System.Numerics;
using Raylib_cs;
using Springtail.Desktop.Rendering.Effects;
using Springtail.Engine.Rendering;
using Color = Raylib_cs.Color;

namespace Springtail.Desktop.Rendering.Meshes;

/// <summary>
/// The merged meshes of a world's static batches: per batch, one mesh per surface (colour, glow,
/// shine, trim, pattern and mark alike). A batch's meshes are built the first time it is seen
/// enabled (at a level's warm-up, when its sections are made) and freed once it is gone, so a race
/// only draws them. Made after the window opens; <see cref="Unload"/> before it closes.
/// </summary>
internal sealed class BatchMeshes
{
    private readonly MeshData[] units;
    private readonly Dictionary<StaticBatch, Built> built = new();
    private readonly List<StaticBatch> gone = new();
    private readonly List<MeshRenderer> sameSurface = new();
    private readonly List<MeshRenderer> left = new();

    public BatchMeshes()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        units = new MeshData[shapes.Length];
        foreach (PrimitiveShape shape in shapes) units[(int)shape] = PrimitiveGeometry.Build(shape);
    }

    /// <summary>The merged meshes of <paramref name="batch"/>, built now if it was enabled since they were.</summary>
    public IReadOnlyList<MergedMesh> Of(StaticBatch batch)
    {
        if (built.TryGetValue(batch, out Built? known) && known.Version == batch.Version) return known.Meshes;
        if (known != null) Free(known);
        known = new Built(batch.Version, Merge(batch));
        built[batch] = known;
        return known.Meshes;
    }

    /// <summary>Frees the meshes of batches no longer among <paramref name="enabled"/>; cheap while none went.</summary>
    public void Forget(IReadOnlyList<StaticBatch> enabled)
    {
        if (built.Count <= enabled.Count) return;
        gone.Clear();
        foreach (StaticBatch batch in built.Keys)
        {
            if (!batch.IsActiveAndEnabled) gone.Add(batch);
        }
        foreach (StaticBatch batch in gone)
        {
            Free(built[batch]);
            built.Remove(batch);
        }
    }

    public void Unload()
    {
        foreach (Built b in built.Values) Free(b);
        built.Clear();
    }

    private List<MergedMesh> Merge(StaticBatch batch)
    {
        var meshes = new List<MergedMesh>();
        left.Clear();
        left.AddRange(batch.Renderers);
        while (left.Count > 0)
        {
            MeshRenderer look = left[0];
            sameSurface.Clear();
            for (int i = left.Count - 1; i >= 0; i--)
            {
                if (!SameSurface(look, left[i])) continue;
                sameSurface.Add(left[i]);
                left.RemoveAt(i);
            }
            // Back in the batch's order, so the triangles are drawn in the order the pieces are listed.
            sameSurface.Reverse();
            var geometry = new MergedGeometry();
            geometry.AddAll(sameSurface, units);
            meshes.Add(new MergedMesh(MeshUpload.Upload(geometry), look, ColorBytes.Of(look.color), geometry.Centre, geometry.Radius, sameSurface.Count));
        }
        return meshes;
    }

    private static bool SameSurface(MeshRenderer a, MeshRenderer b) =>
        Same(ColorBytes.Of(a.color), ColorBytes.Of(b.color)) && a.emissive == b.emissive && a.shine == b.shine
        && a.trimColor == b.trimColor && a.trimWidth == b.trimWidth && a.pattern == b.pattern && a.mark == b.mark;

    private static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    private static void Free(Built b)
    {
        foreach (MergedMesh mesh in b.Meshes) Raylib.UnloadMesh(mesh.Mesh);
    }

    private sealed record Built(int Version, List<MergedMesh> Meshes);
}
