using Springtail.Engine;
using Springtail.Engine.UI;

namespace VANTOR.Toolkit.UI;

/// <summary>
/// Opens and closes the testers' panel. Locked (always, except in the development environment
/// unless <see cref="lockInEditor"/>), its control is invisible and opens only after
/// <see cref="tryOpenTapCount"/> quick taps or a long press, on the password field; the right
/// password unlocks the protected actions until the component is made again. The password is
/// designer data with no value in code: while it is empty nothing unlocks.
/// </summary>
public sealed class UIDebugToggle : Behaviour
{
    /// <summary>Designer data: the control; its alpha shows or hides it, its button opens and closes the panel.</summary>
    public CanvasGroup? debugToggle;

    /// <summary>Designer data: shown whenever the panel is open.</summary>
    public SceneObject? nonLockedPanel;

    /// <summary>Designer data: shown when the panel is open and unlocked.</summary>
    public SceneObject? lockedPanel;

    /// <summary>Designer data: lock in the development environment too.</summary>
    public bool lockInEditor;

    /// <summary>Designer data: taps that open a locked panel.</summary>
    public int tryOpenTapCount = 4;

    /// <summary>Designer data: the most unscaled seconds between two counted taps.</summary>
    public float maxTryOpenDt = 0.25f;

    /// <summary>Designer data: shown when the panel is open and still locked.</summary>
    public SceneObject? passwordPanel;

    public bool passwordLocked;

    /// <summary>Designer data: the password; empty unlocks nothing.</summary>
    public string password = "";

    /// <summary>Designer data: a long press that opens the panel.</summary>
    public UIHoldButton? holdUnlockButton;

    /// <summary>Designer data: where the password is typed.</summary>
    public InputField? passInput;

    /// <summary>Designer data: submits the password.</summary>
    public Button? passSumbitButton;

    /// <summary>Designer data: keep the control invisible even when unlocked and closed.</summary>
    public bool forceUnlockHideToggle;

    public float lastTryOpenTime;

    public int tryOpenCount;

    public bool isVisible;

    /// <summary>Opens (<paramref name="enabled"/>) or closes the panel in its current lock state.</summary>
    public void SetEnabled(bool enabled)
    {
        if (lockedPanel != null) lockedPanel.SetActive(enabled && !passwordLocked);
        if (passwordPanel != null) passwordPanel.SetActive(enabled && passwordLocked);
        if (nonLockedPanel != null) nonLockedPanel.SetActive(enabled);
        if (debugToggle != null) debugToggle.alpha = enabled || (!passwordLocked && !forceUnlockHideToggle) ? 1f : 0f;
        isVisible = enabled;
    }

    /// <summary>A tap on the control: closes an open panel, opens an unlocked one, counts toward opening a locked one.</summary>
    public void ToggleClicked()
    {
        if (isVisible)
        {
            SetEnabled(false);
            return;
        }
        if (!passwordLocked)
        {
            SetEnabled(true);
            return;
        }
        float now = Time.UnscaledTime;
        tryOpenCount = now - lastTryOpenTime > maxTryOpenDt ? 1 : tryOpenCount + 1;
        if (tryOpenCount >= tryOpenTapCount) SetEnabled(true);
        lastTryOpenTime = now;
    }

    /// <summary>Unlocks and shows the protected actions when the typed text is exactly the password.</summary>
    public void SubmitPassword()
    {
        if (passInput == null || string.IsNullOrEmpty(password) || passInput.Text != password) return;
        passwordLocked = false;
        SetEnabled(true);
    }

    protected override void Awake()
    {
        passwordLocked = !World.Device.IsDevelopment || lockInEditor;
        SetEnabled(false);
        var button = debugToggle != null ? debugToggle.GetComponent<Button>() : null;
        button?.onClick.AddListener(ToggleClicked);
        passSumbitButton?.onClick.AddListener(SubmitPassword);
        holdUnlockButton?.onHold.AddListener(Open);
        passInput?.onEndEdit.AddListener(OnPasswordEdited);
    }

    private void Open() => SetEnabled(true);

    private void OnPasswordEdited(string typed) => SubmitPassword();
}
