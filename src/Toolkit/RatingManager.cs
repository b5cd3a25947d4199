using Springtail.Engine;

namespace VANTOR.Toolkit;

/// <summary>Opens the store page where the player rates the game, per platform.</summary>
public sealed class RatingManager : UniqueInstance<RatingManager>
{
    public RatingConf? conf;

    /// <summary>Opens the page of the running platform with the system's link opener; false with an error when none is configured.</summary>
    public bool OpenRating()
    {
        var platform = World.Device.Platform;
        if (conf != null)
        {
            foreach (var entry in conf.platformsConf)
            {
                if (entry.platform != platform) continue;
                World.Device.OpenUrl(entry.ratingUrl);
                return true;
            }
        }
        Log.Error("OpenRating called but no conf defined for current platform.", this);
        return false;
    }

    /// <summary><see cref="OpenRating"/> on the scene's rating service; an error in <paramref name="world"/>'s log when there is none.</summary>
    public static void TryOpenRating(World world)
    {
        var manager = Instance;
        if (manager == null) world.Log.Error("TryOpenRating but there is not RatingManager instance in the scene.");
        else manager.OpenRating();
    }
}
