/*
 * Checks that racers are reset and reused rather than rebuilt, after a fall and from game to game.
 * The first test dirties as much of a racer's state as it can, lets it fall, waits for its return
 * and compares it field by field with a fresh start. The second plays several games in one scene
 * and checks identity and the number of objects in the level. Press and Until hide the differences
 * between the two racers and the waiting.
 */
using System.Numerics;
using Springtail.Game.Tests.Content;
using Springtail.Game.Tests.Session;

namespace Springtail.Game.Tests.Core;

/// <summary>The game scene pools its racers: a fallen racer, and each game's racers, are the same objects reset.</summary>
public sealed class RacerReuseTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fallen_racer_comes_back_from_its_pool_at_its_checkpoint_with_nothing_of_its_last_life(bool opponent)
    {
        using var game = new GameSceneFixture();
        game.Launch();
        game.Race();
        var core = game.Core;
        Racer racer = opponent ? (AI)core.CurrentAI! : (Player)core.CurrentPlayer!;
        // Kept as the reference for the rest pose: after the return, the ragdoll parts must sit
        // where the template has them.
        var template = opponent ? core.def.ai.prefab! : core.def.player.prefab!;
        // Player and opponent have section lists of their own; the second section is used so that
        // the return point differs from the start.
        var checkpoint = (opponent ? core.CurrentSectionsAI : core.CurrentSections)[1].GetComponentInChildren<Checkpoints>()!;
        int landings = 0;
        core.onLand += () => landings++;

        // A life to forget: a long hold in the air, a checkpoint passed, then a fall with the ragdoll off the body.
        for (int i = 0; i < 40; i++)
        {
            Press(racer);
            game.Step();
        }
        // Set by hand, since the racer need not have reached the second section in 40 frames.
        racer.checkpointsHandler.lastCheckpoint = checkpoint;
        racer.Gameover();
        game.Step(10);
        // Makes sure there is a detached ragdoll to put back; otherwise the ragdoll checks below
        // would prove nothing.
        Assert.True(racer.ragdollController.IsActive);
        Assert.True(Until(game, () => !racer.IsLose), "the fallen racer was not put back");

        Assert.Same(racer, opponent ? core.CurrentAI : core.CurrentPlayer);
        Assert.True(racer.IsActive);
        Assert.False(racer.IsHold);
        Assert.Same(checkpoint, racer.checkpointsHandler.lastCheckpoint);
        Assert.True(Vector3.Distance(checkpoint.Transform.Position + Vector3.UnitY * core.def.yPosCheckPoint, racer.Transform.Position) < 1e-3f);
        var body = racer.bouncyPlayer;
        Assert.True(body.active);
        Assert.Equal(0, body.NbrFlip);
        Assert.False(body.Hold);
        Assert.False(body.HaveHold);
        Assert.Equal(0f, body.CurrentAirRotation);
        Assert.Equal(0f, body.SecurityTimerJump);
        Assert.Equal(0f, body.smoothValue.CurrentValue);
        Assert.Equal(body.BaseHeightCapsule, body.capsuleCollider.height);
        // The player's definition supplies the starting speed for the opponent as well.
        Assert.Equal(new Vector3(0f, 0f, core.def.player.minVelocityForwardAdd), body.body.Velocity);
        Assert.Equal(Vector3.Zero, body.body.AngularVelocity);
        Assert.Equal([true, false, false, false, false], body.listTrailLeft.Select(t => t.listTrail[0].emitting));

        var ragdoll = racer.ragdollController;
        Assert.False(ragdoll.IsActive);
        Assert.True(body.anim.Enabled);
        // The fall takes the ragdoll root off the animated body, so the return has to attach it
        // again before the next life.
        Assert.Same(body.anim.Transform, ragdoll.root.Parent);
        var templateParts = new List<RagdollPart>();
        template.GetComponentsInChildren(true, templateParts);
        Assert.Equal(templateParts.Select(p => p.Transform.LocalPosition), ragdoll.Parts.Select(p => p.Transform.LocalPosition));
        Assert.All(ragdoll.Parts, p =>
        {
            Assert.True(p.Body.IsKinematic);
            Assert.False(p.Collider.Enabled);
        });
        // Inactive objects are included, so a discarded racer left switched off in the level would
        // be found.
        var racers = new List<Racer>();
        core.dynamicCont!.SceneObject.GetComponentsInChildren(true, racers);
        Assert.Equal(2, racers.Count);

        // The core's handlers were attached once, not once per life.
        landings = 0;
        body.onLand.Invoke();
        // A player landing reaches the core's onLand once; handlers attached again at the return
        // would give 2. An opponent's landing is not relayed, hence 0.
        Assert.Equal(opponent ? 0 : 1, landings);
    }

    [Fact]
    public void Game_after_game_the_same_two_racers_come_back_and_the_level_holds_nothing_else()
    {
        using var game = new GameSceneFixture();
        game.Launch();
        var core = game.Core;
        var player = (Racer)core.CurrentPlayer!;
        var opponent = (Racer)core.CurrentAI!;
        for (int race = 0; race < 3; race++)
        {
            game.Race();
            // Both racers are down when the game is left, so the next one must reset them in the
            // middle of a fall.
            player.Gameover();
            opponent.Gameover();
            game.Step(5);
            game.App.Quit();
            game.Step(2);

            Assert.Same(player, core.CurrentPlayer);
            Assert.Same(opponent, core.CurrentAI);
            Assert.All(new[] { player, opponent }, r => Assert.Same(r.bouncyPlayer.anim.Transform, r.ragdollController.root.Parent));
            int decor = core.def.GetProgression().decor != null ? 1 : 0;
            // The level holds the sections of both lanes, the decor if there is one, and two
            // racers: with three sections a lane and a decor, 3 + 3 + 1 + 2 = 9. Anything left
            // from an earlier game would raise the count.
            Assert.Equal(core.CurrentSections.Count + core.CurrentSectionsAI.Count + decor + 2, core.dynamicCont!.ChildCount);
        }
    }

    /// <summary>The hold for one frame, as a finger (or the opponent's timer) gives it.</summary>
    private static void Press(Racer racer)
    {
        if (racer is Player player) player.InputDown(Vector3.Zero);
        else ((AI)racer).Hold(true);
    }

    private static bool Until(GameSceneFixture game, Func<bool> done, int maxFrames = 600)
    {
        // The condition is tested before a frame is stepped, so one that already holds costs none.
        // After maxFrames, ten seconds by default, the final test gives false and the caller's
        // assertion reports it.
        for (int i = 0; i < maxFrames && !done(); i++) game.Step();
        return done();
    }
}
