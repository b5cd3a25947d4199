namespace Springtail.Desktop.Tests.Window;

/// <summary>raylib has one window per process: the tests that open it run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
