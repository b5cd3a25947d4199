using Springtail.Game.Tests.Content;

namespace Springtail.Game.Tests.App;

[Collection(BridgeCollection.Name)]
public sealed class AppControllerTests
{
    [Fact]
    public void A_first_launch_prepares_level_0_and_writes_the_fresh_record()
    {
        using var game = new GameSceneFixture();

        game.Launch();

        Assert.Equal(0, game.Core.CurrentLevelIdx);
        Assert.Same(game.Core.GS_WARMUP, game.State);
        Assert.Equal(GameSceneFixture.FreshRecord, game.Saved);
        Assert.Equal(7, game.Core.CurrentSections.Count);
    }
}
