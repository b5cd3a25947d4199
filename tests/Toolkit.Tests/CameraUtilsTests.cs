/*
 * Checks CameraUtils against numbers worked by hand for one camera with a 90 degree view, 10 units
 * from the plane.
 */
using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Rendering;
using VANTOR.Toolkit;

namespace Springtail.Toolkit.Tests;

public class CameraUtilsTests
{
    [Fact]
    public void The_view_at_a_depth_follows_the_field_of_view_and_the_aspect_and_the_distance_for_a_width_inverts_it()
    {
        using var test = new World(new WorldOptions { DataPath = Path.Combine(Path.GetTempPath(), "springtail-camera-utils") });
        test.Screen.SetSize(1000, 500);
        var cam = test.CreateObject("Camera").AddComponent<Camera>();
        cam.fieldOfView = 90f;
        cam.Transform.Position = new Vector3(0f, 3f, -10f);

        // The height is 2 · 10 · tan 45° = 20. Depth -20 lies as far behind the camera and gives
        // the same.
        Assert.Equal(20f, CameraUtils.GetFrustumHeightAtZ(cam, 0f), 4);
        Assert.Equal(20f, CameraUtils.GetFrustumHeightAtZ(cam, -20f), 4);
        // The 1000 by 500 screen doubles the height.
        Assert.Equal(40f, CameraUtils.GetFrustumWidthAtZ(cam, 0f), 4);
        var bounds = CameraUtils.GetCamBounds(cam, 0f);
        // The camera sits at height 3, so the edges are 3 + 10 and 3 - 10.
        Assert.Equal(13f, bounds.top, 4);
        Assert.Equal(-7f, bounds.bottom, 4);
        Assert.Equal(-10f, CameraUtils.GetCamZForFrustumWidthAtZ(cam, 0f, 40f), 4);
    }
}
