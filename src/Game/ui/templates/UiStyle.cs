using Springtail.Engine;

/// <summary>
/// The look of the interface on the 1080 × 1920 portrait canvas: one bold font in four sizes,
/// white text with a dark outline over the 3D view, bright rounded buttons with a darker bottom
/// edge, warm player and cool opponent.
/// </summary>
public static class UiStyle
{
    public const float TitleSize = 124f;
    public const float NumberSize = 84f;
    public const float ButtonTextSize = 70f;
    public const float SmallSize = 40f;
    public const float TinySize = 32f;

    /// <summary>Main buttons; the bottom edge is drawn below the face.</summary>
    public const float ButtonWidth = 600f;
    public const float ButtonHeight = 180f;
    public const float ButtonEdge = 16f;
    public const float ButtonRadius = 48f;

    /// <summary>Margin from the screen's edges.</summary>
    public const float Margin = 40f;

    /// <summary>The top-left corner is the debug panel's hidden control: corner buttons start right of it.</summary>
    public const float DebugCorner = 90f;

    public const float CornerClear = DebugCorner + 20f;

    public static readonly Color Text = Color.White;
    public static readonly Color TextOutline = new(0.08f, 0.1f, 0.2f, 0.9f);
    public static readonly Color TextDark = new(0.16f, 0.18f, 0.3f);

    public static readonly Color Play = new(0.2f, 0.82f, 0.36f);
    public static readonly Color PlayEdge = new(0.11f, 0.55f, 0.22f);
    public static readonly Color Coin = new(1f, 0.78f, 0.12f);
    public static readonly Color CoinEdge = new(0.82f, 0.5f, 0.04f);
    public static readonly Color Danger = new(1f, 0.33f, 0.33f);
    public static readonly Color DangerEdge = new(0.72f, 0.16f, 0.2f);
    public static readonly Color Neutral = new(0.32f, 0.6f, 1f);
    public static readonly Color NeutralEdge = new(0.18f, 0.38f, 0.78f);

    public static readonly Color Player = new(1f, 0.6f, 0.12f);
    public static readonly Color Opponent = new(0.45f, 0.4f, 1f);

    public static readonly Color Panel = new(0.12f, 0.14f, 0.26f);
    public static readonly Color PanelLight = new(1f, 1f, 1f, 0.14f);
    public static readonly Color Backdrop = new(0.02f, 0.03f, 0.08f, 0.6f);
    public static readonly Color VictoryLight = new(1f, 0.96f, 0.82f, 0.22f);
    public static readonly Color Pill = new(0.05f, 0.07f, 0.16f, 0.55f);
    public static readonly Color BarTrack = new(0.05f, 0.07f, 0.16f, 0.5f);
    public static readonly Color MarkerPending = new(1f, 1f, 1f, 0.45f);
    public static readonly Color Gold = new(1f, 0.86f, 0.2f);
}
