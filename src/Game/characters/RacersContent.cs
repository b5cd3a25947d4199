/// <summary>
/// The one entry point of the racers: hands the game's content factory the racer templates and
/// the racers' effects (under the names content/core.json uses) and the touch router.
/// </summary>
public static class RacersContent
{
    /// <summary>Replaces the racers' stand-ins in <paramref name="factory"/>.</summary>
    public static void AddTo(GameContentFactory factory)
    {
        factory.Templates[GameTemplateNames.Player] = RacerTemplates.BuildPlayer;
        factory.Templates[GameTemplateNames.Opponent] = RacerTemplates.BuildOpponent;
        factory.Templates[GameTemplateNames.GroundImpact] = RacerEffects.BuildGroundImpact;
        factory.Templates[GameTemplateNames.FlipBurst] = RacerEffects.BuildFlipBurst;
        factory.InputController = scene => InputController.AddTo(scene.Root, scene.Core);
    }
}
