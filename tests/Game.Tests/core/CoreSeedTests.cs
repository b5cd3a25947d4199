/*
 * Checks when CoreController draws a new set of sections and when it repeats the last one. Each
 * game has a pool of twelve sections, and Level warms up an index and returns the drawn names as
 * one string to compare. The result depends on earlier warm-ups of the same game, so the order of
 * the Level calls within a test is part of what it checks. Forced levels and forced seeds must be
 * set before the warm-up that is to use them.
 */
namespace Springtail.Game.Tests.Core;

public class CoreSeedTests
{
    // Twelve sections of one difficulty, five drawn per level: two independent draws match by
    // chance about once in 95,000.
    private static CoreFixture Game(bool replay = true, bool removePrevious = false)
    {
        // The odds above come from ordered draws without repeats: 12 * 11 * 10 * 9 * 8 = 95,040. A
        // smaller pool or fewer sections would make the NotEqual checks fail by chance more often.
        var def = CoreFixture.Definition(Sections.Many("S", 12), 5);
        def.GetProgression().replaySameLevelsAfterGameOver = replay;
        def.GetProgression().removePreviousSectionsForNextGame = removePrevious;
        return new CoreFixture(def);
    }

    /// <summary>
    /// Each call is a full warm-up and so changes the game's state; calling it twice is not the
    /// same as reading twice.
    /// </summary>
    private static string Level(CoreFixture game, long index)
    {
        game.Core.Warmup(index);
        return Sections.Names(game.Core.CurrentLevelPrefabs);
    }

    [Fact]
    public void The_same_level_index_replays_the_same_sections_the_first_game_at_0_included()
    {
        using var game = Game();
        // Index 0 is the delicate one, because no level has been drawn before it and the first
        // draw must still be remembered for the replay.
        string first = Level(game, 0);
        Assert.Equal(first, Level(game, 0));
        Assert.Equal(first, Level(game, 0));
    }

    [Fact]
    public void Without_replays_the_same_index_draws_new_sections()
    {
        using var game = Game(replay: false);
        Assert.NotEqual(Level(game, 0), Level(game, 0));
    }

    [Fact]
    public void A_new_level_index_draws_new_sections()
    {
        using var game = Game();
        string level0 = Level(game, 0);
        string level1 = Level(game, 1);
        Assert.NotEqual(level0, level1);
        Assert.Equal(level1, Level(game, 1));
    }

    [Fact]
    public void A_new_level_leaves_out_the_previous_levels_sections_and_its_replay_keeps_that()
    {
        using var game = Game(removePrevious: true);
        // From the second round on, the first warm-up repeats the index the round before ended on,
        // so the new level has to avoid a replayed one as well. Five of twelve sections are left
        // out, which leaves seven for the five needed.
        for (int round = 0; round < 10; round++)
        {
            game.Core.Warmup(round);
            // Copied, so that the comparison doesn't depend on what the next warm-up does with the
            // controller's list.
            var previous = game.Core.CurrentLevelPrefabs.ToList();
            game.Core.Warmup(round + 1);
            var next = game.Core.CurrentLevelPrefabs.ToList();
            Assert.Empty(next.Intersect(previous));

            game.Core.Warmup(round + 1);
            // The replay must not leave out the sections of the level it repeats; it gives the
            // same ones in the same order.
            Assert.Equal(next, game.Core.CurrentLevelPrefabs);
        }
    }

    [Fact]
    public void A_forced_level_is_used_for_one_warm_up_only()
    {
        using var game = Game();
        var forced = Sections.Make("Forced");
        game.Core.debugForcedLevel = new List<Section> { forced, forced };
        Assert.Equal("Forced,Forced", Level(game, 0));
        // Warm-up empties the list once it has used it, so the replay of index 0 just below draws
        // from the normal pool.
        Assert.Empty(game.Core.debugForcedLevel);
        Assert.DoesNotContain("Forced", Level(game, 0));
    }

    [Fact]
    public void A_forced_seed_draws_the_same_level_in_any_game_and_is_used_once()
    {
        using var first = Game();
        using var second = Game(replay: false);
        // Gives the second game a different past, and it has replays off as well, so only the seed
        // can make the two draws agree.
        Level(second, 3);
        first.Core.ForceNextSeed(42);
        second.Core.ForceNextSeed(42);

        string level = Level(first, 0);
        Assert.Equal(level, Level(second, 0));
        // Asked of the game without replays, because the first one would rightly repeat its level
        // for the same index.
        Assert.NotEqual(level, Level(second, 0));
    }
}
