namespace Springtail.Game.Tests;

/// <summary>Tests that touch static slots (the bridge's instance, single-instance services) run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BridgeCollection
{
    public const string Name = "Static instances";
}
