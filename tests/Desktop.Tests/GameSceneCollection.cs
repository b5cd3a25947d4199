namespace Springtail.Desktop.Tests;

/// <summary>Tests that build the game scene (whose single-instance services are process-wide) run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameSceneCollection
{
    public const string Name = "Game scene";
}
