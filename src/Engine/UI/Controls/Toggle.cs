namespace Springtail.Engine.UI;

/// <summary>
/// An on/off control: a click flips it; <see cref="graphic"/> (the check mark) is enabled exactly
/// while it is on; every change of <see cref="IsOn"/> raises <see cref="onValueChanged"/> with the
/// new state, unless made with <see cref="SetIsOnWithoutNotify"/>.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    /// <summary>Designer data: the graphic shown while on.</summary>
    public Graphic? graphic;

    /// <summary>Designer data: raised with the new state on every change.</summary>
    public SceneEvent<bool> onValueChanged = new();

    [SerializeField]
    private bool isOn;

    /// <summary>The state; setting a different value updates the graphic and raises <see cref="onValueChanged"/>.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            SetIsOnWithoutNotify(value);
            onValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state and the graphic without raising the event (for showing a stored setting).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        ShowState();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) IsOn = !IsOn;
    }

    protected internal override void Awake()
    {
        base.Awake();
        ShowState();
    }

    private void ShowState()
    {
        if (graphic.Alive()) graphic.Enabled = isOn;
    }
}
