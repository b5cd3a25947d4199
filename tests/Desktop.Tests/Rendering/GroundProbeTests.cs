/*
 * Checks the downward search for ground that GroundProbe.TryFind makes over a world's mesh
 * renderers. Each test builds a fresh headless world, places primitives with Piece, then asks
 * Probe for the point and normal under a position. Expected heights follow from each piece's
 * centre, scale and rotation, so moving a piece means working them out again.
 */
using System.Numerics;
using Springtail.Desktop.Rendering.Shadows;
using Springtail.Engine;
using Springtail.Engine.Rendering;

namespace Springtail.Desktop.Tests.Rendering;

public class GroundProbeTests
{
    /// <summary>
    /// The box is 1 high and centred at y = -0.5, so it spans -1 to 0 with sides at x = ±2. A start
    /// at 3 is within Probe's reach of 10; one at 30 is not.
    /// </summary>
    [Theory]
    // A tile whose top is at y = 0 under the point.
    [InlineData(0f, 3f, 0f, true, 0f)]
    // Beside the tile: nothing.
    [InlineData(2.5f, 3f, 0f, false, 0f)]
    // Higher than the reach.
    [InlineData(0f, 30f, 0f, false, 0f)]
    // Below the tile's top: the point is inside, so no ground.
    [InlineData(0f, -0.1f, 0f, false, 0f)]
    public void A_flat_tile_is_found_straight_below(float x, float y, float z, bool found, float groundY)
    {
        using var headless = new HeadlessWorld();
        Piece(headless.World, PrimitiveShape.Box, new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f), Quaternion.Identity);

        bool hit = Probe(headless.World, new Vector3(x, y, z), out Vector3 point, out Vector3 normal);

        Assert.Equal(found, hit);
        // On a miss the point and normal are not checked, so groundY in those rows is a filler.
        if (!found) return;
        Assert.Equal(groundY, point.Y, 4);
        Assert.Equal(Vector3.UnitY, normal);
    }

    /// <summary>
    /// The wedge spans y 0 to 2 and z -2 to 2, so its height is 1 + z / 2: z = 1 gives 1.5.
    /// </summary>
    [Theory]
    // A ramp 4 m long rising 2 m: its slope is half way up at its middle.
    [InlineData(-2f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(1f, 1.5f)]
    public void A_wedge_gives_the_height_of_its_slope(float z, float groundY)
    {
        using var headless = new HeadlessWorld();
        Piece(headless.World, PrimitiveShape.Wedge, new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 4f), Quaternion.Identity);

        Assert.True(Probe(headless.World, new Vector3(0f, 5f, z), out Vector3 point, out Vector3 normal));

        Assert.Equal(groundY, point.Y, 3);
        // Rising 2 over 4 gives the normal (0, 2, -1) / √5, about (0, 0.89, -0.45).
        Assert.True(normal.Y > 0.8f && normal.Z < -0.3f, $"the slope should face up and back, not {normal}");
    }

    [Fact]
    public void The_highest_ground_below_wins_and_casters_and_round_shapes_are_not_ground()
    {
        using var headless = new HeadlessWorld();
        World world = headless.World;
        Piece(world, PrimitiveShape.Box, new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f), Quaternion.Identity);
        // Turning about y leaves the top at 1.5 + 0.5 = 2, the expected answer. The sphere, the
        // caster and the half-transparent box below all sit higher yet under the start at 5, so
        // counting any of them would raise the result.
        Piece(world, PrimitiveShape.Box, new Vector3(0f, 1.5f, 0f), new Vector3(1f, 1f, 1f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f));
        Piece(world, PrimitiveShape.Sphere, new Vector3(0f, 3f, 0f), Vector3.One, Quaternion.Identity);
        Piece(world, PrimitiveShape.Box, new Vector3(0f, 4f, 0f), Vector3.One, Quaternion.Identity).castsBlobShadow = true;
        Piece(world, PrimitiveShape.Box, new Vector3(0f, 3.5f, 0f), Vector3.One, Quaternion.Identity).color = new Color(1f, 1f, 1f, 0.5f);

        Assert.True(Probe(world, new Vector3(0f, 5f, 0f), out Vector3 point, out _));

        Assert.Equal(2f, point.Y, 4);
    }

    [Fact]
    public void A_tilted_plank_is_met_where_its_top_face_is()
    {
        using var headless = new HeadlessWorld();
        // 30 degrees about x: the top face rises toward -z.
        Quaternion tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 6);
        Piece(headless.World, PrimitiveShape.Box, Vector3.Zero, new Vector3(2f, 0.2f, 6f), tilt);

        Assert.True(Probe(headless.World, new Vector3(0f, 5f, 1f), out Vector3 point, out Vector3 normal));

        // The top face is the plane y·cos 30° + z·sin 30° = 0.1, so at z = 1 the height is 0.115 -
        // 0.577 = -0.462.
        float expected = 0.1f / MathF.Cos(MathF.PI / 6) - MathF.Tan(MathF.PI / 6) * 1f;
        Assert.Equal(expected, point.Y, 3);
        Assert.Equal(Vector3.Transform(Vector3.UnitY, tilt).Z, normal.Z, 3);
    }

    private static bool Probe(World world, Vector3 from, out Vector3 point, out Vector3 normal) =>
        GroundProbe.TryFind(world.Rendering.MeshRenderers, from, 10f, out point, out normal);

    private static MeshRenderer Piece(World world, PrimitiveShape shape, Vector3 position, Vector3 scale, Quaternion rotation)
    {
        SceneObject piece = world.CreateObject(shape.ToString());
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalScale = scale;
        piece.Transform.LocalRotation = rotation;
        return Primitives.AddRenderer(piece, shape, Color.White);
    }
}
