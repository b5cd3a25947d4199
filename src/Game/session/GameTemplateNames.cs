/// <summary>The names content/core.json refers to the game's built-in templates by.</summary>
public static class GameTemplateNames
{
    public const string Player = "Player";
    public const string Opponent = "Opponent";
    public const string Checkpoint = "Checkpoint";
    public const string Decor = "Decor";
    public const string GroundImpact = "GroundImpact";
    public const string FlipBurst = "FlipBurst";
}
