namespace Springtail.Game.Tests.Reliability;

/// <summary>The testers' events file over months of play: bounded, newest reports kept, a cut last line left on its own.</summary>
public sealed class SdkEventsFileTests
{
    [Fact]
    public void A_full_file_drops_its_oldest_reports()
    {
        using var test = new GameTestWorld();
        var lines = new List<string>();
        for (int i = 0; i < SdkEventsFile.MaxLines; i++) lines.Add("{\"old\":" + i + "}");
        test.WriteFile(SdkEventsFile.FileName, string.Join("\n", lines) + "\n");
        var events = new SdkEventsFile(test.World.Data, test.World.Log);

        events.Append("game_started", "level_1", null, null);
        events.Append("game_finished", "level_1", "won", 3f);

        // The first report cut the file to its newest lines, the second was appended.
        string[] kept = test.ReadFile(SdkEventsFile.FileName).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(SdkEventsFile.LinesAfterCut + 1, kept.Length);
        Assert.Equal("{\"old\":" + (SdkEventsFile.MaxLines - SdkEventsFile.LinesAfterCut + 1) + "}", kept[0]);
        Assert.StartsWith("{\"event\":\"game_started\"", kept[^2]);
        Assert.StartsWith("{\"event\":\"game_finished\"", kept[^1]);
    }

    [Fact]
    public void A_cut_last_line_stays_apart_from_the_next_report()
    {
        using var test = new GameTestWorld();
        // No newline ends this text, so the append has to start a new line itself or both reports
        // would merge into kept[0].
        test.WriteFile(SdkEventsFile.FileName, "{\"event\":\"game_sta");

        new SdkEventsFile(test.World.Data, test.World.Log).Append("game_started", "level_2", null, null);

        string[] kept = test.ReadFile(SdkEventsFile.FileName).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("{\"event\":\"game_sta", kept[0]);
        Assert.StartsWith("{\"event\":\"game_started\",\"level\":\"level_2\"", kept[1]);
    }
}
