namespace Springtail.Game.Tests.Reliability;

/// <summary>Tests that weigh the process's heap run alone, after the others: a test beside them would move the figure.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HeapCollection
{
    public const string Name = "Heap weighed";
}
