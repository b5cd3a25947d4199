using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Animation;
using Springtail.Engine.Physics;
using Springtail.Engine.Rendering;
using VANTOR.Toolkit.Pooling;

/// <summary>
/// Builds the racer templates content/core.json names: "Player" (warm colours) and "Opponent"
/// (cool colours). Each is one springy rigid body with a capsule, carrying the body, the racer's
/// controller, its checkpoint and finish detectors (the capsule is their sensor: checkpoint gates
/// and the finish are trigger volumes), the ragdoll and a value smoother; under it the animated
/// figure with a trail pair per flip tier on its torso, the camera's follow point and, on the
/// player, the landing cue's light. Both are
/// poolable: a fallen racer is reused rather than made again. The player is heard in full; the
/// opponent only takes off, falls and comes back, quieter and a little lower. The template's
/// origin is the body's centre, <see cref="FeetDepth"/> above the ground it stands on.
/// </summary>
public static class RacerTemplates
{
    /// <summary>How far the feet (the bottom of the capsule) are below the racer's origin.</summary>
    public const float FeetDepth = CapsuleHeight * 0.5f;

    private const float RacerDrag = 0.25f;

    /// <summary>Diameter of the landing cue's light: a spot beside the head, not a second head.</summary>
    private const float CueSize = 0.2f;
    private const float CapsuleRadius = 0.3f;
    private const float CapsuleHeight = 1.1f;

    /// <summary>The human racer.</summary>
    public static SceneObject BuildPlayer(GameSounds sounds)
    {
        var root = Body(GameTemplateNames.Player, out var bouncy);
        var player = Wire<Player>(root, bouncy, RacerLook.Player);
        var cue = root.AddComponent<LandingCue>();
        cue.body = bouncy;
        cue.lamp = Primitives.CreateChild(root, "LandingCue", PrimitiveShape.Sphere, cue.safeColor, cue.offset, new Vector3(CueSize));
        cue.lamp.emissive = true;
        var heard = root.AddComponent<RacerSounds>();
        heard.takeOff = sounds.Effect(SoundBank.Jump);
        heard.landing = sounds.Effect(SoundBank.Landing);
        heard.landingSpringy = sounds.Effect(SoundBank.LandingSpring);
        heard.landingMud = sounds.Effect(SoundBank.LandingMud);
        heard.landingHands = sounds.Effect(SoundBank.LandingHands);
        for (int tier = 1; tier <= SoundBank.FlipTiers; tier++) heard.flips.Add(sounds.Effect(SoundBank.Flip(tier)));
        heard.fall = sounds.Effect(SoundBank.Fall);
        heard.fallCue = sounds.Effect(SoundBank.FallSlide);
        heard.respawn = sounds.Effect(SoundBank.Respawn);
        heard.checkpoint = sounds.Effect(SoundBank.Checkpoint);
        bouncy.sounds = heard;
        var follow = root.CreateChild("CamFollow");
        follow.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        player.camFollow = follow.Transform;
        return root;
    }

    /// <summary>The computer opponent.</summary>
    public static SceneObject BuildOpponent(GameSounds sounds)
    {
        var root = Body(GameTemplateNames.Opponent, out var bouncy);
        Wire<AI>(root, bouncy, RacerLook.Opponent);
        var heard = root.AddComponent<RacerSounds>();
        heard.takeOff = sounds.Distant(SoundBank.Jump);
        heard.fall = sounds.Distant(SoundBank.Fall);
        heard.fallCue = sounds.Distant(SoundBank.FallSlide);
        heard.respawn = sounds.Distant(SoundBank.Respawn);
        heard.lowestSemitone = -3;
        heard.highestSemitone = -1;
        bouncy.sounds = heard;
        return root;
    }

    private static SceneObject Body(string name, out BouncyPlayer bouncy)
    {
        var root = SceneObject.CreateTemplate(name);
        root.Layer = PhysicsLayers.Racer;
        root.AddComponent<PooledObject>();
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1f;
        // Each bounce adds forward speed; the air's drag is what keeps the racer's pace steady.
        body.Drag = RacerDrag;
        body.AngularDrag = 0f;
        body.CollisionDetectionMode = CollisionDetectionMode.Discrete;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = CapsuleRadius;
        capsule.height = CapsuleHeight;
        var smoother = root.AddComponent<SmoothValue>();
        smoother.UseSmooth = true;
        smoother.speed = 4f;

        bouncy = root.AddComponent<BouncyPlayer>();
        bouncy.body = body;
        bouncy.capsuleCollider = capsule;
        bouncy.smoothValue = smoother;
        return root;
    }

    /// <summary>Adds the racer's controller, detectors, ragdoll and animated figure, and wires them.</summary>
    private static T Wire<T>(SceneObject root, BouncyPlayer bouncy, RacerLook look) where T : Racer, new()
    {
        var racer = root.AddComponent<T>();
        racer.bouncyPlayer = bouncy;
        racer.checkpointsHandler = root.AddComponent<CheckpointsHandler>();
        racer.winHandler = root.AddComponent<WinHandler>();
        var ragdoll = root.AddComponent<RagdollController>();
        ragdoll.smoothDuration = 0.3f;
        racer.ragdollController = ragdoll;

        var model = root.CreateChild("Model");
        var parts = RacerFigure.Build(model, look, ragdoll);
        // On the torso, so a winner's trails fly on with its ragdoll.
        RacerTrails.Build(parts.Torso.SceneObject, bouncy, RacerTrails.TierColors.Length - 1);
        var anim = model.AddComponent<Animator>();
        anim.Controller = new RacerPoseController
        {
            torso = parts.Torso,
            head = parts.Head,
            armLeft = parts.ArmLeft,
            armRight = parts.ArmRight,
            legLeft = parts.LegLeft,
            legRight = parts.LegRight,
        };
        bouncy.anim = anim;
        ragdoll.anim = anim;
        return racer;
    }
}
