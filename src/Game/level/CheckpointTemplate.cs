using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Animation;
using Springtail.Engine.Physics;
using Springtail.Engine.Rendering;
using VANTOR.Toolkit.Pooling;

/// <summary>
/// The checkpoint put on a section's end marker: a gate over the lane whose banner lights up when
/// passed (<see cref="CheckpointGateAnimation"/>), a tall trigger a bouncing racer cannot jump
/// over, and the <see cref="Checkpoints"/> component the racers' checkpoint handlers look for.
/// Pooled: every level puts up dozens of them.
/// </summary>
public static class CheckpointTemplate
{
    /// <summary>Extent of the trigger: wider than the lane and higher than a springy bounce.</summary>
    private static readonly Vector3 TriggerSize = new(4.4f, 10f, 1f);

    private const float GateHeight = 4f;

    /// <summary>The gates of the two lanes, 3.5 m apart, stand side by side: banners that overlapped fought over the same faces.</summary>
    private const float PostX = 1.5f;
    private const float PostWidth = 0.3f;

    /// <summary>Builds the template; its origin sits on the end marker, on the ground.</summary>
    public static SceneObject Create()
    {
        var gate = SceneObject.CreateTemplate(GameTemplateNames.Checkpoint);
        gate.Layer = PhysicsLayers.Trigger;
        var trigger = gate.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = TriggerSize;
        trigger.center = new Vector3(0f, TriggerSize.Y * 0.5f - 1f, 0f);

        var postScale = new Vector3(PostWidth, GateHeight, PostWidth);
        var left = Primitives.CreateChild(gate, "Post L", PrimitiveShape.Box, TrackPalette.GatePost, new Vector3(-PostX, GateHeight * 0.5f, 0f), postScale);
        var right = Primitives.CreateChild(gate, "Post R", PrimitiveShape.Box, TrackPalette.GatePost, new Vector3(PostX, GateHeight * 0.5f, 0f), postScale);
        // A little wider and deeper than the posts it joins: no face of the two lies in one plane to fight over.
        var banner = Primitives.CreateChild(gate, "Banner", PrimitiveShape.Box, TrackPalette.GateBanner,
            new Vector3(0f, GateHeight - 0.3f, 0f), new Vector3(PostX * 2f + PostWidth * 1.4f, 0.5f, PostWidth * 1.4f));

        var animator = gate.AddComponent<Animator>();
        animator.Controller = new CheckpointGateAnimation { banner = banner, posts = [left, right] };
        gate.AddComponent<Checkpoints>().anim = animator;
        gate.AddComponent<PooledObject>();
        return gate;
    }
}
