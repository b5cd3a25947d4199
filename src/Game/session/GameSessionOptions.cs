using Springtail.Engine.Diagnostics;

/// <summary>What a <see cref="GameSession"/> is built from.</summary>
public sealed class GameSessionOptions
{
    /// <summary>The folder of designer files the game is read from.</summary>
    public required string ContentDir { get; init; }

    /// <summary>Where the saved game and settings go; null for a temporary folder the session makes and deletes.</summary>
    public string? DataPath { get; init; }

    /// <summary>The testers' environment (the desktop's --dev): debug keys, and the content folder watched for edits.</summary>
    public bool IsDevelopment { get; init; }

    /// <summary>Get every log line from the building of the scene on: the window's log file and terminal, a test's capture.</summary>
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = [];

    /// <summary>The builders of the named and section templates; the shipped ones unless replaced.</summary>
    public GameContentFactory Templates { get; init; } = GameContentFactory.Shipped();

    /// <summary>The publisher, analytics and social SDKs; null for the desktop ones (log and events file).</summary>
    public PublisherSdks? Sdks { get; init; }
}
