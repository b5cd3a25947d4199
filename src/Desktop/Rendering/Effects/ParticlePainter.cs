using System.Numerics;
using Raylib_cs;
using Springtail.Engine.Effects;
using Color = Raylib_cs.Color;

namespace Springtail.Desktop.Rendering.Effects;

/// <summary>
/// Draws every live particle as a soft round billboard facing the eye, its diameter the
/// particle's size. Particles never hide one another: depth is tested but not written.
/// </summary>
internal sealed class ParticlePainter
{
    private readonly Texture2D dot;

    public ParticlePainter()
    {
        Image image = Raylib.GenImageGradientRadial(32, 32, 0.35f, Color.White, new Color(255, 255, 255, 0));
        dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(dot, TextureFilter.Bilinear);
    }

    /// <summary>Inside the 3D pass, after the opaque and see-through pieces.</summary>
    public void Draw(IReadOnlyList<ParticleSystem> systems, in FrameView view)
    {
        bool begun = false;
        Camera3D camera = view.ToRaylib();
        for (int s = 0; s < systems.Count; s++)
        {
            ReadOnlySpan<Particle> particles = systems[s].Particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly Particle p = ref particles[i];
                if (p.Size <= 0f || p.Color.A <= 0f) continue;
                if (!view.MaySee(p.Position, p.Size, view.Far)) continue;
                if (!begun)
                {
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.DisableDepthMask();
                    begun = true;
                }
                Raylib.DrawBillboard(camera, dot, p.Position, p.Size, ColorBytes.Of(p.Color));
            }
        }
        if (!begun) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Frees the texture; call before CloseWindow.</summary>
    public void Unload() => Raylib.UnloadTexture(dot);
}
