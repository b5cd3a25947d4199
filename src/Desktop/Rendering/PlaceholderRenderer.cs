/*
 * Draws a ground plane, a cube and a hint line, with nothing kept between frames but the GPU
 * resources and the hint's width. Field initializers create these, so construction already needs
 * the open window. Each frame turns the scene camera into a raylib one, draws the lit meshes
 * inside the mirrored pass, then the text over them.
 */
using System.Numerics;
using Raylib_cs;
using Springtail.Desktop.Placeholder;
using Springtail.Engine;
using Color = Raylib_cs.Color;

namespace Springtail.Desktop.Rendering;

/// <summary>
/// Draws the <see cref="PlaceholderScene"/> from its engine transforms. Made after the window
/// opens; <see cref="Unload"/> before it closes.
/// </summary>
internal sealed class PlaceholderRenderer
{
    private const string Hint = "hold Space or click to spin";
    private const int HintSize = 20;

    private static readonly Color Sky = new(189, 214, 242, 255);
    private static readonly Color GroundColor = new(118, 186, 104, 255);
    private static readonly Color CubeColor = new(250, 140, 40, 255);
    private static readonly Color HintColor = new(40, 52, 70, 255);

    private readonly LitShader lit = new();
    /// <summary>
    /// Measured once, since the text and its size are constants.
    /// </summary>
    private readonly int hintWidth = Raylib.MeasureText(Hint, HintSize);
    /// <summary>
    /// Unit sizes let each object's world matrix alone set its drawn size.
    /// </summary>
    private readonly Mesh cube = Raylib.GenMeshCube(1f, 1f, 1f);
    private readonly Mesh plane = Raylib.GenMeshPlane(1f, 1f, 1, 1);

    /// <summary>Draws one frame into the window; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(PlaceholderScene scene, int width, int height)
    {
        Raylib.ClearBackground(Sky);
        Camera3D camera = CameraOf(scene.Camera);
        MirroredCamera.Begin(camera, width, height);
        lit.SetCamera(camera.Position);
        lit.Draw(plane, scene.Ground.Transform.LocalToWorldMatrix, GroundColor);
        lit.Draw(cube, scene.Cube.Transform.LocalToWorldMatrix, CubeColor);
        MirroredCamera.End();

        // Drawn after the 3D pass ends, because it is placed in pixels: a height of 800 puts the
        // text's top at 740.
        Raylib.DrawText(Hint, (width - hintWidth) / 2, height - 3 * HintSize, HintSize, HintColor);
    }

    /// <summary>Frees the meshes and the shader; call before CloseWindow.</summary>
    public void Unload()
    {
        Raylib.UnloadMesh(cube);
        Raylib.UnloadMesh(plane);
        lit.Unload();
    }

    private static Camera3D CameraOf(SceneObject camera)
    {
        Vector3 position = camera.Transform.Position;
        Quaternion rotation = camera.Transform.Rotation;
        // raylib wants a point to look at, so the rotated +z is added to the position: unrotated
        // at (0, 2, -5), the target is (0, 2, -4).
        return new Camera3D
        {
            Position = position,
            Target = position + Vector3.Transform(Vector3.UnitZ, rotation),
            Up = Vector3.Transform(Vector3.UnitY, rotation),
            FovY = PlaceholderScene.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
    }
}
