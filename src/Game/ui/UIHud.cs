using Springtail.Engine;

/// <summary>
/// What stays on screen across the screens: the coin display, and a notice for a few seconds when
/// the game could not save the player's progress (the log alone would leave the player unaware).
/// </summary>
public sealed class UIHud : Behaviour
{
    public UICoins? uiCoins;

    /// <summary>Shown when a save fails; hidden otherwise.</summary>
    public SceneObject? saveNotice;

    /// <summary>Real seconds the notice stays.</summary>
    public float saveNoticeSeconds = 4f;

    private float noticeUntil = float.NegativeInfinity;

    /// <summary>Sets the coin display up and follows the saves of the application controller.</summary>
    public void Setup(AppController app)
    {
        if (uiCoins != null) uiCoins.Setup(app);
        app.savedDataController.onSaveFailed.AddListener(ShowSaveNotice);
        saveNotice?.SetActive(false);
    }

    protected override void Update()
    {
        if (saveNotice != null && saveNotice.ActiveSelf && Time.UnscaledTime >= noticeUntil) saveNotice.SetActive(false);
    }

    private void ShowSaveNotice()
    {
        noticeUntil = Time.UnscaledTime + saveNoticeSeconds;
        saveNotice?.SetActive(true);
    }
}
