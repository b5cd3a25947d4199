/*
 * Checks that the placeholder cube rests without a touch, turns by its speed while one is held and
 * stops on release, with input pushed straight into the world before it is stepped.
 */
using System.Numerics;
using Springtail.Desktop.Placeholder;

namespace Springtail.Desktop.Tests.Placeholder;

public class SpinnerTests
{
    [Fact]
    public void The_cube_turns_forward_only_while_the_screen_is_held()
    {
        using var headless = new HeadlessWorld();
        PlaceholderScene scene = PlaceholderScene.Build(headless.World);
        var cube = scene.Cube.Transform;
        Quaternion start = cube.LocalRotation;
        float speed = scene.Cube.GetComponent<Spinner>()!.Speed;

        headless.Step(3);
        Assert.Equal(start, cube.LocalRotation);

        headless.World.Input.PushPointerDown(0, new Vector2(100, 100));
        headless.Step(30);
        // Multiplying by the inverse of the start leaves only the turn made since then, whatever
        // pose the cube began in.
        Quaternion turned = cube.LocalRotation * Quaternion.Inverse(start);
        // Speed is in radians per second, as the angle goes straight into Cos and Sin.
        float angle = speed * 30 * HeadlessWorld.Frame;
        // Forward: about world +x, the top going toward +z.
        Vector3 top = Vector3.Transform(Vector3.UnitY, turned);
        Assert.Equal(0f, top.X, 3);
        Assert.Equal(MathF.Cos(angle), top.Y, 3);
        Assert.Equal(MathF.Sin(angle), top.Z, 3);

        headless.World.Input.PushPointerUp(0, new Vector2(100, 100));
        // Taken before the next step, so even the first step after the release must not turn the
        // cube.
        Quaternion held = cube.LocalRotation;
        headless.Step(5);
        Assert.Equal(held, cube.LocalRotation);
    }
}
