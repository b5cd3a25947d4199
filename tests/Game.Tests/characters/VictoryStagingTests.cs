using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Physics;
using Springtail.Engine.Rendering;
using Springtail.Game.Tests.Session;

namespace Springtail.Game.Tests.Characters;

/// <summary>How a won race looks: the winner thrown over the line lands in its own pile, the pile bursts, and the camera frames both.</summary>
public class VictoryStagingTests
{
    /// <summary>The player comes to the line low and rising, high in a bounce and falling, or rising fast (the highest throws).</summary>
    [Theory]
    [InlineData(7, 0.6f, 4f)]
    [InlineData(8, 3f, -2f)]
    [InlineData(9, 1f, 10f)]
    [InlineData(10, 2f, 8f)]
    public void The_winner_lands_in_its_burst_pile_in_the_middle_band_of_the_frame_left_free_by_the_victory_screen(int seed, float height, float rise)
    {
        using var game = new GameSceneFixture();
        game.World.Screen.SetSize(1080, 1920);
        game.Launch();
        game.Session.Prepare(0, seed);
        game.Step();
        game.Race();
        game.Step(30);
        var zone = game.Core.CurrentSections[^1].SceneObject.GetComponentInChildren<WinZone>()!;
        var trigger = zone.GetComponent<BoxCollider>()!;
        var racer = (Player)game.Core.CurrentPlayer!;
        float ground = zone.Transform.Position.Y - trigger.size.Y * 0.5f;
        racer.Transform.Position = new Vector3(racer.Transform.Position.X, ground + 0.55f + height, zone.Transform.Position.Z - trigger.size.Z * 0.5f - 1f);
        racer.bouncyPlayer.body.Velocity = new Vector3(0f, rise, 5.5f);
        for (int i = 0; i < 60 && game.State == RaceState.Racing; i++) game.Step();
        Assert.Equal(RaceState.Won, game.State);
        var generator = game.Core.CurrentSections[^1].SceneObject.GetComponentInChildren<WinZoneCubesGenerator>()!;
        var pile = generator.Transform.Position;

        game.Step(120);

        var torso = racer.ragdollController.Parts[0].Transform.Position;
        // The burst may throw it aside, but not out of its lane's finish.
        Assert.True(MathF.Abs(torso.X - pile.X) < 2.2f && MathF.Abs(torso.Z - pile.Z) < 2.5f && torso.Y < pile.Y + 1.5f, $"the winner lies in its pile at {pile}, not at {torso}");
        int released = generator.allCubes.Count(cube => !cube.GetComponent<TypeGround>()!.trigger!.Enabled);
        Assert.True(released > generator.allCubes.Count / 2, $"the pile burst: {released} of {generator.allCubes.Count} cubes released");
        var seen = Camera.Main(game.World)!.WorldToViewportPoint(torso);
        // Between the score above and the coin button below, away from the sides.
        Assert.InRange(seen.X, 0.15f, 0.85f);
        Assert.InRange(seen.Y, 0.22f, 0.58f);
    }
}
