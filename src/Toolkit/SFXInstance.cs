using Springtail.Engine;
using Springtail.Engine.Audio;

namespace VANTOR.Toolkit;

/// <summary>
/// A playing sound effect's object: when its source stops (checked every frame) it goes back to
/// its world's pool (or destroys itself, when it came from none), and it is destroyed when it is
/// disabled with its parent; neither unless <see cref="autoDestroyOnEnd"/> is cleared. Also shifts the pitch
/// by semitones for rising sequences of sounds.
/// </summary>
public sealed class SFXInstance : Behaviour
{
    /// <summary>Semitone steps of a major scale.</summary>
    public static readonly IReadOnlyList<int> majorScale = new[] { 2, 2, 1, 2, 2, 2, 1 };

    /// <summary>Up a major scale, then back down.</summary>
    public static readonly IReadOnlyList<int> majorScaleMirrored = new[] { 2, 2, 1, 2, 2, 2, 1, -1, -2, -2, -2, -1, -2, -2 };

    /// <summary>Up a major scale, then back to the start.</summary>
    public static readonly IReadOnlyList<int> majorScaleLoop = new[] { 2, 2, 1, 2, 2, 2, -13 };

    public static readonly IReadOnlyList<int> test = new[] { 2, 2, 1, -5, 0, 2, 2, 1, 2, -7 };

    /// <summary>Destroy the object when the sound stops or the object is disabled.</summary>
    public bool autoDestroyOnEnd = true;

    /// <summary>The source that plays; taken from the same object at creation when unset.</summary>
    public AudioSource? audioSource;

    // The pool the instance goes back to when its sound ends, and the template it is a clone of (null for a default one).
    internal SFXPool? pool;
    internal SFXInstance? template;

    // Set while the pool switches the object off: that is no reason to destroy it.
    internal bool returning;

    /// <summary>Pitch 1.06 to the power <paramref name="semitoneCount"/>.</summary>
    public void RisingPitchShiftingSemiTone(int semitoneCount)
    {
        if (audioSource.Alive()) audioSource.pitch = (float)Math.Pow(1.06, semitoneCount);
    }

    /// <summary>Shifts by the sum of the first <paramref name="count"/> steps of <paramref name="scale"/>, starting it over as often as needed.</summary>
    public void RisingPitchShiftingScale(IReadOnlyList<int> scale, int count)
    {
        int semitones = 0;
        for (int i = 0; i < count && scale.Count > 0; i++) semitones += scale[i % scale.Count];
        RisingPitchShiftingSemiTone(semitones);
    }

    protected override void Awake() => ComponentsUtils.GetRequiredComponent(this, ref audioSource);

    protected override void Update()
    {
        if (!autoDestroyOnEnd || (audioSource.Alive() && audioSource.IsPlaying)) return;
        if (pool != null && audioSource.Alive()) pool.Give(this);
        else Destroy(SceneObject);
    }

    protected override void OnDisable()
    {
        if (autoDestroyOnEnd && !returning) Destroy(SceneObject);
    }
}
