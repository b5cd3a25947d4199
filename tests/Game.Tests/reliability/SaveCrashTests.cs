using System.Diagnostics;
using System.Globalization;
using Springtail.Engine.Serialization;
using Xunit.Abstractions;

namespace Springtail.Game.Tests.Reliability;

/// <summary>
/// Kills a process that saves the record and a setting in a tight loop, many times at random
/// moments, and checks after every kill that both files read back whole and that no save was lost.
/// </summary>
public sealed class SaveCrashTests
{
    private const int Kills = 40;
    private const int SkinCount = 300;
    private const string SavedFile = "saved-data.json";
    private const string SettingsFile = "settings.json";
    private static readonly TimeSpan ReadyTimeout = TimeSpan.FromSeconds(15);

    private readonly ITestOutputHelper output;

    public SaveCrashTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void A_process_killed_while_saving_always_leaves_a_whole_record_and_settings()
    {
        using var data = new GameTestWorld();
        var random = new Random(20240611);
        long lastCoins = 0;
        int killedMidWrite = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            string errors = RunAndKill(data.DataPath, TimeSpan.FromMilliseconds(random.Next(0, 30)));
            string at = "after kill " + kill;
            Assert.True(errors.Length == 0, at + ", the child logged: " + errors);
            if (File.Exists(Path.Combine(data.DataPath, SavedFile + ".tmp"))) killedMidWrite++;

            Assert.True(JsonRecords.TryDeserialize(data.ReadFile(SavedFile), out SavedData? record, out string? error), at + ": " + error);
            long coins = record.inventory.GetCount(SavedDataTUType.CURRENCY);
            // Each run reads the last run's record and saves at least once more before it is killed.
            Assert.True(coins > lastCoins, at + ": the record went from " + lastCoins + " to " + coins + " coins");
            Assert.Equal(SkinCount + 1, record.inventory.Count);
            for (int i = 0; i < SkinCount; i++)
                Assert.Equal(coins, record.inventory.GetCount(new SavedDataTUType(SavedDataTUCategory.SKIN, "skin-" + i.ToString(CultureInfo.InvariantCulture))));
            lastCoins = coins;

            Assert.True(JsonRecords.TryDeserialize(data.ReadFile(SettingsFile), out Dictionary<string, string>? settings, out error), at + ": " + error);
            long settingCoins = long.Parse(settings["coins"], CultureInfo.InvariantCulture);
            // The setting is written just after the record, so a kill between the two leaves it one save behind.
            Assert.InRange(settingCoins, coins - 1, coins);
            Assert.DoesNotContain(data.FileNames(), n => n.Contains(".unreadable-", StringComparison.Ordinal));
        }
        output.WriteLine(Kills + " kills, " + killedMidWrite + " while the record's temporary file was open, " + lastCoins + " saves in all");
    }

    /// <summary>Starts the child on the folder, waits for its first save, lets it run for <paramref name="delay"/>, kills it; answers what it wrote to standard error.</summary>
    private static string RunAndKill(string dataPath, TimeSpan delay)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Springtail.SaveCrashChild.dll"));
        start.ArgumentList.Add(dataPath);
        using var child = Process.Start(start)!;
        var errors = new System.Text.StringBuilder();
        child.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (errors) errors.AppendLine(e.Data);
        };
        child.BeginErrorReadLine();
        try
        {
            Task<string?> ready = child.StandardOutput.ReadLineAsync();
            Assert.True(ready.Wait(ReadyTimeout), "the child did not save within " + ReadyTimeout);
            Assert.Equal("ready", ready.Result);
            if (delay > TimeSpan.Zero) Thread.Sleep(delay);
        }
        finally
        {
            child.Kill();
            child.WaitForExit();
        }
        lock (errors) return errors.ToString();
    }

    /// <summary>The dotnet host running the tests, so the child runs on the same runtime.</summary>
    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        string? self = Environment.ProcessPath;
        return self != null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
