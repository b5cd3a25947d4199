/*
 * Checks how SceneLook.Of combines a camera with optional scene lighting into the values a frame
 * is drawn with. Sun values come from the lighting, the fog colour from the camera's background,
 * and the fog distances from the lighting limited by the camera's far plane. The world itself
 * supplies the current lighting, or null.
 */
using System.Numerics;
using Springtail.Desktop.Rendering;
using Springtail.Engine;
using Springtail.Engine.Rendering;

namespace Springtail.Desktop.Tests.Rendering;

public class SceneLookTests
{
    [Fact]
    public void The_scene_lighting_lights_the_frame_and_the_camera_gives_the_horizon()
    {
        using var headless = new HeadlessWorld();
        World world = headless.World;
        var camera = world.CreateObject("Camera").AddComponent<Camera>();
        camera.backgroundColor = new Color(1f, 0.5f, 0f);
        Assert.Null(world.Rendering.Lighting);
        // Must be taken before a SceneLighting is added; with null the look falls back to a new
        // SceneLighting's field values, as the FogEnd check shows.
        SceneLook unlit = SceneLook.Of(camera, world.Rendering.Lighting);

        var lighting = world.CreateObject("Look").AddComponent<SceneLighting>();
        // Length 2 on purpose: the look must hold the unit vector (0, 0, -1).
        lighting.sunDirection = new Vector3(0f, 0f, -2f);
        lighting.sunColor = new Color(0.5f, 0.25f, 1f);
        SceneLook lit = SceneLook.Of(camera, world.Rendering.Lighting);

        Assert.Equal(new SceneLighting().fogEnd, unlit.FogEnd);
        Assert.Equal(new Vector3(0f, 0f, -1f), lit.SunDirection);
        Assert.Equal(new Vector3(0.5f, 0.25f, 1f), lit.SunColor);
        Assert.Equal(new Vector3(1f, 0.5f, 0f), lit.FogColor);
        // Disabling the component is enough to withdraw it from the world; it need not be removed.
        lighting.Enabled = false;
        Assert.Null(world.Rendering.Lighting);
    }

    /// <summary>
    /// With far = 50 the end becomes min(120, 50) = 50 and the start min(35, 50 / 2) = 25. With far
    /// = 1000, half the end is 60, so 35 stands.
    /// </summary>
    [Theory]
    // Within the far plane: as set.
    [InlineData(35f, 120f, 1000f, 35f, 120f)]
    // The far plane ends the fog, and the fog starts by half its end at the latest.
    [InlineData(35f, 120f, 50f, 25f, 50f)]
    public void The_fog_fits_inside_the_camera_range(float start, float end, float far, float expectedStart, float expectedEnd)
    {
        using var headless = new HeadlessWorld();
        var camera = headless.World.CreateObject("Camera").AddComponent<Camera>();
        camera.farClipPlane = far;
        var lighting = headless.World.CreateObject("Look").AddComponent<SceneLighting>();
        lighting.fogStart = start;
        lighting.fogEnd = end;

        SceneLook look = SceneLook.Of(camera, lighting);

        Assert.Equal((expectedStart, expectedEnd), (look.FogStart, look.FogEnd));
    }
}
