using System.Globalization;
using Springtail.Engine;
using Springtail.Engine.Serialization;

namespace VANTOR.Toolkit.ABTests;

/// <summary>Designer data: every feature that A/B tests can switch, each with an id of its own.</summary>
public sealed class ABFeaturesDef : Asset, ICheckedContent
{
    [Range(Max = 1000)]
    public List<ABFeature> features = new();

    public void CheckContent()
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < features.Count; i++)
        {
            string field = "features[" + i.ToString(CultureInfo.InvariantCulture) + "].id";
            string id = features[i].id;
            if (id.Length == 0) throw new ContentException(field, "is empty");
            // The first feature of an id wins, so a repeated one could never take effect.
            if (!ids.Add(id)) throw new ContentException(field, "repeats the id \"" + id + "\"");
        }
    }
}
