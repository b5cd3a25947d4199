/*
 * Checks how core.json becomes a CoreDef: the shipped definition loads and yields levels, and a
 * damaged one is refused with the file, the field and the problem. Many cases start from the
 * shipped text, change it with ContentFixture.With and parse the result against a fresh template
 * registry. Refused wraps the failing parse and hands back the error to inspect. As those texts
 * are built from the shipped file, they rest on its layout, such as having at least four level
 * definitions.
 */
using Springtail.Engine.Serialization;

namespace Springtail.Game.Tests.Content;

public class CoreContentTests
{
    /// <summary>
    /// A label only: TryParse is given the text itself and this name comes back in the error.
    /// Inside this class it hides System.IO.File.
    /// </summary>
    private const string File = "content/core.json";

    /// <summary>
    /// Parses json that must fail and returns the error. The definition must come back null, so a
    /// refusal leaves no half-read one behind.
    /// </summary>
    private static ContentError Refused(string json)
    {
        Assert.False(ContentReader.TryParse(json, File, ContentFixture.Templates(), out CoreDef? def, out var error));
        Assert.Null(def);
        return error;
    }

    [Fact]
    public void The_shipped_definition_loads_with_its_named_templates_resolved()
    {
        // Templates() builds a new registry on each call, so the one given to the reader is kept
        // for the identity checks below.
        var templates = ContentFixture.Templates();
        Assert.True(new ContentReader(ContentFixture.ContentDir, templates).TryRead(GameContentLoader.CoreFile, out CoreDef? def, out var error), error?.Message);

        var progression = def.GetProgression();
        Assert.True(progression.levels.Count >= 8, "levels " + progression.levels.Count);
        // Section counts may repeat from one level definition to the next but not fall: 3, 3, 5
        // passes, while 3, 5, 4 fails at index 2.
        for (int i = 1; i < progression.levels.Count; i++) Assert.True(progression.levels[i].sectionCount >= progression.levels[i - 1].sectionCount, "level definitions shrink at " + i);
        Assert.Same(templates.Load<Springtail.Engine.SceneObject>("Start")!.GetComponent<Section>(), progression.initialSection);
        // Sorted and without repeats, so this asks that the pool offers difficulties 0, 1 and 2
        // and no other, in whatever order it lists them.
        Assert.Equal(new[] { 0, 1, 2 }, progression.sections.Select(s => s.difficulty).Distinct().Order());
        Assert.Same(templates.Load<Springtail.Engine.SceneObject>("Player"), def.player.prefab);
        Assert.Equal("INSANE", def.GetFlipDef(7).text);
        Assert.Equal(0.95f, def.player.multiplyJumpWithAngle.Evaluate(1f), 3);
        Assert.True(def.ai.deltaPosAISection.X != 0f);
        Assert.True(def.player.playerLookBackward);
        Assert.Equal(0.5f, def.sectionEndingDuration);
    }

    [Fact]
    public void The_shipped_levels_draw_and_replay_from_the_shipped_pool()
    {
        Assert.True(ContentReader.TryParse(ContentFixture.CoreJson, File, ContentFixture.Templates(), out CoreDef? def, out var error), error?.Message);
        var log = new Springtail.Engine.Diagnostics.Log();
        for (long index = 0; index < 12; index++)
        {
            var level = LevelGenerator.GenerateLevel(def, index, new VANTOR.Toolkit.SeededRandom(1), null, null, log);
            Assert.Equal(def.GetLevel(index).sectionCount, level.Count);
            // The second draw gets its own SeededRandom(1). Sharing one generator would carry its
            // state over, and the two lists could differ.
            Assert.Equal(level, LevelGenerator.GenerateLevel(def, index, new VANTOR.Toolkit.SeededRandom(1), null, null, log));
        }
    }

