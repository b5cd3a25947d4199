/// <summary>What the game scene is built with besides the content folder.</summary>
internal sealed class GameSceneOptions
{
    /// <summary>The builders of the named and section templates.</summary>
    public required GameContentFactory Templates { get; init; }

    /// <summary>The publisher, analytics and social SDKs; null for the desktop ones (log and events file).</summary>
    public PublisherSdks? Sdks { get; init; }
}
