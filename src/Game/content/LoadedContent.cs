using Springtail.Engine;

/// <summary>A content folder read and checked, with the assets and templates it registered, not yet in a world.</summary>
internal sealed class LoadedContent
{
    public LoadedContent(GameContent content, AssetRegistry resources)
    {
        Content = content;
        Resources = resources;
    }

    public GameContent Content { get; }

    public AssetRegistry Resources { get; }
}
