/*
 * Launches the whole game through GameSceneFixture and inspects the track that its CoreController
 * holds. The player's lane is in CurrentSections and the opponents' lane in CurrentSectionsAI,
 * while the checkpoint gates are found under dynamicCont. One test looks at the first build, one
 * at the physics straight after a warm-up, and one at a second warm-up with the same seed. The
 * helpers at the end gather sections and gates from the core so that states before and after can
 * be compared.
 */
using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Rendering;
using Springtail.Game.Tests.Session;

namespace Springtail.Game.Tests.Level;

/// <summary>The game scene built from the shipped content with the real track and racers in place of the stand-ins.</summary>
public sealed class TrackInGameSceneTests
{
    private static GameSceneFixture Game() => new();

    [Fact]
    public void The_first_frame_builds_the_shipped_level_in_both_lanes_with_the_racers_on_the_start_and_the_camera_on_the_player()
    {
        using var game = Game();
        game.Launch();
        var core = game.Core;

        Assert.IsType<LevelAssembly>(core.levelAssembly);
        var progression = core.def.GetProgression();
        Assert.True(progression.sections.Count >= 12);
        Assert.True(progression.sections.Select(s => s.difficulty).Distinct().Count() >= 3);
        Assert.Equal("Start", core.CurrentSections[0].SceneObject.Name);
        Assert.Equal("Finish", core.CurrentSections[^1].SceneObject.Name);
        Assert.Equal(core.CurrentSections.Count, core.CurrentSectionsAI.Count);
        // Three sections of each lane have no gate, and the factor two covers both lanes: 12
        // sections per lane would give 2 * 9 = 18 gates.
        Assert.Equal(2 * (core.CurrentSections.Count - 3), CountCheckpoints(core));
        Assert.NotNull(core.CurrentSections[^1].SceneObject.GetComponentInChildren<WinZone>(true));
        var cam = (CamController)core.cam!;
        Assert.Same(core.CurrentPlayer, cam.followTarget);
        // Guards against a second camera: the one the controller moves must be the one the world
        // treats as main.
        Assert.Same(Camera.Main(game.World), cam.GetComponentInChildren<Camera>());

        game.Step(60);
        var player = (Player)core.CurrentPlayer!;
        // After 60 steps the player must still be near ground height; falling through the start
        // would take Y far below -0.1.
        Assert.InRange(player.Transform.Position.Y, -0.1f, 0.3f);
        Assert.False(player.IsLose);
    }

    [Fact]
    public void A_warm_up_puts_every_section_into_the_physics_where_it_stands()
    {
        // Sections made at the origin and moved there after all overlapped in the physics until its
        // next step: a long level's warm-up went into a broad phase of every piece against every other.
        using var game = Game();
        game.Launch();
        var core = game.Core;
        // No step may come between this warm-up and the rays, because a step would refresh the
        // physics and hide a section registered at the wrong place.
        core.Warmup(0);

        foreach (var section in core.CurrentSections.Concat(core.CurrentSectionsAI))
        {
            var end = section.endLevel!.Position;
            // The ray starts 20 above the end marker and reaches 20 below it. It is set back 0.5
            // in z so that it falls on this section and not on the seam with the next, and
            // triggers are ignored so that only solid ground counts.
            Assert.True(game.World.Physics.Raycast(end + new Vector3(0f, 20f, -0.5f), -Vector3.UnitY, out var hit, 40f, hitTriggers: false), "nothing under the end of " + section.SceneObject.Name);
            // A hit alone is not enough, since a misplaced neighbour could lie there instead.
            Assert.True(hit.Collider.Transform.IsChildOf(section.Transform), "the ground under the end of " + section.SceneObject.Name + " belongs to " + hit.Collider.Name);
        }
    }

    [Fact]
    public void Game_after_game_the_track_is_the_same_objects_again_placed_as_before_with_every_gate_unpassed()
    {
        using var game = Game();
        game.Launch();
        var core = game.Core;
        var layout = Layout(core);
        var kept = Built(core).Where(s => s.GetComponentInChildren<WinZone>(true) == null).ToHashSet();
        var gates = Gates(core);
        // Passing the gates gives the second warm-up something to undo; untouched gates would meet
        // the final checks without any reset.
        foreach (var gate in gates) gate.PassCheckpoint();
        game.Step(30);

        // The seed has to be forced before Warmup, which would otherwise be free to lay out a
        // different track.
        core.ForceNextSeed(core.CurrentSeed);
        core.Warmup(0);
        game.Step();

        Assert.Equal(layout, Layout(core));
        // A finish is built afresh: a race knocks its pile over.
        Assert.Equal(kept, Built(core).Where(s => s.GetComponentInChildren<WinZone>(true) == null).ToHashSet());
        Assert.All(Built(core).Where(s => s.GetComponentInChildren<WinZone>(true) != null), s => Assert.DoesNotContain(s, kept));
        Assert.Equal(gates.ToHashSet(), Gates(core).ToHashSet());
        // This walks the list taken before the second warm-up, so it is the passed gates
        // themselves that must have been reset, banner included.
        Assert.All(gates, gate =>
        {
            Assert.False(gate.IsPass);
            var banner = ((CheckpointGateAnimation)gate.anim!.Controller!).banner!;
            Assert.Equal(TrackPalette.GateBanner, banner.color);
            Assert.False(banner.emissive);
        });
    }

    /// <summary>
    /// The player's lane comes first, then the opponents'. Layout compares lists in order, so this
    /// order must stay fixed.
    /// </summary>
    private static List<Section> Built(CoreController core) => core.CurrentSections.Concat(core.CurrentSectionsAI).ToList();

    private static List<Checkpoints> Gates(CoreController core)
    {
        var found = new List<Checkpoints>();
        core.dynamicCont!.SceneObject.GetComponentsInChildren(false, found);
        return found;
    }

    /// <summary>Each section's name and pose, then each gate's position, in level order.</summary>
    private static List<string> Layout(CoreController core) =>
        Built(core).Select(s => s.SceneObject.Name + " " + s.Transform.Position + " " + s.Transform.Rotation)
            .Concat(Gates(core).Select(g => g.Transform.Position.ToString())).ToList();

    /// <summary>
    /// Passes true to the search where Gates passes false, so the two are not interchangeable.
    /// </summary>
    private static int CountCheckpoints(CoreController core)
    {
        var found = new List<Checkpoints>();
        core.dynamicCont!.SceneObject.GetComponentsInChildren(true, found);
        return found.Count;
    }
}
