/*
 * Checks which sections LevelGenerator picks, how many random draws it spends and what it logs.
 * Each test builds a small definition with one level, runs it through Generate with a fixed seed
 * and compares section names, references or the saved state of the random source. The private
 * Generate passes in the shared log, whose lines are captured for the refill and warning checks.
 */
using Springtail.Engine.Diagnostics;
using VANTOR.Toolkit;

namespace Springtail.Game.Tests.Level;

public class LevelGeneratorTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the captured lines start
    /// empty and can be counted exactly.
    /// </summary>
    private readonly Log log = new();
    private readonly LogCapture lines = new();

    public LevelGeneratorTests()
    {
        log.AddSink(lines);
    }

    private static CoreDef Definition(List<Section> sections, LevelDef level, Section? initial = null, Section? final = null)
    {
        var def = new CoreDef();
        def.SetProgression(new ProgressionDef { sections = sections, levels = { level }, initialSection = initial, finalSection = final });
        return def;
    }

    private List<Section> Generate(CoreDef def, SeededRandom random, IReadOnlyList<Section>? force = null, IReadOnlyList<Section>? previous = null, long levelIdx = 0) =>
        LevelGenerator.GenerateLevel(def, levelIdx, random, force, previous, log);

    /// <summary>
    /// A copy of the generator's state. Two equal states mean the same number of draws was spent
    /// from the same seed, which a comparison of levels could not show.
    /// </summary>
    private static byte[] StateOf(SeededRandom random) => random.Save().State.ToArray();

    [Fact]
    public void A_forced_list_is_the_middle_of_the_level_and_draws_nothing()
    {
        var (i, f, a, b) = (Sections.Make("I"), Sections.Make("F"), Sections.Make("A"), Sections.Make("B"));
        // The count of 6 and the pool are there to be ignored: the forced list alone decides the
        // middle, giving four sections.
        var def = Definition(Sections.Many("P", 3), new LevelDef { sectionCount = 6, randomDiffPool = Sections.Pool((0, 1)), forcedSections = { a, b } }, i, f);
        var random = new SeededRandom(1);
        var before = StateOf(random);

        Assert.Equal("I,A,B,F", Sections.Names(Generate(def, random)));
        Assert.Equal(before, StateOf(random));
        var debug = Sections.Make("D");
        // A list passed by the caller replaces the level's own forced sections A and B, but the
        // initial and final sections stay.
        Assert.Equal("I,D,F", Sections.Names(Generate(def, random, force: new[] { debug })));
        Assert.Equal(before, StateOf(random));
    }

    [Theory]
    [InlineData(false, false, 3, "d0,d1,d0")]
    [InlineData(true, true, 3, "I,d1,F")]
    [InlineData(true, true, 2, "I,F")]
    [InlineData(true, false, 2, "I,d1")]
    [InlineData(false, true, 2, "d0,F")]
    public void The_section_count_includes_the_initial_and_final_sections_and_odd_positions_use_the_alternative_pool(bool withInitial, bool withFinal, int count, string expected)
    {
        var d0 = Sections.Make("d0", 0);
        var d1 = Sections.Make("d1", 1);
        var level = new LevelDef { sectionCount = count, randomDiffPool = Sections.Pool((0, 1)), randomDiffPoolAlt = Sections.Pool((1, 1)) };
        var def = Definition(new List<Section> { d0, d1 }, level, withInitial ? Sections.Make("I") : null, withFinal ? Sections.Make("F") : null);
        Assert.Equal(expected, Sections.Names(Generate(def, new SeededRandom(3))));
    }

    [Fact]
    public void An_empty_alternative_pool_leaves_odd_positions_to_the_main_pool()
    {
        var d0 = Sections.Make("d0", 0);
        // d1 exists but no pool asks for it, so it would only appear if position 1 ignored the
        // main pool.
        var def = Definition(new List<Section> { d0, Sections.Make("d1", 1) }, new LevelDef { sectionCount = 3, randomDiffPool = Sections.Pool((0, 1)) });
        Assert.Equal("d0,d0,d0", Sections.Names(Generate(def, new SeededRandom(3))));
    }

    /// <summary>
    /// One candidate costs only the difficulty draw, even though the pool has a single entry; two
    /// candidates add a draw for the pick. A change in these counts would alter every later section
    /// for a given seed.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void Each_drawn_section_takes_one_draw_for_its_difficulty_and_one_for_the_pick_unless_there_is_no_choice(int candidates, int draws)
    {
        var def = Definition(Sections.Many("S", candidates), new LevelDef { sectionCount = 1, randomDiffPool = Sections.Pool((0, 1)) });
        var random = new SeededRandom(5);
        // The twin starts from the same seed and is advanced by hand, so it ends in the state the
        // generator should have reached.
        var twin = new SeededRandom(5);
        Generate(def, random);
        for (int i = 0; i < draws; i++) twin.NextDouble();
        Assert.Equal(StateOf(twin), StateOf(random));
    }

    [Fact]
    public void Using_up_a_difficulty_refills_it_from_the_progression_and_logs_each_refill()
    {
        var def = Definition(Sections.Many("S", 2), new LevelDef { sectionCount = 5, randomDiffPool = Sections.Pool((0, 1)) });
        var level = Generate(def, new SeededRandom(7));

        Assert.Equal(5, level.Count);
        // Five picks from two sections use up the set after the second and the fourth, hence two
        // refills.
        Assert.Equal(2, lines.Entries.Count(e => e.Level == LogLevel.Info && e.Message == "No more section with diff 0"));
        // Within one filling no section repeats, so picks 1 and 2 differ, as do 3 and 4. The fifth
        // starts a new filling and may equal either.
        Assert.Equal(2, level.Take(2).Distinct().Count());
        Assert.Equal(2, level.Skip(2).Take(2).Distinct().Count());
        Assert.Equal(0, lines.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_difficulty_no_section_has_warns_and_takes_any_section()
    {
        var sections = Sections.Many("S", 3);
        var def = Definition(sections, new LevelDef { sectionCount = 4, randomDiffPool = Sections.Pool((2, 1)) });
        var level = Generate(def, new SeededRandom(9), levelIdx: 7);

        Assert.Equal(4, level.Count);
        Assert.All(level, s => Assert.Contains(s, sections));
        // The warning comes once per drawn section, not once per level, and names the requested
        // level index 7 although the definition holds a single level.
        Assert.Equal(4, lines.Entries.Count(e => e.Level == LogLevel.Warning
            && e.Message == "No section with difficulty 2 found, referenced in level 7. Will use random other difficulty"));
    }

    [Fact]
    public void An_empty_difficulty_pool_draws_difficulty_0()
    {
        // d1 comes first in the list, so simply taking the first section would fail.
        var def = Definition(new List<Section> { Sections.Make("d1", 1), Sections.Make("d0", 0) }, new LevelDef { sectionCount = 2 });
        Assert.Equal("d0,d0", Sections.Names(Generate(def, new SeededRandom(2))));
    }

    [Fact]
    public void Previous_sections_are_left_out_while_others_of_their_difficulty_remain()
    {
        var sections = Sections.Many("S", 4);
        // S0 appears twice, so a repeated entry in the previous list must be harmless.
        var previous = new[] { sections[0], sections[1], sections[0] };
        var def = Definition(sections, new LevelDef { sectionCount = 2, randomDiffPool = Sections.Pool((0, 1)) });
        // Many seeds are tried because a single one could avoid S0 and S1 by chance. The names are
        // sorted since the seed decides their order.
        for (int seed = 0; seed < 20; seed++)
        {
            Assert.Equal(new[] { "S2", "S3" }, Generate(def, new SeededRandom(seed), previous: previous).Select(s => s.SceneObject.Name).Order());
        }

        // Only two sections are left after the exclusions, so a third pick forces a refill. It may
        // be any of the four, which is why only membership is checked.
        def.GetLevel(0).sectionCount = 3;
        var third = Generate(def, new SeededRandom(4), previous: previous)[2];
        Assert.Contains(third, sections);
        Assert.True(lines.Contains(LogLevel.Info, "No more section with diff 0"));
    }

    [Fact]
    public void The_same_seed_and_exclusions_give_the_same_level()
    {
        var sections = Sections.Many("S", 8);
        sections.AddRange(Sections.Many("H", 4, difficulty: 1));
        var def = Definition(sections, new LevelDef { sectionCount = 9, randomDiffPool = Sections.Pool((0, 2), (1, 1)), randomDiffPoolAlt = Sections.Pool((1, 1)) });
        var previous = new[] { sections[3] };
        // Compares the sections themselves. Each call gets its own SeededRandom, because a shared
        // one would start the second level from an advanced state.
        Assert.Equal(Generate(def, new SeededRandom(11), previous: previous), Generate(def, new SeededRandom(11), previous: previous));
        Assert.NotEqual(Generate(def, new SeededRandom(11)), Generate(def, new SeededRandom(12)));
    }
}
