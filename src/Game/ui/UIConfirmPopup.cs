using Springtail.Engine.UI;

/// <summary>
/// Asks before an action: confirm or cancel, each running its callback and hiding the pop-up. The
/// back key always closes it as a cancel. The cancel button shows only when a cancel callback is given.
/// </summary>
public sealed class UIConfirmPopup : UIMenu
{
    public Button? confirmButton;

    public Button? cancelButton;

    private Action? onConfirm;
    private Action? onCancel;

    /// <summary>Shows the pop-up for one question.</summary>
    public void Show(Action confirm, Action? cancel)
    {
        onConfirm = confirm;
        onCancel = cancel;
        if (cancelButton != null) cancelButton.SceneObject.SetActive(cancel != null);
        Show();
    }

    public void Confirm()
    {
        onConfirm?.Invoke();
        Hide();
    }

    public void Cancel()
    {
        onCancel?.Invoke();
        Hide();
    }

    public override bool OnBack()
    {
        onCancel?.Invoke();
        Hide();
        return true;
    }

    protected override void Awake()
    {
        confirmButton?.onClick.AddListener(Confirm);
        cancelButton?.onClick.AddListener(Cancel);
    }
}
