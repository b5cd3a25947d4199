using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Animation;
using VANTOR.Toolkit;

/// <summary>A counter's "Increment" and "Decrement": a short punch of its label, up for a rise, down for a fall, with a sound when it is given one.</summary>
public class CounterPunch : AnimatorController
{
    private static readonly int IncrementHash = Animator.StringToHash("Increment");
    private static readonly int DecrementHash = Animator.StringToHash("Decrement");

    /// <summary>What punches; the animator's own object when not set.</summary>
    public Transform? target;

    public float duration = 0.25f;

    public float riseScale = 1.3f;

    public float fallScale = 0.85f;

    /// <summary>Played at each punch, when it has a clip: as it is for a rise, lower for a fall.</summary>
    public SFX punchSound = new();

    /// <summary>Semitones a fall's punch sounds below a rise's.</summary>
    public int fallSemitones = -4;

    private float elapsed = float.PositiveInfinity;
    private float peak = 1f;

    public CounterPunch()
    {
        AddTrigger("Increment");
        AddTrigger("Decrement");
    }

    /// <summary>A counter between punches has nothing to pose until its next trigger.</summary>
    protected override void Advance(float deltaTime)
    {
        if (!AdvancePunch(deltaTime)) Rest();
    }

    /// <summary>Starts a punch on a trigger and poses the one under way; false when there is none.</summary>
    protected bool AdvancePunch(float deltaTime)
    {
        if (ConsumeTrigger(IncrementHash)) Punch(riseScale, 0);
        if (ConsumeTrigger(DecrementHash)) Punch(fallScale, fallSemitones);
        if (elapsed > duration) return false;
        elapsed += deltaTime;
        float t = Math.Clamp(elapsed / duration, 0f, 1f);
        float scale = 1f + (peak - 1f) * MathF.Sin(MathF.PI * t);
        var punched = target ?? Animator?.Transform;
        if (punched != null) punched.LocalScale = new Vector3(scale);
        return true;
    }

    /// <summary>No punch under way and the target at its normal size.</summary>
    protected override void OnReset()
    {
        elapsed = float.PositiveInfinity;
        peak = 1f;
        var punched = target ?? Animator?.Transform;
        if (punched != null) punched.LocalScale = Vector3.One;
    }

    private void Punch(float scale, int semitones)
    {
        peak = scale;
        elapsed = 0f;
        if (Animator != null) punchSound.Play(Animator.Transform)?.RisingPitchShiftingSemiTone(semitones);
    }
}
