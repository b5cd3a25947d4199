namespace Springtail.Bench.Budget;

/// <summary>The shipped builders with the real track, racers and racer effects over any stand-ins the shipped factory still has.</summary>
internal static class RealPieces
{
    public static GameContentFactory Content()
    {
        var content = GameContentFactory.Shipped();
        TrackTemplates.AddTo(content);
        content.Templates[GameTemplateNames.Player] = RacerTemplates.BuildPlayer;
        content.Templates[GameTemplateNames.Opponent] = RacerTemplates.BuildOpponent;
        content.Templates[GameTemplateNames.GroundImpact] = RacerEffects.BuildGroundImpact;
        content.Templates[GameTemplateNames.FlipBurst] = RacerEffects.BuildFlipBurst;
        return content;
    }
}
