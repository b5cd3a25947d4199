using Springtail.Engine;
using Springtail.Engine.UI;

namespace VANTOR.Toolkit;

/// <summary>Shows <see cref="offGraphic"/> exactly while its toggle is off.</summary>
public sealed class UIToggleOffGraphic : Behaviour
{
    /// <summary>Designer data: shown while the toggle is off.</summary>
    public Graphic? offGraphic;

    /// <summary>Designer data: the toggle; the one on this object when not set.</summary>
    public Toggle? toggle;

    /// <summary>Shows or hides the off graphic by the toggle's state: after a change made without notification.</summary>
    public void Refresh()
    {
        if (offGraphic.Alive() && toggle.Alive()) offGraphic.SceneObject.SetActive(!toggle.IsOn);
    }

    protected override void Awake()
    {
        toggle ??= GetComponent<Toggle>();
        if (toggle == null) return;
        toggle.onValueChanged.AddListener(OnToggleChanged);
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy()
    {
        if (toggle != null) toggle.onValueChanged.RemoveListener(OnToggleChanged);
    }

    private void OnToggleChanged(bool isOn) => Refresh();
}
