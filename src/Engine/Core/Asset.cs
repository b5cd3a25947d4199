using Springtail.Engine.Serialization;

namespace Springtail.Engine;

/// <summary>
/// A definition asset (tuning, lists of templates, sound banks). Instantiating a template shares
/// assets between the template and its clones instead of copying them.
/// </summary>
public abstract class Asset
{
    /// <summary>The name the asset is registered and referred to by; its loader usually gives it, so a designer file may leave it out.</summary>
    [Optional]
    public string name = "";

    public override string ToString() => name;
}
