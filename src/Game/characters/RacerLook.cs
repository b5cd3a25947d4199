using Springtail.Engine;

/// <summary>The colours of one racer's figure: warm for the player, cool for the opponent, so both read apart at a glance.</summary>
public sealed record RacerLook(Color Body, Color Head, Color Limbs, Color Hands)
{
    public static readonly RacerLook Player = new(
        Body: new Color(1f, 0.52f, 0.1f),
        Head: new Color(1f, 0.84f, 0.3f),
        Limbs: new Color(0.95f, 0.38f, 0.08f),
        Hands: new Color(1f, 0.93f, 0.75f));

    public static readonly RacerLook Opponent = new(
        Body: new Color(0.25f, 0.42f, 1f),
        Head: new Color(0.68f, 0.58f, 1f),
        Limbs: new Color(0.42f, 0.25f, 0.9f),
        Hands: new Color(0.85f, 0.9f, 1f));

    /// <summary>Eyes and the other small dark details.</summary>
    public static readonly Color Detail = new(0.12f, 0.1f, 0.16f);
}
