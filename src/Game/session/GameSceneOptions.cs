/// <summary>What the game scene is built with besides the content folder.</summary>
public sealed class GameSceneOptions
{
    /// <summary>The builders of templates and scene pieces; the shipped ones unless replaced.</summary>
    public GameContentFactory Content { get; init; } = GameContentFactory.Shipped();

    /// <summary>The publisher, analytics and social SDKs; null for the desktop ones (log and events file).</summary>
    public PublisherSdks? Sdks { get; init; }
}
