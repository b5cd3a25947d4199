using Springtail.Engine;

namespace VANTOR.Toolkit.ABTests;

/// <summary>Designer data: every feature that A/B tests can switch, first match by id wins.</summary>
public sealed class ABFeaturesDef : Asset
{
    public List<ABFeature> features = new();
}