    /// <summary>
    /// Each row gives the path to change, the JSON to put there (null removes the value), the field
    /// the error must name and a part of its problem text. The field is often the path itself, but
    /// goes deeper when the new value is an object with a bad member: { "maxFlips": 2.5 } at
    /// progression.levels[0].ai is reported at progression.levels[0].ai.maxFlips.
    /// </summary>
    [Theory]
    [InlineData("progression.levels", "[]", "progression.levels", "needs at least 1 entry (it has 0)")]
    [InlineData("progression.sections", "[]", "progression.sections", "needs at least 1 entry (it has 0)")]
    [InlineData("progression.levels[1].levelCount", "-1", "progression.levels[1].levelCount", "must not be negative (it is -1)")]
    [InlineData("progression.levels[0].sectionCount", "-3", "progression.levels[0].sectionCount", "must not be negative")]
    [InlineData("progression.levels[0].randomDiffPool[1].weight", "-2", "progression.levels[0].randomDiffPool[1].weight", "must not be negative")]
    [InlineData("progression.levels[2].levelCount", "1.5", "progression.levels[2].levelCount", "must be a whole number")]
    [InlineData("progression.sections[2]", "\"Nowhere\"", "progression.sections[2]", "there is no template named 'Nowhere'")]
    [InlineData("progression.initialSection", "\"Decor\"", "progression.initialSection", "the template 'Decor' is not a Section")]
    [InlineData("progression.checkpoint", null, "progression.checkpoint", "is missing")]
    [InlineData("player.prefab", "\"Opponent\"", "player.prefab", "is not a player racer")]
    [InlineData("ai.prefab", "\"Player\"", "ai.prefab", "is not an opponent racer")]
    [InlineData("player.multiplyJumpWithAngle", "[]", "player.multiplyJumpWithAngle", "needs at least 1 entry (it has 0)")]
    [InlineData("player.multiplyJumpWithAngle[0].value", null, "player.multiplyJumpWithAngle[0].value", "is missing")]
    [InlineData("player.flipDef", "[]", "player.flipDef", "needs at least 1 entry (it has 0)")]
    [InlineData("player.flipDef[0].color", "\"orange\"", "player.flipDef[0].color", "'orange' is not a colour")]
    [InlineData("player.groundImpactFX", "\"Sparkles\"", "player.groundImpactFX", "there is no template named 'Sparkles'")]
    [InlineData("currencies.currencyMultiplier", "0", "currencies.currencyMultiplier", "must be at least 1")]
    [InlineData("ai.deltaPosAISection", "[1, 2]", "ai.deltaPosAISection", "must be a list of 3 numbers, not 2")]
    [InlineData("ai.timeHold", "\"long\"", "ai.timeHold", "must be a list of 2 numbers, not the text \"long\"")]
    [InlineData("timeBeforeRestart", null, "timeBeforeRestart", "is missing")]
    [InlineData("timeBeforeRestart", "-1", "timeBeforeRestart", "must not be negative")]
    [InlineData("yPosCheckPoint", "\"high\"", "yPosCheckPoint", "must be a number, not the text \"high\"")]
    [InlineData("ActiveAI", "1", "ActiveAI", "must be true or false, not the number 1")]
    [InlineData("ActveAI", "true", "ActveAI", "is not a known field here")]
    [InlineData("progression.levels[0].forcedSection", "[]", "progression.levels[0].forcedSection", "is not a known field here")]
    [InlineData("player", "[]", "player", "must be an object, not a list")]
    [InlineData("ai.misjudge", "1.5", "ai.misjudge", "must be at most 1 (it is 1.5)")]
    [InlineData("ai.lookAhead", "-0.5", "ai.lookAhead", "must not be negative (it is -0.5)")]
    [InlineData("ai.safeTilt", "200", "ai.safeTilt", "must be at most 180")]
    [InlineData("ai.maxFlips", "0", "ai.maxFlips", "must be at least 1 (it is 0)")]
    [InlineData("ai.foresight", "\"yes\"", "ai.foresight", "must be true or false")]
    [InlineData("progression.levels[0].ai", "{ \"maxFlips\": 2.5 }", "progression.levels[0].ai.maxFlips", "must be a whole number")]
    [InlineData("progression.levels[1].ai", "{ \"misjudge\": 2 }", "progression.levels[1].ai.misjudge", "must be at most 1 (it is 2)")]
    [InlineData("progression.levels[2].ai", "{ \"prefab\": \"Opponent\" }", "progression.levels[2].ai.prefab", "is not a known field here")]
    [InlineData("progression.levels[2].ai", "{ \"timeHold\": [0.2] }", "progression.levels[2].ai.timeHold", "must be a list of 2 numbers, not 1")]
    [InlineData("progression.levels[3].ai", "true", "progression.levels[3].ai", "must be an object, not true")]
    public void A_broken_definition_is_refused_with_the_file_and_the_field(string path, string? value, string field, string problem)
    {
        var error = Refused(ContentFixture.CoreJsonWith(path, value));
        Assert.Equal(File, error.File);
        Assert.Equal(field, error.Field);
        Assert.Contains(problem, error.Problem);
        // The message puts file, field and problem in a row, so the misjudge case starts with
        // "content/core.json: ai.misjudge: ".
        Assert.StartsWith(File + ": " + field + ": ", error.Message);
    }

