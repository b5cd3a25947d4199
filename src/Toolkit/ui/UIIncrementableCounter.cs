using System.Globalization;
using Springtail.Engine;
using Springtail.Engine.Animation;
using VANTOR.Toolkit.Localization;

namespace VANTOR.Toolkit.UI;

/// <summary>
/// Shows a 64-bit number and, given a new target, counts from the shown value to it over
/// <see cref="incDuration"/> after <see cref="delay"/>, on the unscaled clock (it counts while the
/// game is paused), firing "Increment" or "Decrement" on its animator. Intermediate values are
/// truncated toward zero. A localized format is written again when the language changes. The
/// texts of the small values are kept for the format they were made with: a count shows the same
/// numbers race after race, and makes them once.
/// </summary>
public sealed class UIIncrementableCounter : Behaviour
{
    private const string IncrementTrigger = "Increment";
    private const string DecrementTrigger = "Decrement";

    /// <summary>Designer data: seconds between a target change and the start of the count.</summary>
    public float delay;

    /// <summary>Designer data: seconds from the shown value to the target.</summary>
    public float incDuration = 0.1f;

    /// <summary>Designer data: receives "Increment" and "Decrement".</summary>
    public Animator? animator;

    /// <summary>Designer data: where the value is written.</summary>
    public TextWrapper? text;

    /// <summary>Designer data: <see cref="strFormat"/> is a locale key rather than a format.</summary>
    public bool localized;

    /// <summary>Designer data: a composite format whose item {0} is the value; empty for the bare digits.</summary>
    public string strFormat = "";

    /// <summary>Designer data: from 100 000 on the value is written short (123K, 4.5M, 999M), so a big count fits a small place.</summary>
    public bool shortForm;

    public long targetValue;

    [SerializeField]
    private long currentValue;

    private const int KeptTexts = 256;

    private LocalizationManager? subscribed;
    private string?[]? keptTexts;
    private string? keptFor;

    public float lastTargetChangeTime;

    public long lastTargetChangeValue;

    /// <summary>The value shown now.</summary>
    public long CurrentValue => currentValue;

    /// <summary>Shows <paramref name="value"/> at once and makes it the target; no count, no trigger.</summary>
    public void Init(long value)
    {
        targetValue = value;
        SetCurrentValue(value);
    }

    /// <summary>
    /// Counts toward <paramref name="value"/> from the value shown now, after a fresh delay. The same
    /// target again changes nothing.
    /// </summary>
    public void SetTargetValue(long value)
    {
        if (value == targetValue) return;
        if (animator != null && animator.SceneObject.ActiveSelf)
        {
            if (value > targetValue)
            {
                animator.ResetTrigger(DecrementTrigger);
                animator.SetTrigger(IncrementTrigger);
            }
            else
            {
                animator.ResetTrigger(IncrementTrigger);
                animator.SetTrigger(DecrementTrigger);
            }
        }
        targetValue = value;
        lastTargetChangeTime = Time.UnscaledTime;
        lastTargetChangeValue = currentValue;
    }

    /// <summary>From here on <see cref="shortForm"/> writes the value short.</summary>
    public const long ShortFrom = 100_000;

    /// <summary>The text <paramref name="value"/> is shown with.</summary>
    public string Format(long value)
    {
        if (value < 0 || value >= KeptTexts) return MakeText(value);
        string format = CurrentFormat();
        if (keptTexts == null || !string.Equals(keptFor, format, StringComparison.Ordinal))
        {
            keptTexts ??= new string?[KeptTexts];
            Array.Clear(keptTexts);
            keptFor = format;
        }
        return keptTexts[value] ??= MakeText(value);
    }

    /// <summary>
    /// The value in thousands, millions or billions: a decimal while the whole part is under 100,
    /// never rounded up past what it is (999 999 is 999K, not 1M).
    /// </summary>
    public static string Short(long value)
    {
        ReadOnlySpan<(long Unit, string Suffix)> units = [(1_000_000_000, "B"), (1_000_000, "M"), (1_000, "K")];
        foreach (var (unit, suffix) in units)
        {
            if (Math.Abs(value) < unit) continue;
            long tenths = value / (unit / 10);
            string number = Math.Abs(tenths) < 1000
                ? (tenths / 10).ToString(CultureInfo.InvariantCulture) + (tenths % 10 == 0 ? "" : "." + Math.Abs(tenths % 10).ToString(CultureInfo.InvariantCulture))
                : (tenths / 10).ToString(CultureInfo.InvariantCulture);
            return number + suffix;
        }
        return value.ToString(CultureInfo.InvariantCulture);
    }

    private string MakeText(long value)
    {
        bool isShort = shortForm && Math.Abs(value) >= ShortFrom;
        if (string.IsNullOrEmpty(strFormat)) return isShort ? Short(value) : value.ToString(CultureInfo.InvariantCulture);
        return isShort ? Formatted(Short(value)) : Formatted(value);
    }

    private string CurrentFormat() => localized ? LocalizationUtils.Localize(LocalizationManager.Instance?.CurrentLocale, strFormat) : strFormat;

    /// <summary>The value (a number, or its short form) in the format, as its item {0}.</summary>
    private string Formatted(object value)
    {
        string format = CurrentFormat();
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, value);
        }
        catch (FormatException)
        {
            return format;
        }
    }

    protected override void Update()
    {
        if (targetValue == currentValue) return;
        float t = Time.UnscaledTime - lastTargetChangeTime;
        if (t >= delay + incDuration)
        {
            SetCurrentValue(targetValue);
        }
        else if (t >= delay)
        {
            float progress = Math.Clamp((t - delay) / incDuration, 0f, 1f);
            long shown = (long)float.Lerp(lastTargetChangeValue, targetValue, progress);
            // The same number gives the same text: no new string.
            if (shown != currentValue) SetCurrentValue(shown);
        }
    }

    protected override void Start()
    {
        if (!localized) return;
        subscribed = LocalizationManager.Instance;
        subscribed?.OnLangChanged.AddListener(ShowAgain);
    }

    protected override void OnDestroy() => subscribed?.OnLangChanged.RemoveListener(ShowAgain);

    private void ShowAgain() => SetCurrentValue(currentValue);

    private void SetCurrentValue(long value)
    {
        currentValue = value;
        if (text.Alive()) text.text = Format(value);
    }
}
