using Springtail.Engine;

/// <summary>The colours of one racer's figure: warm for the player, cool for the opponent, so both read apart at a glance; pale and see-through for the ghost.</summary>
public sealed record RacerLook(Color Body, Color Head, Color Limbs, Color Hands, Color Eyes)
{
    /// <summary>Eyes and the other small dark details.</summary>
    public static readonly Color Detail = new(0.12f, 0.1f, 0.16f);

    public static readonly RacerLook Player = new(
        Body: new Color(1f, 0.52f, 0.1f),
        Head: new Color(1f, 0.84f, 0.3f),
        Limbs: new Color(0.95f, 0.38f, 0.08f),
        Hands: new Color(1f, 0.93f, 0.75f),
        Eyes: Detail);

    public static readonly RacerLook Opponent = new(
        Body: new Color(0.25f, 0.42f, 1f),
        Head: new Color(0.68f, 0.58f, 1f),
        Limbs: new Color(0.42f, 0.25f, 0.9f),
        Hands: new Color(0.85f, 0.9f, 1f),
        Eyes: Detail);

    /// <summary>The player's earlier attempt: a glassy cyan figure, clearly not a racer of this race.</summary>
    public static readonly RacerLook Ghost = new(
        Body: new Color(0.3f, 0.85f, 1f, 0.5f),
        Head: new Color(0.55f, 0.92f, 1f, 0.5f),
        Limbs: new Color(0.25f, 0.75f, 1f, 0.5f),
        Hands: new Color(0.7f, 0.96f, 1f, 0.5f),
        Eyes: new Color(0.05f, 0.2f, 0.4f, 0.6f));
}
