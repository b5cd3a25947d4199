/*
 * Checks that the camera's mappings between world, viewport and screen agree with each other and
 * with its matrices, and how the main camera is picked. Each test makes its own TestWorld and
 * places cameras through MakeCamera. Tests that expect pixel results set the screen size before
 * they project a point, since both the scale and the aspect ratio depend on it. Screen and
 * viewport points carry the depth along the view direction in Z.
 */
using System.Numerics;
using Springtail.Engine.Rendering;

namespace Springtail.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Each row is a camera position, its Euler angles in degrees, and a world point in front of
    /// that camera.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Views => new()
    {
        { new Vector3(0f, 5f, -8f), new Vector3(20f, 0f, 0f), new Vector3(1.5f, 0.5f, 4f) },
        { Vector3.Zero, Vector3.Zero, new Vector3(-3f, 2f, 10f) },
        { new Vector3(4f, 1f, 2f), new Vector3(-10f, 35f, 5f), new Vector3(9f, 3f, 12f) },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void World_to_screen_and_the_screen_ray_round_trip(Vector3 position, Vector3 euler, Vector3 point)
    {
        using var test = new TestWorld();
        test.World.Screen.SetSize(1080, 1920);
        var camera = MakeCamera(test.World, position, euler);

        Vector3 screen = camera.WorldToScreenPoint(point);
        // Only X and Y are passed on, so the ray knows the pixel but not the depth.
        Ray ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        Vector3 toPoint = point - ray.Origin;
        // The point's offset projected onto the ray gives the distance to its closest point,
        // provided the direction has unit length. The point is on the ray if GetPoint at that
        // distance lands on it.
        float along = Vector3.Dot(toPoint, ray.Direction);

        Assert.True(along > 0f, "the point should lie ahead of the ray");
        Assert.True(Vector3.Distance(ray.GetPoint(along), point) < 1e-3f, "the ray should pass through the point");
        // Here the depth in screen.Z is kept, so a single point comes back instead of a ray.
        Assert.True(Vector3.Distance(camera.ScreenToWorldPoint(screen), point) < 1e-3f);
    }

    [Fact]
    public void Screen_points_have_their_origin_at_the_bottom_left_with_x_right_and_y_up()
    {
        using var test = new TestWorld();
        test.World.Screen.SetSize(1000, 2000);
        var camera = MakeCamera(test.World, Vector3.Zero, Vector3.Zero);

        Vector3 centre = camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        Vector3 upRight = camera.WorldToScreenPoint(new Vector3(1f, 1f, 10f));
        // At depth 10 the top edge is at 10 * tan(30°), about 5.77, which is half of a 60 degree
        // vertical field of view. Changing the camera's default field of view would break this.
        Vector3 top = camera.WorldToViewportPoint(new Vector3(0f, 10f * MathF.Tan(30f * MathUtil.Deg2Rad), 10f));

        // The centre is half of 1000 by 2000 pixels, and Z is the distance ahead of the camera.
        Assert.Equal(new Vector3(500f, 1000f, 10f), centre);
        Assert.True(upRight.X > 500f && upRight.Y > 1000f);
        Assert.Equal(1f, top.Y, 4);
    }

    [Fact]
    public void The_matrices_agree_with_the_viewport_mapping()
    {
        using var test = new TestWorld();
        var camera = MakeCamera(test.World, new Vector3(1f, 2f, -3f), new Vector3(15f, -20f, 0f));
        var point = new Vector3(2f, 1f, 6f);

        // System.Numerics multiplies row vectors from the left, so the view matrix comes first in
        // the product.
        Vector4 clip = Vector4.Transform(new Vector4(point, 1f), camera.ViewMatrix * camera.ProjectionMatrix);
        Vector3 viewport = camera.WorldToViewportPoint(point);

        // The viewport runs from 0 to 1 and clip space from -1 to 1 after the divide by W, so a
        // viewport value of 0.5 becomes 0.
        Assert.Equal(viewport.X * 2f - 1f, clip.X / clip.W, 4);
        Assert.Equal(viewport.Y * 2f - 1f, clip.Y / clip.W, 4);
        Assert.Equal(viewport.Z, clip.W, 4);
        // Depth after the divide runs from 0 to 1, not from -1 to 1 as in the OpenGL convention.
        Assert.InRange(clip.Z / clip.W, 0f, 1f);
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_tagged_one_else_the_first_enabled()
    {
        using var test = new TestWorld();
        Assert.Null(Camera.Main(test.World));
        var first = MakeCamera(test.World, Vector3.Zero, Vector3.Zero);
        var tagged = MakeCamera(test.World, Vector3.Zero, Vector3.Zero);
        // Neither camera is tagged yet, so creation order decides.
        Assert.Same(first, Camera.Main(test.World));

        tagged.SceneObject.Tag = Camera.MainCameraTag;
        Assert.Same(tagged, Camera.Main(test.World));
        // Disabling rules the camera out despite its tag, and the choice falls back to the first
        // enabled one.
        tagged.Enabled = false;
        Assert.Same(first, Camera.Main(test.World));
    }

    private static Camera MakeCamera(World world, Vector3 position, Vector3 euler)
    {
        var camera = world.CreateObject("camera").AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.Transform.EulerAngles = euler;
        return camera;
    }
}
