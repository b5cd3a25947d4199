/*
 * Checks where UIUtils places a UI element for a point in the world, and when an off graphic shows
 * beside its toggle. The placement tests first call View, which sets the screen size and makes the
 * canvas and the tagged camera, then create an element, align it and read its LocalPosition. The
 * toggle test needs no view: it instantiates a template and reads the off image's active state
 * after creation and after two changes of IsOn.
 */
using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Rendering;
using Springtail.Engine.UI;
using VANTOR.Toolkit;

namespace Springtail.Toolkit.Tests.UI;

public sealed class AlignAndToggleTests
{
    [Fact]
    public void A_point_at_the_centre_of_the_view_lands_at_the_canvas_centre_from_the_parent()
    {
        using var t = new ToolkitWorld();
        var (canvas, _) = View(t);
        var parent = t.World.CreateObject("Layer", canvas.SceneObject).AddComponent<RectTransform>();
        // The parent sits (100, -50) away from the canvas centre, so an element over that centre
        // must end at the opposite offset, (-100, 50), in the parent's space. That catches an
        // alignment that writes canvas coordinates straight into LocalPosition.
        parent.SetAnchoredBox(new Vector2(0.5f), new Vector2(100f, -50f), new Vector2(400f));
        var element = t.World.CreateObject("Marker", parent.SceneObject).AddComponent<RectTransform>();

        UIUtils.AlignToWorldPosition(new Vector3(0f, 0f, 10f), element);

        Assert.Equal(new Vector3(-100f, 50f, 0f), element.LocalPosition);
        var screen = element.Position;
        Assert.Equal(540f, screen.X, 2);
        Assert.Equal(960f, screen.Y, 2);
    }

    [Fact]
    public void A_point_behind_the_camera_leaves_the_element_where_it_was()
    {
        using var t = new ToolkitWorld();
        var (canvas, _) = View(t);
        var element = t.World.CreateObject("Marker", canvas.SceneObject).AddComponent<RectTransform>();
        element.LocalPosition = new Vector3(12f, 34f, 0f);

        UIUtils.AlignToWorldPosition(new Vector3(0f, 0f, -5f), element);

        Assert.Equal(new Vector3(12f, 34f, 0f), element.LocalPosition);
    }

    [Fact]
    public void A_point_to_the_right_of_the_view_lands_to_the_right()
    {
        using var t = new ToolkitWorld();
        var (canvas, _) = View(t);
        var element = t.World.CreateObject("Marker", canvas.SceneObject).AddComponent<RectTransform>();

        // This target keeps its default position, the same as the camera's, so it has no depth in
        // front of the camera. The element is expected to be at zero, which gives the second call
        // a known start.
        UIUtils.AlignToWorldObject(t.World.CreateObject("Target").Transform, element);
        var centre = element.LocalPosition;
        var target = t.World.CreateObject("Right").Transform;
        target.Position = new Vector3(2f, 0f, 10f);
        UIUtils.AlignToWorldObject(target, element);

        Assert.Equal(Vector3.Zero, centre);
        Assert.True(element.LocalPosition.X > 0f);
    }

    [Fact]
    public void The_off_image_shows_exactly_while_the_toggle_is_off()
    {
        using var t = new ToolkitWorld();
        var template = SceneObject.CreateTemplate("Sound");
        template.AddComponent<Image>();
        // The toggle is already on before instantiation and raises no change, so the first
        // assertion passes only if the off image is also synchronised at creation.
        template.AddComponent<Toggle>().SetIsOnWithoutNotify(true);
        template.AddComponent<UIToggleOffGraphic>().offGraphic = template.CreateChild("Off").AddComponent<Image>();
        var obj = t.World.Instantiate(template);
        var toggle = obj.GetComponent<Toggle>()!;
        var off = obj.GetComponent<UIToggleOffGraphic>()!.offGraphic!;

        Assert.False(off.SceneObject.ActiveSelf);
        toggle.IsOn = false;
        Assert.True(off.SceneObject.ActiveSelf);
        toggle.IsOn = true;
        Assert.False(off.SceneObject.ActiveSelf);
    }

    /// <summary>A canvas on a 1080 × 1920 screen and a camera at the origin looking down +z.</summary>
    private static (Canvas Canvas, Camera Camera) View(ToolkitWorld t)
    {
        t.World.Screen.SetSize(1080, 1920);
        var canvas = t.World.CreateObject("Canvas").AddComponent<Canvas>();
        var camera = t.World.CreateObject("Camera").AddComponent<Camera>();
        // The UIUtils calls are given no camera, so the tag is what marks this one as the main
        // camera.
        camera.SceneObject.Tag = Camera.MainCameraTag;
        return (canvas, camera);
    }
}
