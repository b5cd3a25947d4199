namespace Springtail.Toolkit.Tests;

/// <summary>Tests that touch the toolkit's process-wide slots run one after another.</summary>
[CollectionDefinition("statics", DisableParallelization = true)]
public sealed class StaticsCollection
{
}
