using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using JitterWorld = Jitter2.World;

namespace Springtail.Engine.Physics;

/// <summary>
/// Builds the simulation constraints of a <see cref="ConfigurableJoint"/> from its settings, in world
/// space, into an empty list; or sets up again, in the same order, the ones a list holds from a build
/// with the same settings.
/// </summary>
internal static class JointComposer
{
    // A spring needs some damping to be expressed; this much does not change its behaviour.
    private const float MinimumDamper = 1e-3f;

    public static void Build(JitterWorld world, RigidBody own, RigidBody connected, Vector3 anchor1, Vector3 anchor2, Quaternion frame, in JointSettings settings, float stepLength, List<Constraint> into)
    {
        int next = 0;
        Span<Vector3> axes = [Vector3.Transform(Vector3.UnitX, frame), Vector3.Transform(Vector3.UnitY, frame), Vector3.Transform(Vector3.UnitZ, frame)];
        bool hasLimit = settings.LinearLimit > 0f;
        Span<JointMotion> linear = [Linear(settings.XMotion, hasLimit), Linear(settings.YMotion, hasLimit), Linear(settings.ZMotion, hasLimit)];
        int locked = Count(linear, JointMotion.Locked);
        int limited = Count(linear, JointMotion.Limited);
        bool soft = settings.LinearLimitSpring > 0f;
        float damper = MathF.Max(settings.LinearLimitDamper, MinimumDamper);
        float softness = 1f / damper;
        float bias = settings.LinearLimitSpring * stepLength / damper;

        if (locked == 3)
        {
            var socket = Next<BallSocket>(world, own, connected, into, ref next);
            socket.Initialize(anchor1);
            socket.Anchor2 = anchor2;
        }
        else
        {
            // Two or three limited axes share one radius; with a free axis they fall back to one range each.
            bool radial = limited >= 2 && locked + limited == 3;
            for (int i = 0; i < 3; i++)
            {
                if (linear[i] == JointMotion.Free || (linear[i] == JointMotion.Limited && radial)) continue;
                var plane = Next<PointOnPlane>(world, own, connected, into, ref next);
                bool isLimit = linear[i] == JointMotion.Limited;
                plane.Initialize(axes[i], anchor1, anchor2, isLimit ? new LinearLimit(-settings.LinearLimit, settings.LinearLimit) : LinearLimit.Fixed);
                if (isLimit && soft) (plane.Softness, plane.Bias) = (softness, bias);
            }
            if (radial)
            {
                var distance = Next<DistanceLimit>(world, own, connected, into, ref next);
                distance.Initialize(anchor1, anchor2, new LinearLimit(-settings.LinearLimit, settings.LinearLimit));
                distance.TargetDistance = 0f;
                if (soft) (distance.Softness, distance.Bias) = (softness, bias);
            }
        }

        Span<bool> turnLocked = [settings.AngularXMotion != JointMotion.Free, settings.AngularYMotion != JointMotion.Free, settings.AngularZMotion != JointMotion.Free];
        int lockedTurns = Count(turnLocked);
        if (lockedTurns == 3)
        {
            var fixedAngle = Next<FixedAngle>(world, own, connected, into, ref next);
            fixedAngle.Initialize();
        }
        else if (lockedTurns == 2)
        {
            var hinge = Next<HingeAngle>(world, own, connected, into, ref next);
            hinge.Initialize(axes[turnLocked.IndexOf(false)], AngularLimit.Full);
        }
        else if (lockedTurns == 1)
        {
            var axis = axes[turnLocked.IndexOf(true)];
            var twist = Next<TwistAngle>(world, own, connected, into, ref next);
            twist.Initialize(axis, axis);
        }
    }

    /// <summary>The list's next constraint, switched on with its warm start dropped; a new one added to the list past its end.</summary>
    private static T Next<T>(JitterWorld world, RigidBody own, RigidBody connected, List<Constraint> into, ref int next) where T : Constraint, new()
    {
        if (next < into.Count)
        {
            var kept = (T)into[next++];
            kept.ResetWarmStart();
            kept.IsEnabled = true;
            return kept;
        }
        var made = world.CreateConstraint<T>(own, connected);
        into.Add(made);
        next++;
        return made;
    }

    // A limited axis with no room to move is a locked one.
    private static JointMotion Linear(JointMotion motion, bool hasLimit) =>
        motion == JointMotion.Limited && !hasLimit ? JointMotion.Locked : motion;

    private static int Count(ReadOnlySpan<JointMotion> motions, JointMotion wanted)
    {
        int n = 0;
        foreach (var m in motions) if (m == wanted) n++;
        return n;
    }

    private static int Count(ReadOnlySpan<bool> flags)
    {
        int n = 0;
        foreach (var f in flags) if (f) n++;
        return n;
    }
}
