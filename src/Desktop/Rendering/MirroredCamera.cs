using Raylib_cs;

namespace Springtail.Desktop.Rendering;

/// <summary>
/// The 3D pass for the engine's left-handed world. raylib's camera is right-handed, so looking
/// along +z the world's +x would show on the left; the frustum is built with left and right
/// swapped, which also reverses the winding of every triangle on screen, hence the culling flip.
/// </summary>
internal static class MirroredCamera
{
    /// <summary>Starts the 3D pass for <paramref name="view"/> into a target of its size.</summary>
    public static void Begin(in FrameView view)
    {
        Raylib.BeginMode3D(view.ToRaylib());
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        double top = view.Near * view.TanHalfHeight;
        double right = view.Near * view.TanHalfWidth;
        Rlgl.Frustum(right, -right, -top, top, view.Near, view.Far);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetCullFace(CullFront);
    }

    /// <summary>Ends the 3D pass; culling is back to normal for the 2D pass.</summary>
    public static void End()
    {
        Raylib.EndMode3D();
        Rlgl.SetCullFace(CullBack);
    }

    // rlgl takes the face as a plain int.
    private const int CullFront = 0;
    private const int CullBack = 1;
}
