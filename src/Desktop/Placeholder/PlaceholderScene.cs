using System.Numerics;
using Springtail.Engine;

namespace Springtail.Desktop.Placeholder;

/// <summary>
/// The scene shown until the game's own scene exists: a camera behind and above, a ground plane
/// and a cube that spins while the screen is held. Everything lives in the world's transforms;
/// the host only reads them to draw.
/// </summary>
internal sealed class PlaceholderScene
{
    /// <summary>Vertical field of view of the camera, in degrees.</summary>
    public const float FieldOfView = 50f;

    private PlaceholderScene(SceneObject camera, SceneObject ground, SceneObject cube)
    {
        Camera = camera;
        Ground = ground;
        Cube = cube;
    }

    /// <summary>Looks along its transform's +z, with its +y as up.</summary>
    public SceneObject Camera { get; }

    /// <summary>A unit plane facing +y, sized by its scale.</summary>
    public SceneObject Ground { get; }

    /// <summary>A unit cube carrying the <see cref="Spinner"/>.</summary>
    public SceneObject Cube { get; }

    /// <summary>Creates the objects in <paramref name="world"/>; call once, before the first frame.</summary>
    public static PlaceholderScene Build(World world)
    {
        SceneObject camera = world.CreateObject("Camera");
        var eye = new Vector3(0f, 3.2f, -6f);
        var target = new Vector3(0f, 0.8f, 0f);
        Vector3 look = target - eye;
        camera.Transform.LocalPosition = eye;
        camera.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Atan2(-look.Y, look.Z));

        SceneObject ground = world.CreateObject("Ground");
        ground.Transform.LocalScale = new Vector3(40f, 1f, 160f);

        SceneObject cube = world.CreateObject("Cube");
        cube.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        cube.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(35f * MathF.PI / 180f, -25f * MathF.PI / 180f, 0f);
        cube.AddComponent<Spinner>();

        return new PlaceholderScene(camera, ground, cube);
    }
}
