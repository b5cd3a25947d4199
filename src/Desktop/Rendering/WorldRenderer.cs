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
/// (opaque first, the pieces of static batches merged by surface, then the see-through ones by
/// sorting layer, order and distance), blob shadows, trails and particles. Pieces and merged
/// meshes outside the view or beyond the fog are skipped.
/// Made after the window opens; <see cref="Unload"/> before it closes. Allocates nothing per frame.
/// </summary>
internal sealed class WorldRenderer
{
    private static readonly Comparison<SeeThrough> BackToFront = CompareSeeThrough;

    private readonly LitShader lit = new();
    private readonly PrimitiveMeshes meshes = new();
    private readonly BatchMeshes batches = new();
    private readonly BlobShadows shadows = new();
    private readonly ParticlePainter particles = new();
    private readonly TrailPainter trails = new();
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
        DrawnLastFrame = DrawBatches(world.Rendering.StaticBatches, view, farthest, marks) + DrawOpaque(renderers, view, farthest, marks);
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
    /// Draws the merged meshes in the view, building those of batches enabled since the last frame
    /// (all of them, seen or not, so none is built while a race runs); returns how many it drew.
    /// </summary>
    private int DrawBatches(IReadOnlyList<StaticBatch> enabled, in FrameView view, float farthest, bool marks)
    {
        batches.Forget(enabled);
        int drawn = 0;
        for (int i = 0; i < enabled.Count; i++)
        {
            IReadOnlyList<MergedMesh> merged = batches.Of(enabled[i]);
            for (int m = 0; m < merged.Count; m++)
            {
                MergedMesh mesh = merged[m];
                if (!view.MaySee(mesh.Centre, mesh.Radius, farthest)) continue;
                drawn++;
                if (marks && mesh.Look.mark != SurfaceMark.None) MarkedLastFrame += mesh.Pieces;
                lit.DrawMerged(mesh.Mesh, mesh.Color, mesh.Look, marks);
            }
        }
        return drawn;
    }

    /// <summary>Draws the opaque pieces in the view that no batch holds and sets the see-through ones aside; returns how many will be drawn.</summary>
    private int DrawOpaque(IReadOnlyList<MeshRenderer> renderers, in FrameView view, float farthest, bool marks)
    {
        seeThrough.Clear();
        int drawn = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (r.color.A <= 0f || r.Batch != null) continue;
            Transform t = r.Transform;
            Vector3 centre = t.Position;
            if (!view.MaySee(centre, ShapeBounds.Radius(r.shape, t.LossyScale), farthest)) continue;
            drawn++;
            if (r.color.A < 0.999f)
            {
                seeThrough.Add(new SeeThrough(r, view.Depth(centre), i));
                continue;
            }
            Draw(r, t.LocalToWorldMatrix, marks);
        }
        return drawn;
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

    private static int LayerRank(string a, string b)
    {
        if (a == b) return 0;
        if (a == "Default") return -1;
        if (b == "Default") return 1;
        return string.CompareOrdinal(a, b);
    }

    private readonly record struct SeeThrough(MeshRenderer Renderer, float Depth, int Index);
}
