using Springtail.Engine;

/// <summary>Hands the game definition to every <see cref="CoreBehaviour"/> below it in the scene.</summary>
public sealed class CoreDefProvider : Behaviour
{
    public CoreDef? coreDef;
}