    [Fact]
    public void A_level_races_its_own_opponent_over_the_games_and_a_level_without_one_races_the_games()
    {
        string json = ContentFixture.CoreJsonWith("progression.levels[0].ai", "{ \"safeTilt\": 12, \"lookAhead\": 0.25 }");
        // Removing the second definition's ai makes the fallback certain, whatever the shipped
        // file gives it.
        json = ContentFixture.With(json, "progression.levels[1].ai", null);
        Assert.True(ContentReader.TryParse(json, File, ContentFixture.Templates(), out CoreDef? def, out var error), error?.Message);

        var own = def.GetOpponent(0);
        Assert.Equal((12f, 0.25f), (own.safeTilt, own.lookAhead));
        // The fields the override leaves out come from the game-wide ai; prefab can only come from
        // there, since a level's ai may not name one.
        Assert.Equal((def.ai.timeHold, def.ai.perfectAngleAI, def.ai.misjudge), (own.timeHold, own.perfectAngleAI, own.misjudge));
        Assert.Same(def.ai.prefab, own.prefab);
        Assert.Equal(def.ai.deltaPosAISection, own.deltaPosAISection);
        // Level index 2 is served by the second definition, which now has none of its own.
        Assert.Same(def.ai, def.GetOpponent(2));
    }

    [Fact]
    public void A_level_that_would_hold_no_section_is_refused()
    {
        // Either end section would still give the level something to hold, so both are removed
        // before the count goes to 0. The error names the count, not the removed sections: those
        // are optional.
        string json = ContentFixture.CoreJsonWith("progression.initialSection", null);
        json = ContentFixture.With(json, "progression.finalSection", null);
        json = ContentFixture.With(json, "progression.levels[1].sectionCount", "0");
        var error = Refused(json);
        Assert.Equal("progression.levels[1].sectionCount", error.Field);
        Assert.Contains("the level would be empty", error.Problem);
    }

    [Fact]
    public void Broken_json_or_a_missing_file_is_refused_with_a_message()
    {
        // Text that does not parse has no field to name, so the problem follows the file directly.
        var broken = Refused("{ \"ActiveAI\": tru }");
        Assert.StartsWith(File + ": is not valid JSON (line 1", broken.Message);

        Assert.False(new ContentReader(Path.Combine(AppContext.BaseDirectory, "no-such-folder"), new()).TryRead("core.json", out CoreDef? _, out var missing));
        Assert.EndsWith("core.json: the file is missing", missing.Message);

        var list = Refused("[1, 2]");
        // A root of the wrong kind has no path either, so Field is null.
        Assert.Equal((null, "must be an object, not a list"), (list.Field, list.Problem));
    }
}
