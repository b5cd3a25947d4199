using Springtail.Engine;

/// <summary>
/// Base of the game components that read the game definition: they find it on the nearest
/// <see cref="CoreDefProvider"/> at or above their own object, on first use.
/// </summary>
public abstract class CoreBehaviour : Behaviour
{
    private CoreDef? coreDef;

    /// <summary>The game definition of this component's scene, looked up once and cached.</summary>
    /// <exception cref="InvalidOperationException">
    /// No provider above this object, or a provider without a definition: the scene is built wrong
    /// and the operation that needed the definition stops.
    /// </exception>
    protected CoreDef CoreDef => coreDef ??= FindCoreDef();

    private CoreDef FindCoreDef()
    {
        var provider = GetComponentInParent<CoreDefProvider>()
            ?? throw new InvalidOperationException("Object " + SceneObject.Name + " is a CoreBehaviour but not a child of a CoreDefProvider and cannot get a CoreDef reference");
        return provider.coreDef
            ?? throw new InvalidOperationException("Object " + SceneObject.Name + " is below a CoreDefProvider that holds no CoreDef");
    }
}
