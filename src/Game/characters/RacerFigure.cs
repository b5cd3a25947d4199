using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Animation;
using Springtail.Engine.Physics;
using Springtail.Engine.Rendering;

/// <summary>
/// Builds a racer's figure of primitives under its model: head, torso, two arms and two legs, each
/// a ragdoll part with its own kinematic body and collider, under one ragdoll root at the model's
/// origin, and the joints that hold the parts to the torso once the ragdoll is on. The model's
/// origin is the body's centre; the feet reach <see cref="RacerTemplates.FeetDepth"/> below it.
/// </summary>
internal static class RacerFigure
{
    // Joint points in the torso's frame; the torso sits a little above the body's centre.
    private static readonly Vector3 TorsoPosition = new(0f, 0.03f, 0f);
    private static readonly Vector3 Neck = new(0f, 0.24f, 0f);
    private static readonly Vector3 ShoulderRight = new(0.27f, 0.16f, 0f);
    private static readonly Vector3 HipRight = new(0.11f, -0.23f, 0f);

    /// <summary>The figure's parts, for the animator's controller to pose.</summary>
    public sealed record Parts(Transform Root, Transform Torso, Transform Head, Transform ArmLeft, Transform ArmRight, Transform LegLeft, Transform LegRight);

    /// <summary>Adds the figure under <paramref name="model"/> and gives the ragdoll its parts' joints.</summary>
    public static Parts Build(SceneObject model, RacerLook look, RagdollController ragdoll)
    {
        var root = model.CreateChild("Ragdoll");
        root.Layer = PhysicsLayers.Ragdoll;

        var torso = Part(root, "Torso", TorsoPosition, mass: 3f, ratio: 1f, new Vector3(0f, 1.5f, 0f));
        var torsoCollider = torso.AddComponent<CapsuleCollider>();
        torsoCollider.radius = FigureMeshes.TorsoRadius;
        torsoCollider.height = FigureMeshes.TorsoHeight;
        FigureMeshes.Torso(torso, look, belly: true).castsBlobShadow = true;

        var head = Part(torso, "Head", Neck, mass: 1f, ratio: 1.1f, new Vector3(0f, 2f, 0f));
        var headCollider = head.AddComponent<SphereCollider>();
        headCollider.radius = FigureMeshes.HeadRadius;
        headCollider.center = FigureMeshes.HeadCentre;
        FigureMeshes.Head(head, look);

        var armLeft = Limb(torso, "ArmLeft", Mirror(ShoulderRight), FigureMeshes.ArmRadius, FigureMeshes.ArmLength, look.Limbs, look.Hands, mass: 0.5f, ratio: 1.2f);
        var armRight = Limb(torso, "ArmRight", ShoulderRight, FigureMeshes.ArmRadius, FigureMeshes.ArmLength, look.Limbs, look.Hands, mass: 0.5f, ratio: 1.2f);
        var legLeft = Limb(torso, "LegLeft", Mirror(HipRight), FigureMeshes.LegRadius, FigureMeshes.LegLength, look.Limbs, look.Body, mass: 0.8f, ratio: 0.9f);
        var legRight = Limb(torso, "LegRight", HipRight, FigureMeshes.LegRadius, FigureMeshes.LegLength, look.Limbs, look.Body, mass: 0.8f, ratio: 0.9f);

        var torsoBody = torso.GetComponent<Rigidbody>()!;
        ragdoll.root = root.Transform;
        ragdoll.jointsDef =
        [
            Hinge("Neck", head, torsoBody, Neck),
            Hinge("Left shoulder", armLeft, torsoBody, Mirror(ShoulderRight)),
            Hinge("Right shoulder", armRight, torsoBody, ShoulderRight),
            Hinge("Left hip", legLeft, torsoBody, Mirror(HipRight)),
            Hinge("Right hip", legRight, torsoBody, HipRight),
        ];
        return new Parts(root.Transform, torso.Transform, head.Transform, armLeft.Transform, armRight.Transform, legLeft.Transform, legRight.Transform);
    }

    /// <summary>A part: its object at the joint, a kinematic body, and its share of the launch.</summary>
    private static SceneObject Part(SceneObject parent, string name, Vector3 localPosition, float mass, float ratio, Vector3 kick)
    {
        var part = parent.CreateChild(name);
        part.Layer = PhysicsLayers.Ragdoll;
        part.Transform.LocalPosition = localPosition;
        var body = part.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.IsKinematic = true;
        body.AngularDrag = 0.5f;
        body.MaxAngularVelocity = 20f;
        var ragdollPart = part.AddComponent<RagdollPart>();
        ragdollPart.takeInitSpeedRatio = ratio;
        ragdollPart.addinitSpeed = kick;
        return part;
    }

    /// <summary>An arm or a leg hanging from its joint, with a hand or a foot at its end.</summary>
    private static SceneObject Limb(SceneObject torso, string name, Vector3 joint, float radius, float length, Color color, Color endColor, float mass, float ratio)
    {
        float side = MathF.Sign(joint.X);
        var limb = Part(torso, name, joint, mass, ratio, new Vector3(side * 1.5f, 1f, 0f));
        var collider = limb.AddComponent<CapsuleCollider>();
        collider.radius = radius;
        collider.height = FigureMeshes.LimbHeight(radius, length);
        collider.center = FigureMeshes.LimbCentre(length);
        FigureMeshes.Limb(limb, name, radius, length, color, endColor);
        return limb;
    }

    /// <summary>A joint that keeps a part's origin on its point of the torso and lets it swing only about its own x axis.</summary>
    private static JointDef Hinge(string name, SceneObject part, Rigidbody torso, Vector3 pointOnTorso) => new()
    {
        name = name,
        enabledDefault = true,
        enabledAfterGoal = true,
        jointOject = part,
        connectedBody = torso,
        connectedAnchor = pointOnTorso,
        xMotion = JointMotion.Locked,
        yMotion = JointMotion.Locked,
        zMotion = JointMotion.Locked,
    };

    private static Vector3 Mirror(Vector3 right) => new(-right.X, right.Y, right.Z);
}
