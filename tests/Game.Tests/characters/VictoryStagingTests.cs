using Springtail.Engine;
using Springtail.Engine.Rendering;
using Springtail.Game.Tests.Session;

namespace Springtail.Game.Tests.Characters;

/// <summary>How a won race looks: the winner thrown over the line lands in its own pile, the pile bursts, and the camera frames both.</summary>
public class VictoryStagingTests
{
    /// <summary>Seeds whose wins cross the line low and high in a bounce.</summary>
    [Theory]
    [InlineData(7)]
    [InlineData(10)]
    public void The_winner_lands_in_its_burst_pile_in_the_middle_band_of_the_frame_left_free_by_the_victory_screen(int seed)
    {
        using var game = new GameSceneFixture();
        game.World.Screen.SetSize(1080, 1920);
        game.Launch();
        game.Session.Prepare(0, seed);
        game.Step();
        new PolicyPlayer(game.Session, new PlayerBot()).Race(seed, 60 * 120);
        Assert.Equal(RaceState.Won, game.State);
        var player = (Player)game.Core.CurrentPlayer!;
        var pile = WinZoneCubesGenerator.NearestCentre(game.World, player.Transform.Position, new List<WinZoneCubesGenerator>());

        game.Step(120);

        var torso = player.ragdollController.Parts[0].Transform.Position;
        Assert.True(MathF.Abs(torso.X - pile.X) < 1.5f && MathF.Abs(torso.Z - pile.Z) < 2.5f && torso.Y < pile.Y + 1.5f, $"the winner lies in its pile at {pile}, not at {torso}");
        var generator = game.Scene.core.CurrentSections[^1].SceneObject.GetComponentInChildren<WinZoneCubesGenerator>()!;
        int released = generator.allCubes.Count(cube => !cube.GetComponent<TypeGround>()!.trigger!.Enabled);
        Assert.True(released > generator.allCubes.Count / 2, $"the pile burst: {released} of {generator.allCubes.Count} cubes released");
        var seen = Camera.Main(game.World)!.WorldToViewportPoint(torso);
        // Between the score above and the coin button below, away from the sides.
        Assert.InRange(seen.X, 0.15f, 0.85f);
        Assert.InRange(seen.Y, 0.22f, 0.58f);
    }
}
