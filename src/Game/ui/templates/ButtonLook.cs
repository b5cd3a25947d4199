using Springtail.Engine;

/// <summary>How a button is painted: its face, the darker edge below it and the caption's size; quiet buttons have no fill.</summary>
public readonly record struct ButtonLook(Color Face, Color Edge, float TextSize, bool Quiet = false)
{
    public static readonly ButtonLook Play = new(UiStyle.Play, UiStyle.PlayEdge, UiStyle.ButtonTextSize);
    public static readonly ButtonLook Coin = new(UiStyle.Coin, UiStyle.CoinEdge, UiStyle.ButtonTextSize);
    public static readonly ButtonLook Danger = new(UiStyle.Danger, UiStyle.DangerEdge, UiStyle.ButtonTextSize);
    public static readonly ButtonLook Neutral = new(UiStyle.Neutral, UiStyle.NeutralEdge, UiStyle.SmallSize);

    /// <summary>A secondary action: a caption on a faint backing.</summary>
    public static readonly ButtonLook Secondary = new(Color.Clear, Color.Clear, UiStyle.SmallSize + 8f, true);
}
