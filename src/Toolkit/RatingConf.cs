using Springtail.Engine;

namespace VANTOR.Toolkit;

/// <summary>The rating pages per platform; the first entry of a platform wins.</summary>
public sealed class RatingConf : Asset
{
    public List<RatingPlatformConf> platformsConf = new();
}
