using Springtail.Engine;

/// <summary>What stays on screen across the screens: the coin display.</summary>
public sealed class UIHud : Behaviour
{
    public UICoins? uiCoins;

    /// <summary>Sets the coin display up with the application controller.</summary>
    public void Setup(AppController app)
    {
        if (uiCoins != null) uiCoins.Setup(app);
    }
}
