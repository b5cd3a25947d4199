using System.Numerics;
using Raylib_cs;
using Springtail.Desktop.Rendering.Effects;
using Springtail.Desktop.Rendering.Meshes;
using Springtail.Desktop.Rendering.Shadows;
using Springtail.Engine;
using Springtail.Engine.Rendering;
using Color = Raylib_cs.Color;
using Transform = Springtail.Engine.Transform;

namespace Springtail.Desktop.Rendering;

/// <summary>
/// Draws whatever a world holds, seen from its main camera: the sky, the lit mesh renderers
/// (opaque first, the pieces of static batches merged by surface, nearest first so the depth test
/// spares the shading of what they hide; then the see-through ones by sorting layer, order and
/// distance), blob shadows, trails and particles. Pieces and merged meshes outside the view or
/// beyond the fog are skipped.
/// Made after the window opens; <see cref="Unload"/> before it closes. Allocates nothing per frame.
/// </summary>
internal sealed class WorldRenderer
{
    private static readonly Comparison<SeeThrough> BackToFront = CompareSeeThrough;
    private static readonly Comparison<Opaque> NearFirst = CompareOpaque;

    private readonly LitShader lit = new();
    private readonly PrimitiveMeshes meshes = new();
    private readonly BatchMeshes batches = new();
    private readonly BlobShadows shadows = new();
    private readonly ParticlePainter particles = new();
    private readonly TrailPainter trails = new();
    private readonly List<Opaque> opaque = new();
    private readonly List<SeeThrough> seeThrough = new();

    /// <summary>Draw calls of lit meshes in the last frame (a merged mesh counts once), for the frame statistics.</summary>
    public int DrawnLastFrame { get; private set; }

    /// <summary>Pieces of the last frame drawn with their mark (only while the world shows marks).</summary>
    public int MarkedLastFrame { get; private set; }

