using System.Diagnostics.CodeAnalysis;
using Springtail.Engine.Serialization;

/// <summary>What <see cref="GameScene.Build"/> gave: the scene, or why the content was refused.</summary>
internal sealed class GameSceneResult
{
    private GameSceneResult(GameScene? scene, ContentError? error)
    {
        Scene = scene;
        Error = error;
    }

    /// <summary>The built scene; null when the content was refused.</summary>
    public GameScene? Scene { get; }

    /// <summary>The first problem of the content folder; null when the scene was built.</summary>
    public ContentError? Error { get; }

    [MemberNotNullWhen(true, nameof(Scene))]
    [MemberNotNullWhen(false, nameof(Error))]
    public bool Succeeded => Scene != null;

    internal static GameSceneResult Built(GameScene scene) => new(scene, null);

    internal static GameSceneResult Failed(ContentError error) => new(null, error);
}
