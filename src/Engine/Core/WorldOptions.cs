namespace Springtail.Engine;

/// <summary>How a world is made: where its data folder is, whether it is a development build.</summary>
public sealed class WorldOptions
{
    /// <summary>The persistent data folder; null for the per-user default of the OS.</summary>
    public string? DataPath { get; init; }

    /// <summary>The development environment flag (the desktop's --dev).</summary>
    public bool IsDevelopment { get; init; }
}
