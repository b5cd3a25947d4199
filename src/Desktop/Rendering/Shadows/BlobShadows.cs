using System.Numerics;
using Raylib_cs;
using Springtail.Engine.Rendering;
using Color = Raylib_cs.Color;

namespace Springtail.Desktop.Rendering.Shadows;

/// <summary>
/// Soft dark spots on the ground under the racers, which tell the eye how high they fly. A
/// shadow falls under every mesh renderer marked <see cref="MeshRenderer.castsBlobShadow"/>, onto
/// the ground <see cref="GroundProbe"/> finds,
/// laid along the ground's slope, smaller and fainter the higher the caster is.
/// </summary>
internal sealed class BlobShadows
{
    /// <summary>Casters higher than this above the ground cast nothing.</summary>
    public const float MaxHeight = 14f;

    private const float Lift = 0.015f;
    private const float SizeFactor = 2.2f;
    private const byte Darkness = 140;

    private readonly Texture2D spot;

    public BlobShadows()
    {
        Image image = Raylib.GenImageGradientRadial(64, 64, 0f, Color.White, new Color(255, 255, 255, 0));
        spot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(spot, TextureFilter.Bilinear);
    }

    /// <summary>Inside the 3D pass, after the opaque pieces: one spot per caster that has ground below.</summary>
    public void Draw(IReadOnlyList<MeshRenderer> renderers)
    {
        bool begun = false;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer caster = renderers[i];
            if (!caster.castsBlobShadow) continue;
            Vector3 at = caster.Transform.Position;
            if (!GroundProbe.TryFind(renderers, at, MaxHeight, out Vector3 ground, out Vector3 normal)) continue;
            if (!begun)
            {
                Begin();
                begun = true;
            }
            Vector3 scale = caster.Transform.LossyScale;
            float height = at.Y - ground.Y;
            float size = SizeFactor * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)) / (1f + 0.25f * height);
            float fade = 1f - height / MaxHeight;
            Spot(ground + normal * Lift, normal, size, (byte)(Darkness * fade * fade));
        }
        if (begun) End();
    }

    /// <summary>Frees the texture; call before CloseWindow.</summary>
    public void Unload() => Raylib.UnloadTexture(spot);

    private void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(spot.Id);
        Rlgl.Begin(DrawMode.Quads);
    }

    private static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void Spot(Vector3 centre, Vector3 normal, float size, byte alpha)
    {
        Vector3 u = Vector3.Normalize(Vector3.Cross(normal, MathF.Abs(normal.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX)) * (size * 0.5f);
        Vector3 v = Vector3.Cross(normal, u);
        Rlgl.Color4ub(0, 0, 0, alpha);
        Corner(centre - u - v, 0f, 0f);
        Corner(centre - u + v, 0f, 1f);
        Corner(centre + u + v, 1f, 1f);
        Corner(centre + u - v, 1f, 0f);
    }

    private static void Corner(Vector3 p, float s, float t)
    {
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
