using Springtail.Engine.Platform;

namespace VANTOR.Toolkit;

/// <summary>The store page to open for rating the game on one platform.</summary>
[Serializable]
public sealed class RatingPlatformConf
{
    public RuntimePlatform platform;

    public string ratingUrl = "";
}
