using System.Globalization;
using Springtail.Engine;
using Springtail.Engine.Diagnostics;

namespace Springtail.SaveCrashChild;

/// <summary>
/// Saves the game's record and a setting in a tight loop, through the real controller and data
/// folder, until it is killed. The crash-safety test kills it at random moments and checks what is
/// left. Every save adds one coin and sets every skin count to the coin count, so a file mixing two
/// saves shows as counts that disagree. Prints "ready" once the first save is on disk; warnings and
/// errors of the log go to standard error.
/// </summary>
internal static class Program
{
    /// <summary>Skin entries in the record: enough to make one write take several disk blocks.</summary>
    public const int SkinCount = 300;

    /// <summary>Key of the setting written after every save: the coin count of that save.</summary>
    public const string CoinsSetting = "coins";

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Springtail.SaveCrashChild DATA_DIR");
            return 2;
        }
        using var world = new World(new WorldOptions { DataPath = args[0] });
        world.Log.AddSink(new ConsoleLogSink(LogLevel.Warning));
        var controller = world.CreateObject("SavedData").AddComponent<SavedDataController>();
        SavedDataInventory inventory = controller.SavedData.inventory;
        var skins = new SavedDataTUType[SkinCount];
        for (int i = 0; i < SkinCount; i++) skins[i] = new SavedDataTUType(SavedDataTUCategory.SKIN, "skin-" + i.ToString(CultureInfo.InvariantCulture));
        for (bool first = true; ; first = false)
        {
            inventory.AddReward(SavedDataTUType.CURRENCY, 1);
            long coins = inventory.GetCount(SavedDataTUType.CURRENCY);
            foreach (SavedDataTUType skin in skins) inventory.SetCount(skin, coins);
            controller.SaveData();
            world.Settings.SetString(CoinsSetting, coins.ToString(CultureInfo.InvariantCulture));
            if (first) Console.Out.WriteLine("ready");
        }
    }
}
