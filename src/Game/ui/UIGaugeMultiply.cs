using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Curves;

/// <summary>
/// A cursor that swings back and forth (moving and/or turning) over a scale of multipliers; the
/// multiplier depends only on the swing's phase, through <see cref="valueMultiplyWithTime"/>. It
/// swings on game time in the physics steps until stopped or disabled.
/// </summary>
public sealed class UIGaugeMultiply : Behaviour
{
    public SceneObject? cursor;

    /// <summary>The multiplier over the swing's phase 0..1.</summary>
    public AnimationCurve valueMultiplyWithTime = AnimationCurve.Constant(0f, 1f, 1f);

    /// <summary>From the start point to the end point of the swing, in the cursor's parent space.</summary>
    public Vector3 moveDelta;

    /// <summary>Easing from phase to weight, for the position and the rotation.</summary>
    public AnimationCurve moveCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Seconds of one sweep; 0 or less: no moving sweep.</summary>
    public float moveDuration;

    /// <summary>Seconds of one turning sweep; 0 or less: no turning sweep.</summary>
    public float moveRotationDuration;

    /// <summary>Euler angles added to the start rotation at the end of the turning sweep.</summary>
    public Vector3 rotationDelta;

    public Vector3 p1;

    public Vector3 P2;

    public Quaternion r1 = Quaternion.Identity;

    public Quaternion R2 = Quaternion.Identity;

    public float startTime;

    public float startTimeRotation;

    public float currentTimeMoveRotation;

    public Quaternion resetRot = Quaternion.Identity;

    [SerializeField]
    private bool started;

    [SerializeField]
    private float multiplierValue;

    public bool Started => started;

    /// <summary>The multiplier under the cursor; frozen while stopped.</summary>
    public float MultiplierValue => multiplierValue;

    /// <summary>Puts the cursor back at its start and takes the sweep's ends from there; nothing while swinging.</summary>
    public void Setup()
    {
        if (started || cursor == null) return;
        cursor.Transform.LocalRotation = resetRot;
        startTime = startTimeRotation = Time.Time;
        currentTimeMoveRotation = 0f;
        p1 = cursor.Transform.LocalPosition;
        P2 = p1 + moveDelta;
        r1 = resetRot;
        R2 = r1 * EulerAngles.ToQuaternion(rotationDelta.X, rotationDelta.Y, rotationDelta.Z);
    }

    public void StartGauge() => started = true;

    public void StopGauge() => started = false;

    /// <summary>The phase 0..1..0 of a sweep of <paramref name="duration"/> seconds, <paramref name="elapsed"/> seconds in.</summary>
    public static float Phase(float elapsed, float duration) => PingPong(elapsed, duration) / duration;

    protected override void Awake()
    {
        if (cursor != null) resetRot = cursor.Transform.LocalRotation;
    }

    protected override void OnDisable() => started = false;

    protected override void FixedUpdate()
    {
        if (!started || cursor == null) return;
        if (moveDuration > 0f)
        {
            float t = Phase(Time.Time - startTime, moveDuration);
            cursor.Transform.LocalPosition = Vector3.Lerp(p1, P2, moveCurve.Evaluate(t));
            multiplierValue = valueMultiplyWithTime.Evaluate(t);
        }
        if (moveRotationDuration > 0f)
        {
            float t = Phase(Time.Time - startTimeRotation, moveRotationDuration);
            currentTimeMoveRotation += Time.DeltaTime;
            if (currentTimeMoveRotation >= moveRotationDuration) currentTimeMoveRotation = 0f;
            cursor.Transform.LocalRotation = Quaternion.Slerp(r1, R2, moveCurve.Evaluate(t));
            multiplierValue = valueMultiplyWithTime.Evaluate(t);
        }
    }

    private static float PingPong(float t, float length)
    {
        float period = length * 2f;
        float m = t - MathF.Floor(t / period) * period;
        return length - MathF.Abs(m - length);
    }
}
