using Springtail.Game.Tests.Characters;
using Springtail.Game.Tests.Core;
using Xunit.Abstractions;

namespace Springtail.Game.Tests.Content;

/// <summary>
/// Sends a racer that never holds, with the shipped tuning, through each shipped section from
/// eight run-ups of different lengths, and writes how often it gets through, for whoever tunes
/// content/sections.json. The asserts keep the ordering the difficulties promise.
/// </summary>
public class SectionSurveyRun
{
    private const int RunUps = 8;

    private readonly ITestOutputHelper output;

    public SectionSurveyRun(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Easy_sections_let_a_plain_bouncer_through_more_often_than_hard_ones()
    {
        var sections = ContentFixture.Sections();
        var shipped = RacerTrack.Shipped();
        var byName = sections.ToDictionary(s => s.name);
        var rates = new Dictionary<int, List<float>>();
        foreach (var section in sections.Where(s => s.finish == null && s.name != "Start"))
        {
            int through = 0;
            for (int runUp = 0; runUp < RunUps; runUp++)
            {
                if (GetsThrough(shipped, byName["Start"], section, byName["Wide Road"], 10f + runUp * 0.75f)) through++;
            }
            output.WriteLine("{0} (difficulty {1}): {2}/{3}", section.name, section.difficulty, through, RunUps);
            if (!rates.TryGetValue(section.difficulty, out var list)) rates[section.difficulty] = list = new List<float>();
            list.Add(through / (float)RunUps);
        }

        Assert.All(rates[0], rate => Assert.True(rate >= 0.5f, "an easy section stops a plain bouncer too often"));
        Assert.True(rates[0].Average() > rates[1].Average() && rates[1].Average() > rates[2].Average());
    }

    /// <summary>True when the racer, started on the start section and a flat run-up, reaches the road after <paramref name="section"/>.</summary>
    private static bool GetsThrough(CoreDef shipped, SectionDef start, SectionDef section, SectionDef road, float runUp)
    {
        var def = LevelScene.Definition(new List<SectionDef> { start, LevelScene.Flat("Run-up", runUp), section, road }, activeAI: false);
        def.player = shipped.player;
        def.startAngle = shipped.startAngle;
        def.timeBeforeRestart = 100f;
        using var scene = new LevelScene(def);
        scene.Core.Warmup(0);
        scene.Core.Go();
        float goal = scene.Core.CurrentSections[3].Transform.Position.Z + 2f;
        for (int frame = 0; frame < 60 * 30; frame++)
        {
            if (scene.Player.IsLose) return false;
            if (scene.Player.Transform.Position.Z >= goal) return true;
            scene.Step();
        }
        return false;
    }
}
