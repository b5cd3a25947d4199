using Springtail.Engine;

/// <summary>Publisher settings held by the application controller; the lightweight publisher SDK needs none.</summary>
public sealed class MetaDef : Asset
{
}
