/*
 * Checks the grid of cubes that a WinZoneCubesGenerator makes when it is created, when Generate is
 * called again and once physics runs. Pile configures a template first and instantiates it
 * afterwards, so the grid is already there when the test receives the generator. The bottom layer
 * is kinematic and carries the rest until Activate frees it.
 */
using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Physics;

namespace Springtail.Game.Tests.Characters;

public class WinZoneCubesGeneratorTests
{
    /// <summary>
    /// The size, count and cube prefabs must be set on the template before Instantiate, because
    /// creation itself builds the grid from them.
    /// </summary>
    private static WinZoneCubesGenerator Pile(GameTestWorld test, Vector3 size, Vector3 count, int templates = 2)
    {
        var template = SceneObject.CreateTemplate("Pile");
        var generator = template.AddComponent<WinZoneCubesGenerator>();
        generator.cubesPrefabs.AddRange(FinishCubes.CreateTemplates().Take(templates));
        generator.size = size;
        generator.count = count;
        return test.World.Instantiate(template).GetComponent<WinZoneCubesGenerator>()!;
    }

    [Fact]
    public void Creation_fills_the_box_x_slowest_z_fastest_with_a_kinematic_bottom_layer()
    {
        using var test = new GameTestWorld();
        var pile = Pile(test, new Vector3(4f, 3f, 2f), new Vector3(4f, 3f, 2f));

        Assert.Equal(24, pile.allCubes.Count);
        Assert.Equal(24, pile.Transform.ChildCount);
        // Cells measure size / count = 1 on each axis and cubes sit at cell centres around the
        // pile's origin. The first is at x = -4/2 + 0.5 = -1.5, y = -3/2 + 0.5 = -1 and z = -2/2 +
        // 0.5 = -0.5.
        Assert.Equal(new Vector3(-1.5f, -1f, -0.5f), pile.allCubes[0].Transform.LocalPosition);
        Assert.Equal(new Vector3(-1.5f, -1f, 0.5f), pile.allCubes[1].Transform.LocalPosition);
        Assert.Equal(new Vector3(-1.5f, 0f, -0.5f), pile.allCubes[2].Transform.LocalPosition);
        Assert.Equal(new Vector3(1.5f, 1f, 0.5f), pile.allCubes[23].Transform.LocalPosition);
        // The index is x * 6 + y * 2 + z, so each x column takes six entries and its first two
        // have y = 0, the bottom layer.
        for (int i = 0; i < 24; i++) Assert.Equal(i % 6 < 2, pile.allCubes[i].IsKinematic);
        Assert.All(pile.allCubes, body => Assert.Same(pile.Transform, body.Transform.Parent));
    }

    /// <summary>
    /// Each axis rounds up by itself, so 2.5 by 1 by 1 gives 3 cubes. Zero or a negative count on
    /// one axis empties the whole grid.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1f, 1f, 3)]
    [InlineData(3f, 0f, 3f, 0)]
    [InlineData(3f, -1f, 3f, 0)]
    public void A_fractional_count_rounds_up_and_a_count_of_zero_makes_nothing(float x, float y, float z, int expected)
    {
        using var test = new GameTestWorld();
        var pile = Pile(test, new Vector3(3f, 1f, 3f), new Vector3(x, y, z));
        Assert.Equal(expected, pile.allCubes.Count);
    }

    [Fact]
    public void Generating_again_leaves_only_the_new_grid_and_removes_other_children_at_once()
    {
        using var test = new GameTestWorld();
        var pile = Pile(test, new Vector3(2f, 1f, 2f), new Vector3(2f, 1f, 2f));
        // Copied, so the old cubes can still be checked whatever Generate does to the list.
        var first = pile.allCubes.ToList();
        var stranger = test.World.CreateObject("Not a cube", pile.SceneObject);

        pile.Generate();

        Assert.Equal(4, pile.allCubes.Count);
        // No frame is stepped after Generate, so old children that were only marked for later
        // removal would still be counted here.
        Assert.Equal(4, pile.Transform.ChildCount);
        Assert.All(first, body => Assert.True(body.SceneObject.IsDestroyed));
        Assert.True(stranger.IsDestroyed);
        Assert.DoesNotContain(pile.allCubes, first.Contains);
    }

    [Fact]
    public void The_bottom_layer_holds_still_while_the_upper_layers_settle_on_the_pile_or_next_to_it()
    {
        using var test = new GameTestWorld();
        var ground = test.World.CreateObject("Ground");
        ground.Layer = PhysicsLayers.Ground;
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(20f, 1f, 20f);
        var pile = Pile(test, new Vector3(3f, 2f, 3f), new Vector3(3f, 2f, 3f), templates: 3);
        // The box is 2 high, so lifting its centre to 1 rests its lower face on the ground's top
        // at y = 0. The upper cubes start with their centres at 1.5.
        pile.Transform.Position = new Vector3(0f, 1f, 0f);
        var bottom = pile.allCubes.Where(b => b.IsKinematic).ToList();
        var bottomPositions = bottom.Select(b => b.Transform.Position).ToList();

        test.Step(300);

        Assert.Equal(bottomPositions, bottom.Select(b => b.Transform.Position));
        var upper = pile.allCubes.Where(b => !b.IsKinematic).ToList();
        Assert.Equal(9, upper.Count);
        foreach (var cube in upper)
        {
            // A cube lying flat on the ground has its centre at half an edge; 0.45 leaves room for
            // slight sinking. The upper limit rules out cubes thrown upwards by overlaps.
            Assert.InRange(cube.Position.Y, FinishCubes.Edge * 0.45f, 2.2f);
            Assert.InRange(new Vector2(cube.Position.X, cube.Position.Z).Length(), 0f, 4f);
            Assert.InRange(cube.Velocity.Length(), 0f, 1f);
        }

        pile.Activate();
        Assert.All(pile.allCubes, b => Assert.False(b.IsKinematic));
    }
}
