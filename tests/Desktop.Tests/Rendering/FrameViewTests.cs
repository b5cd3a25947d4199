using System.Numerics;
using Springtail.Desktop.Rendering;
using Springtail.Engine;
using Springtail.Engine.Rendering;

namespace Springtail.Desktop.Tests.Rendering;

public class FrameViewTests
{
    private const int Width = 540;
    private const int Height = 960;

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -2f, 0.5f, false)]
    // Just behind the eye but big enough to reach in front of the near plane.
    [InlineData(0f, 0f, -2f, 3f, true)]
    [InlineData(0f, 0f, 250f, 1f, false)]
    // Far out to the side (the view is narrower than it is tall)...
    [InlineData(9f, 0f, 10f, 1f, false)]
    // ...unless it is large.
    [InlineData(9f, 0f, 10f, 6f, true)]
    [InlineData(0f, 6f, 10f, 0.5f, true)]
    [InlineData(0f, 7f, 10f, 0.5f, false)]
    public void Pieces_outside_the_frustum_are_culled(float x, float y, float z, float radius, bool seen)
    {
        using var headless = new HeadlessWorld();
        FrameView view = View(headless.World, Quaternion.Identity);

        Assert.Equal(seen, view.MaySee(new Vector3(x, y, z), radius, view.Far));
    }

    [Theory]
    [InlineData(0f, 0.5f)]
    // Looking down by half the field of view puts the horizon at the top edge.
    [InlineData(30f, 0f)]
    [InlineData(-30f, 1f)]
    public void The_horizon_row_follows_the_pitch(float pitchDownDegrees, float rowFraction)
    {
        using var headless = new HeadlessWorld();
        FrameView view = View(headless.World, Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitchDownDegrees * MathF.PI / 180f));

        Assert.Equal(rowFraction * Height, view.HorizonRow(), 1);
    }

    [Fact]
    public void A_shake_moves_the_eye_along_the_cameras_own_axes()
    {
        using var headless = new HeadlessWorld();
        Quaternion turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        Camera camera = CameraAt(headless.World, turned);

        var view = new FrameView(camera, new Vector3(0.1f, 0.2f, 0f), 0f, Width, Height);

        // Turned to face +x, the camera's right is -z.
        Assert.Equal(0.2f, view.Position.Y, 5);
        Assert.Equal(-0.1f, view.Position.Z, 5);
        Assert.Equal(1f, view.Forward.X, 5);
    }

    private static FrameView View(World world, Quaternion rotation) => new(CameraAt(world, rotation), Vector3.Zero, 0f, Width, Height);

    private static Camera CameraAt(World world, Quaternion rotation)
    {
        SceneObject o = world.CreateObject("Camera");
        o.Transform.LocalRotation = rotation;
        Camera camera = o.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.farClipPlane = 200f;
        return camera;
    }
}
