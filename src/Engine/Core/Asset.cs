namespace Springtail.Engine;

/// <summary>
/// A definition asset (tuning, lists of templates, sound banks). Instantiating a template shares
/// assets between the template and its clones instead of copying them.
/// </summary>
public abstract class Asset
{
    /// <summary>The name the asset is registered and referred to by.</summary>
    public string name = "";

    public override string ToString() => name;
}