    /// <summary>
    /// Draws the 3D view of <paramref name="world"/> into <paramref name="surface"/>; call between
    /// BeginDrawing and EndDrawing, before the interface. <paramref name="shake"/> moves the eye.
    /// </summary>
    public void Draw(World world, SurfaceRect surface, int windowHeight, CameraShake shake)
    {
        Camera? camera = world.Rendering.MainCamera;
        if (camera == null)
        {
            Raylib.ClearBackground(Color.Black);
            return;
        }
        var view = new FrameView(camera, shake.Offset, shake.RollDegrees, surface.Width, surface.Height);
        SceneLook look = SceneLook.Of(camera, world.Rendering.Lighting);
        SkyPainter.Draw(new Rectangle(surface.X, surface.Y, surface.Width, surface.Height), view, look);

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(surface.X, windowHeight - surface.Y - surface.Height, surface.Width, surface.Height);
        MirroredCamera.Begin(view);
        lit.SetFrame(view.Position, look, world.Time.UnscaledTime);
        IReadOnlyList<MeshRenderer> renderers = world.Rendering.MeshRenderers;
        bool marks = world.Rendering.ShowMarks;
        MarkedLastFrame = 0;
        float farthest = MathF.Min(view.Far, look.FogEnd);
        opaque.Clear();
        seeThrough.Clear();
        GatherBatches(world.Rendering.StaticBatches, view, farthest);
        GatherPieces(renderers, view, farthest);
        DrawnLastFrame = opaque.Count + seeThrough.Count;
        DrawOpaque(marks);
        shadows.Draw(renderers);
        DrawSeeThrough(marks);
        trails.Draw(world.Effects.Trails, view);
        particles.Draw(world.Effects.ParticleSystems, view);
        MirroredCamera.End();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), windowHeight);
    }

    /// <summary>Frees meshes, textures and the shader; call before CloseWindow.</summary>
    public void Unload()
    {
        particles.Unload();
        shadows.Unload();
        batches.Unload();
        meshes.Unload();
        lit.Unload();
    }

    /// <summary>
    /// Lists the merged meshes in the view, building those of batches enabled since the last frame
    /// (all of them, seen or not, so none is built while a race runs).
    /// </summary>
    private void GatherBatches(IReadOnlyList<StaticBatch> enabled, in FrameView view, float farthest)
    {
        batches.Forget(enabled);
        for (int i = 0; i < enabled.Count; i++)
        {
            IReadOnlyList<MergedMesh> merged = batches.Of(enabled[i]);
            for (int m = 0; m < merged.Count; m++)
            {
                MergedMesh mesh = merged[m];
                if (!view.MaySee(mesh.Centre, mesh.Radius, farthest)) continue;
                opaque.Add(new Opaque(view.Depth(mesh.Centre) - mesh.Radius, opaque.Count, null, mesh));
            }
        }
    }

    /// <summary>Lists the pieces in the view that no batch holds, the opaque ones and the see-through ones apart.</summary>
    private void GatherPieces(IReadOnlyList<MeshRenderer> renderers, in FrameView view, float farthest)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (r.color.A <= 0f || r.Batch != null) continue;
            Transform t = r.Transform;
            Vector3 centre = t.Position;
            float radius = ShapeBounds.Radius(r.shape, t.LossyScale);
            if (!view.MaySee(centre, radius, farthest)) continue;
            if (r.color.A < 0.999f) seeThrough.Add(new SeeThrough(r, view.Depth(centre), i));
            else opaque.Add(new Opaque(view.Depth(centre) - radius, opaque.Count, r, null));
        }
    }

    /// <summary>The opaque pieces and merged meshes listed, nearest first: what lies behind a drawn one fails the depth test before it is shaded.</summary>
    private void DrawOpaque(bool marks)
    {
        opaque.Sort(NearFirst);
        foreach (Opaque o in opaque)
        {
            if (o.Piece != null)
            {
                Draw(o.Piece, o.Piece.Transform.LocalToWorldMatrix, marks);
                continue;
            }
            MergedMesh mesh = o.Merged!;
            if (marks && mesh.Look.mark != SurfaceMark.None) MarkedLastFrame += mesh.Pieces;
            lit.DrawMerged(mesh.Mesh, mesh.Color, mesh.Look, marks);
        }
    }

    private void DrawSeeThrough(bool marks)
    {
        if (seeThrough.Count == 0) return;
        seeThrough.Sort(BackToFront);
        Rlgl.DisableDepthMask();
        foreach (SeeThrough s in seeThrough)
        {
            MeshRenderer r = s.Renderer;
            Draw(r, r.Transform.LocalToWorldMatrix, marks);
        }
        Rlgl.EnableDepthMask();
    }

    private void Draw(MeshRenderer r, Matrix4x4 localToWorld, bool marks)
    {
        if (marks && r.mark != SurfaceMark.None) MarkedLastFrame++;
        lit.Draw(meshes[r.shape], localToWorld, ColorBytes.Of(r.color), r, marks);
    }

    /// <summary>Sorting layers first ("Default" before the others, the rest by name), then order, then far to near.</summary>
    private static int CompareSeeThrough(SeeThrough a, SeeThrough b)
    {
        int layer = LayerRank(a.Renderer.sortingLayerName, b.Renderer.sortingLayerName);
        if (layer != 0) return layer;
        int order = a.Renderer.sortingOrder.CompareTo(b.Renderer.sortingOrder);
        if (order != 0) return order;
        int depth = b.Depth.CompareTo(a.Depth);
        return depth != 0 ? depth : a.Index.CompareTo(b.Index);
    }

    /// <summary>By the depth of the nearest point of their bounds, then in the order listed.</summary>
    private static int CompareOpaque(Opaque a, Opaque b)
    {
        int depth = a.Near.CompareTo(b.Near);
        return depth != 0 ? depth : a.Index.CompareTo(b.Index);
    }

    private static int LayerRank(string a, string b)
    {
        if (a == b) return 0;
        if (a == "Default") return -1;
        if (b == "Default") return 1;
        return string.CompareOrdinal(a, b);
    }

    /// <summary>A piece or a merged mesh to draw, <paramref name="Near"/> the depth of the nearest point of its bounds.</summary>
    private readonly record struct Opaque(float Near, int Index, MeshRenderer? Piece, MergedMesh? Merged);

    private readonly record struct SeeThrough(MeshRenderer Renderer, float Depth, int Index);
}
