/*
 * Checks the racer templates as built and as placed in a world. Tests of the figure's look and
 * trails read the built template directly, while those of references and tuning place a racer on a
 * RacerTrack, since the definition is found there. None of them steps a frame, so what they see is
 * set by building or placing alone.
 */
using Springtail.Engine;
using Springtail.Engine.Rendering;

namespace Springtail.Game.Tests.Characters;

public class RacerTemplateTests
{
    [Fact]
    public void Both_racers_carry_what_the_core_drives_and_look_apart()
    {
        var player = RacerTemplates.BuildPlayer(new GameSounds());
        var opponent = RacerTemplates.BuildOpponent(new GameSounds());
        Assert.Equal(GameTemplateNames.Player, player.Name);
        Assert.Equal(GameTemplateNames.Opponent, opponent.Name);
        Assert.NotNull(player.GetComponent<IPlayerRacer>());
        Assert.NotNull(opponent.GetComponent<IOpponentRacer>());
        Assert.NotEqual(TorsoColor(player), TorsoColor(opponent));
        // One shadow per figure, from its torso, so the shadow follows the ragdoll too.
        Assert.All([player, opponent], racer => Assert.Equal(["TorsoMesh"], racer.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.castsBlobShadow).Select(r => r.Name)));
    }

    [Fact]
    public void The_trails_cover_the_ground_and_every_shipped_flip_tier()
    {
        var def = RacerTrack.Shipped();
        var body = RacerTemplates.BuildPlayer(new GameSounds()).GetComponent<BouncyPlayer>()!;
        // The flip count is itself the index into the trail lists, and entry 0 is the ground
        // trail. A tier of 3 therefore needs at least four entries on each side, which is why the
        // comparison is strict.
        foreach (var tier in def.player.flipDef)
        {
            Assert.True(tier.nbrFlip < body.listTrailLeft.Count && tier.nbrFlip < body.listTrailRight.Count, "no trail for tier " + tier.nbrFlip);
        }
        Assert.All(body.listTrailLeft, t => Assert.Single(t.listparticle));
        Assert.True(body.listTrailLeft[0].listTrail[0].emitting);
        Assert.False(body.listTrailLeft[1].listTrail[0].emitting);
    }

    [Fact]
    public void A_placed_racer_refers_to_its_own_parts_and_faces_the_camera()
    {
        using var track = new RacerTrack(RacerTrack.Shipped());
        var template = RacerTemplates.BuildPlayer(new GameSounds());
        var player = track.World.Instantiate(template, track.Level).GetComponent<Player>()!;
        var ragdoll = player.ragdollController;
        // Placing copies the template, so its inner references must point into the copy. One still
        // pointing at the template would not be a child of this player and would fail here.
        Assert.True(ragdoll.root.IsChildOf(player.Transform));
        Assert.All(ragdoll.jointsDef, j =>
        {
            Assert.True(j.jointOject!.Transform.IsChildOf(player.Transform));
            Assert.True(j.connectedBody!.Transform.IsChildOf(player.Transform));
        });
        Assert.True(player.camFollow.IsChildOf(player.Transform));
        Assert.Same(player.bouncyPlayer.anim, ragdoll.anim);
        Assert.Equal(180f, player.bouncyPlayer.anim.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(0f, player.bouncyPlayer.body.Velocity.Length());
        Assert.Equal(track.Def.player.maxAngularVelocity, player.bouncyPlayer.body.MaxAngularVelocity);
        Assert.Empty(track.Test.LogLines.Entries);
    }

    [Fact]
    public void A_flip_table_beyond_the_trails_is_reported_once_at_creation()
    {
        var def = RacerTrack.Definition();
        // The test definition has tiers 1 to 3; a ninth has no trail to index. Placing the player
        // is enough to log it.
        def.player.flipDef.Add(new FlipDef { nbrFlip = 9 });
        using var track = new RacerTrack(def);
        track.Player();
        Assert.Contains(track.Test.LogLines.Entries, e => e.Message.Contains("no trail for the flip tier 9"));
    }

    /// <summary>
    /// Finds the mesh by its path in the figure, so renaming or moving a node on that path breaks
    /// this helper.
    /// </summary>
    private static Color TorsoColor(SceneObject racer) =>
        racer.Transform.Find("Model/Ragdoll/Torso/TorsoMesh")!.SceneObject.GetComponent<MeshRenderer>()!.color;
}
