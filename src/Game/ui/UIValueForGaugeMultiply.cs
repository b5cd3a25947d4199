using System.Collections;
using Springtail.Engine;
using Springtail.Engine.UI;
using VANTOR.Toolkit.UI;

/// <summary>
/// The multiplier gauge of the victory screen: the swinging cursor, the multiplier and the
/// multiplied amount under it (both counters follow the cursor), and the stop button; once
/// stopped, <see cref="OnStop"/> is raised after a short real-time pause.
/// </summary>
public sealed class UIValueForGaugeMultiply : Behaviour
{
    /// <summary>Raised with this component once the gauge is stopped and the pause is over.</summary>
    public SceneEvent<UIValueForGaugeMultiply> OnStop = new();

    /// <summary>Real seconds between the tap and <see cref="OnStop"/>.</summary>
    public float delayStayMultiply = 0.4f;

    public UIGaugeMultiply? gaugeMultiply;

    public UIIncrementableCounter? multiplier;

    public UIIncrementableCounter? counter;

    public Button? button;

    /// <summary>The amount to multiply.</summary>
    public long initialValue;

    /// <summary>Prepares the gauge for <paramref name="value"/>.</summary>
    public void Setup(long value)
    {
        initialValue = value;
        if (gaugeMultiply != null)
        {
            gaugeMultiply.Setup();
            if (multiplier != null) multiplier.SetTargetValue((long)gaugeMultiply.MultiplierValue);
        }
        if (button != null) button.interactable = true;
    }

    public void StartGauge()
    {
        if (gaugeMultiply != null) gaugeMultiply.StartGauge();
        if (button != null) button.interactable = true;
    }

    /// <summary>The stop button: freezes the cursor and raises <see cref="OnStop"/> after the pause.</summary>
    public void ButtonTapped()
    {
        if (gaugeMultiply != null) gaugeMultiply.StopGauge();
        if (button != null) button.interactable = false;
        StartSequence(RaiseStop());
    }

    /// <summary>The amount times the multiplier under the cursor, truncated.</summary>
    public long GetCurrentValue() => initialValue * (long)(gaugeMultiply != null ? gaugeMultiply.MultiplierValue : 0f);

    protected override void Awake() => button?.onClick.AddListener(ButtonTapped);

    protected override void Update()
    {
        if (counter != null) counter.SetTargetValue(GetCurrentValue());
        if (multiplier != null && gaugeMultiply != null) multiplier.SetTargetValue((long)gaugeMultiply.MultiplierValue);
    }

    private IEnumerator RaiseStop()
    {
        yield return new WaitRealSeconds(delayStayMultiply);
        OnStop.Invoke(this);
    }
}
