/*
 * Drops a racer onto a cube of the finish pile in a level scene and checks which cubes come loose,
 * which way they fly and how often the pile sounds. Track builds the scene with cubes placed by
 * hand, and DropPlayer puts the racer above the touched one and starts it. The tests then step the
 * scene and judge the cubes through Released. They vary the state of the racer: still racing, made
 * inactive, or finished as winner or loser, arriving by body or by ragdoll.
 */
using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Physics;
using Springtail.Game.Tests.Core;

namespace Springtail.Game.Tests.Characters;

public class CubeBurstTests
{
    private sealed class Track : IDisposable
    {
        public Track()
        {
            Scene = new LevelScene(LevelScene.Definition(new List<SectionDef> { LevelScene.Flat("Ground", length: 30f) }, activeAI: false));
            Scene.Core.Warmup(0);
            // An empty pile to hold the cubes, as the finish's does, with its sound.
            var pile = Scene.World.CreateObject("Pile", Scene.Level.SceneObject);
            Pile = pile.AddComponent<WinZoneCubesGenerator>();
            Pile.count = Vector3.Zero;
            Pile.burstSound = new GameSounds().Effect(SoundBank.CubeBurst);
            var template = FinishCubes.CreateTemplates()[0];
            float y = FinishCubes.Edge * 0.5f;
            Touched = Cube(template, new Vector3(0f, y, 5f));
            Near = Cube(template, new Vector3(0f, y, 6.5f));
            // Outside the radius by 1.5 when measured from the touched cube, which leaves room for
            // a racer that is not exactly over its centre.
            Far = Cube(template, new Vector3(0f, y, 5f + FinishCubes.RadiusExplosion + 1.5f));
            var plain = Scene.World.CreateObject("Plain box", Scene.Level.SceneObject);
            plain.Layer = PhysicsLayers.Ground;
            // Only 1.2 from the touched cube, closer than Near at 1.5, so distance cannot be what
            // spares it. It has no TypeGround and does not belong to the pile.
            plain.Transform.Position = new Vector3(0f, y, 3.8f);
            plain.Transform.LocalScale = new Vector3(FinishCubes.Edge);
            Plain = plain.AddComponent<BoxCollider>();
            plain.AddComponent<Rigidbody>().IsKinematic = true;
        }

        public LevelScene Scene { get; }

        public WinZoneCubesGenerator Pile { get; }

        public TypeGround Touched { get; }

        public TypeGround Near { get; }

        public TypeGround Far { get; }

        public BoxCollider Plain { get; }

        /// <summary>Lets the player fall upright onto the touched cube.</summary>
        public Player DropPlayer()
        {
            var player = Scene.Player;
            player.Transform.SetPositionAndRotation(new Vector3(0f, 2.5f, 5f), Quaternion.Identity);
            player.Go(true);
            return player;
        }

        public void Dispose() => Scene.Dispose();

        private TypeGround Cube(SceneObject template, Vector3 position)
        {
            var cube = Scene.World.Instantiate(template, Pile.Transform);
            cube.Transform.Position = position;
            var ground = cube.GetComponent<TypeGround>()!;
            // Released reads this flag, so the cube has to start kinematic or half of that check
            // would hold before anything touched it.
            ground.body!.IsKinematic = true;
            return ground;
        }
    }

    /// <summary>
    /// A cube counts as released only when its body is dynamic and its trigger is off. A false
    /// result can hide one of the two having changed, which is why the burst test also checks the
    /// far cube's trigger by itself.
    /// </summary>
    private static bool Released(TypeGround cube) => !cube.body!.IsKinematic && !cube.trigger!.Enabled;

    [Fact]
    public void A_racer_touching_a_cube_bursts_the_cubes_within_the_radius_away_from_it_and_leaves_the_rest_and_the_pile_sounds_once()
    {
        using var track = new Track();
        var player = track.DropPlayer();

        // Stops at the step that frees the touched cube, so the position read next is where the
        // racer was at the burst, not where it bounced to afterwards.
        for (int i = 0; i < 60 && !Released(track.Touched); i++) track.Scene.Step();
        var racerAtBurst = player.Transform.Position;
        track.Scene.Step(2);

        Assert.True(Released(track.Touched));
        Assert.True(Released(track.Near));
        Assert.False(Released(track.Far));
        Assert.True(track.Far.trigger!.Enabled);
        Assert.True(track.Plain.AttachedRigidbody!.IsKinematic);
        var nearVelocity = track.Near.body!.Velocity;
        Assert.True(Vector3.Dot(nearVelocity, track.Near.Transform.Position - racerAtBurst) > 0f, "the near cube flies away from the racer: " + nearVelocity);
        Assert.True(nearVelocity.Length() > 1f);
        // At least two cubes were freed, yet the pile has one sound child: the sound belongs to
        // the burst, not to each cube.
        Assert.Single(track.Pile.Transform.Children, c => c.SceneObject.Name == "SFX_" + SoundBank.CubeBurst);
    }

    [Fact]
    public void A_racer_out_of_the_race_passes_through_cube_triggers_without_releasing_anything()
    {
        using var track = new Track();
        var player = track.DropPlayer();
        track.Scene.Step();
        player.bouncyPlayer.active = false;

        track.Scene.Step(60);

        Assert.False(Released(track.Touched));
        Assert.False(Released(track.Near));
        Assert.DoesNotContain(track.Pile.Transform.Children, c => c.SceneObject.Name.StartsWith("SFX_", StringComparison.Ordinal));
    }

    /// <summary>
    /// The race is over for the racer dropped onto the touched cube: won or fallen. Its body comes
    /// down on the cube, or, held away, its ragdoll is thrown into it.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    [InlineData(false, false, false)]
    [InlineData(false, true, false)]
    public void The_winner_bursts_the_pile_with_its_body_or_its_thrown_ragdoll_and_a_fallen_racer_breaks_nothing(bool won, bool ragdoll, bool bursts)
    {
        using var track = new Track();
        var player = track.DropPlayer();
        track.Scene.Step();
        if (ragdoll) player.Transform.Position = new Vector3(0f, 1f, 3.5f);
        // With the ragdoll cases the body is held at z 3.5, short of the cube at z 5, so only the
        // thrown parts can reach it. Otherwise it stays dynamic and falls.
        player.bouncyPlayer.body.IsKinematic = ragdoll;
        if (won) player.Victory();
        else player.Gameover();
        if (ragdoll)
        {
            // At 6 units a second the parts cover the 1.5 to the cube's centre in about a quarter
            // of a second.
            foreach (var part in player.ragdollController.Parts) part.Body.Velocity = new Vector3(0f, -1f, 6f);
        }

        track.Scene.Step(60);

        Assert.Equal(bursts, Released(track.Touched));
        Assert.Equal(bursts, Released(track.Near));
        Assert.False(Released(track.Far));
    }
}
