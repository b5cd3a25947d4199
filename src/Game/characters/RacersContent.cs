using Springtail.Engine;

/// <summary>The racers' templates: the player, the opponent and the racers' effects.</summary>
public static class RacersContent
{
    /// <summary>Adds their builders under the names content/core.json uses.</summary>
    public static void AddTo(Dictionary<string, Func<GameSounds, SceneObject>> templates)
    {
        templates[GameTemplateNames.Player] = RacerTemplates.BuildPlayer;
        templates[GameTemplateNames.Opponent] = RacerTemplates.BuildOpponent;
        templates[GameTemplateNames.GroundImpact] = _ => RacerEffects.BuildGroundImpact();
        templates[GameTemplateNames.FlipBurst] = _ => RacerEffects.BuildFlipBurst();
    }
}
