using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.UI;

namespace VANTOR.Toolkit.UI;

/// <summary>
/// A bar that moves toward a target value in [0, 1] at fixed rates, with levels: reaching another
/// level runs the bar to its end and starts it again from the other end (one level per frame when
/// not smoothed). It drives the maximum anchor of a rectangle and/or the fill of an image, on the
/// scaled clock, so it stands still while the game is paused.
/// </summary>
public sealed class UIIncrementableGauge : Behaviour
{
    /// <summary>Designer data: units per second while rising within a level.</summary>
    public float incSpeed = 1f;

    /// <summary>Designer data: units per second while falling within a level.</summary>
    public float decSpeed = 1f;

    /// <summary>Designer data: units per second while running to the end of the bar in a smooth level change.</summary>
    public float levelincSpeed = 1f;

    /// <summary>Designer data: the bar whose maximum anchor is driven.</summary>
    public RectTransform? gaugeRect;

    /// <summary>Designer data: the image whose fill amount is driven.</summary>
    public Image? gaugeImage;

    /// <summary>Designer data: the fill shown for 0.</summary>
    public float imageMinFillRatio;

    /// <summary>Designer data: the fill shown for 1.</summary>
    public float imageMaxFillRatio = 1f;

    /// <summary>Designer data: drive the horizontal component of the anchor.</summary>
    public bool x;

    /// <summary>Designer data: drive the vertical component of the anchor.</summary>
    public bool y;

    /// <summary>Designer data: animate level increases.</summary>
    public bool smoothLevelUp;

    /// <summary>Designer data: animate level decreases.</summary>
    public bool smoothLevelDown;

    public int currentLevel;

    public int targetLevel;

    [SerializeField]
    private float currentValue;

    public float targetValue;

    /// <summary>The value shown, as last applied (not clamped).</summary>
    public float CurrentValue => currentValue;

    /// <summary>Aims at <paramref name="value"/> (clamped to [0, 1]) within <paramref name="level"/>.</summary>
    public void SetTargetValue(float value, int level)
    {
        if (value == targetValue && level == targetLevel) return;
        targetValue = Math.Clamp(value, 0f, 1f);
        targetLevel = level;
    }

    /// <summary>Jumps to <paramref name="level"/> and <paramref name="value"/> (kept unclamped) at once.</summary>
    public void QuickResetToLevel(int level, float value, bool force)
    {
        targetValue = value;
        currentLevel = level;
        targetLevel = level;
        SetRawValue(value);
    }

    /// <summary>The image fill <paramref name="value"/> would show; the value itself without an image.</summary>
    public float getFillAmount(float value) =>
        gaugeImage != null ? imageMinFillRatio + Math.Clamp(value, 0f, 1f) * (imageMaxFillRatio - imageMinFillRatio) : value;

    protected override void Awake()
    {
        currentLevel = 0;
        targetValue = 0f;
        SetRawValue(0f);
    }

    protected override void Update()
    {
        if (currentLevel != targetLevel)
        {
            if (targetLevel > currentLevel) LevelTransition(smoothLevelUp, 1, 1f, 0f);
            else LevelTransition(smoothLevelDown, -1, 0f, 1f);
            return;
        }
        IncValueToTarget(targetValue, targetValue > currentValue ? incSpeed : decSpeed);
    }

    private void LevelTransition(bool smooth, int deltaLevel, float target, float afterValue)
    {
        if (!smooth)
        {
            currentLevel += deltaLevel;
            SetRawValue(targetValue);
            return;
        }
        if (!IncValueToTarget(target, levelincSpeed)) return;
        currentLevel += deltaLevel;
        SetRawValue(afterValue);
    }

    private bool IncValueToTarget(float target, float speed)
    {
        float direction = target >= currentValue ? 1f : -1f;
        float next = currentValue + direction * Time.DeltaTime * speed;
        bool reached = direction > 0f ? next >= target : next <= target;
        SetRawValue(reached ? target : next);
        return reached;
    }

    private void SetRawValue(float value)
    {
        currentValue = value;
        float v = Math.Clamp(value, 0f, 1f);
        if (gaugeRect.Alive())
        {
            var anchor = gaugeRect.AnchorMax;
            gaugeRect.AnchorMax = new Vector2(x ? v : anchor.X, y ? v : anchor.Y);
        }
        if (gaugeImage.Alive()) gaugeImage.FillAmount = imageMinFillRatio + v * (imageMaxFillRatio - imageMinFillRatio);
    }
}
