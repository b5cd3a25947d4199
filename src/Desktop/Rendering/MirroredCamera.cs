using Raylib_cs;

namespace Springtail.Desktop.Rendering;

/// <summary>
/// The 3D pass for the engine's left-handed world. raylib's camera is right-handed, so looking
/// along +z the world's +x would show on the left; the frustum is built with left and right
/// swapped, which also reverses the winding of every triangle on screen, hence the culling flip.
/// </summary>
internal static class MirroredCamera
{
    public const double Near = 0.1;
    public const double Far = 400;

    /// <summary>Starts the 3D pass into a target of the given size (the window or a render texture).</summary>
    public static void Begin(Camera3D camera, int targetWidth, int targetHeight)
    {
        Raylib.BeginMode3D(camera);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        double top = Near * Math.Tan(camera.FovY * 0.5 * Math.PI / 180);
        double right = top * targetWidth / targetHeight;
        Rlgl.Frustum(right, -right, -top, top, Near, Far);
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
