using System.Globalization;
using Springtail.Engine;
using Springtail.Engine.Platform;
using Springtail.Engine.Serialization;

namespace VANTOR.Toolkit;

/// <summary>Designer data: the rating pages per platform; the first entry of a platform wins. Every page is an http or https link.</summary>
public sealed class RatingConf : Asset, ICheckedContent
{
    /// <summary>The rating file in the content folder.</summary>
    public const string File = "rating.json";

    public List<RatingPlatformConf> platformsConf = new();

    public void CheckContent()
    {
        for (int i = 0; i < platformsConf.Count; i++)
        {
            string url = platformsConf[i].ratingUrl;
            if (!DeviceServices.IsWebLink(url))
                throw new ContentException("platformsConf[" + i.ToString(CultureInfo.InvariantCulture) + "].ratingUrl", "must be an http or https link, not \"" + url + "\"");
        }
    }
}
