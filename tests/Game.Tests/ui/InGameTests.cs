/*
 * Tests what the in-game screen shows during a race: the progress bar, the section markers, the
 * flip counter with its tier pop-ups, and the score. Tests either call Race and feed events such
 * as OnAddFlip, OnLand and EndSection straight into the core, or show the screen during the
 * warm-up and place the player by hand. Time then moves on through Step or StepSeconds, and the
 * checks read target values, animator flags or live objects under the screen. TierPopUps and Inset
 * serve the pop-up tests, one collecting the labels in child order and the other shrinking
 * rectangles before they are compared.
 */
using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.UI;

namespace Springtail.Game.Tests.Ui;

public sealed class InGameTests
{
    [Fact]
    public void At_level_index_4_the_bar_ends_read_5_and_6_and_the_level_shows_nowhere_else()
    {
        using var s = new ScreensScene();
        // Four steps from level index 0 reach index 4, which the bar shows as 5, with 6 as the
        // next.
        for (int i = 0; i < 4; i++) s.Game.App.DebugNextLevel();
        s.Game.Race();
        s.StepSeconds(1f);
        var screen = s.Root.coreGame!;
        var markers = screen.sectionsProgression!;

        Assert.Equal("5", screen.progressBarRunner!.currentLevel!.text);
        Assert.Equal("6", screen.progressBarRunner.nextLevel!.text);
        Assert.Null(screen.level);
        Assert.Equal(s.Game.Core.CurrentLevelPrefabs.Count, markers.sections.Count);
        // The start marker is kept apart from the sections list, so it has to be appended to be
        // checked as well.
        Assert.All(markers.sections.Append(markers.startSection!), m => Assert.Null(m.levelCont));
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(5f, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(-3f, 0f)]
    [InlineData(0.5f, 0.5f)]
    public void The_bar_follows_the_player_s_progress_toward_the_end(float fractionOfEnd, float expected)
    {
        using var s = new ScreensScene();
        // Shown during the warm-up: the racers wait, so they stay where they are put.
        s.Root.coreGame!.Show();
        var end = s.Game.Core.PosZEnd;
        var player = s.Game.Core.CurrentPlayer!.Transform;

        // High above the track, so that no ground piece of the drawn level nudges it while it waits.
        player.Position = new Vector3(player.Position.X, player.Position.Y + 30f, fractionOfEnd * end);
        s.StepSeconds(2f);

        // The target is checked, not the animated fill. It is the player's z divided by the end's
        // z, held between 0 and 1: 5 gives 1 and -3 gives 0.
        Assert.Equal(expected, s.Root.coreGame!.progressBarRunner!.gauge!.targetValue, 3);
    }

    [Theory]
    [InlineData(new[] { 0 }, 0)]
    [InlineData(new[] { 2 }, 2)]
    [InlineData(new[] { 1, 3 }, 3)]
    // A step back does not undo a section the player has got into.
    [InlineData(new[] { 3, 1 }, 3)]
    [InlineData(new[] { 99 }, -1)]
    public void The_markers_follow_the_player_the_section_it_is_in_is_current_those_behind_are_done(int[] visits, int current)
    {
        using var s = new ScreensScene();
        // Shown during the warm-up: the racers wait, so they stay where they are put.
        s.Root.coreGame!.Show();
        var lane = s.Game.Core.CurrentSections;
        var player = s.Game.Core.CurrentPlayer!.Transform;
        // -1 stands for the last section, because the number of sections is known only once the
        // scene exists.
        if (current < 0) current = lane.Count - 1;
        foreach (int section in visits)
        {
            // One unit past a section's start puts the player inside it. An index beyond the lane,
            // such as 99, becomes a point 100 units past the start of the last section.
            float z = section < lane.Count ? lane[section].Transform.Position.Z + 1f : lane[^1].Transform.Position.Z + 100f;
            // High above the track, so that no ground piece nudges it while it waits.
            player.Position = new Vector3(player.Position.X, player.Position.Y + 30f, z);
            // Time has to pass at each stop for the screen to notice it; without it, the visits 3
            // then 1 would look like a visit to 1 alone.
            s.StepSeconds(0.2f);
        }

        var markers = s.Root.coreGame!.sectionsProgression!.sections;
        Assert.Equal(lane.Count, markers.Count);
        for (int i = 0; i < markers.Count; i++)
        {
            Assert.Equal(i == current, markers[i].anim!.GetBool("Current"));
            Assert.Equal(i < current, markers[i].anim!.GetBool("Complete"));
        }
    }

    [Fact]
    public void The_row_of_markers_is_drawn_again_when_the_player_moves_on_and_not_while_it_stays()
    {
        using var s = new ScreensScene();
        s.Root.coreGame!.Show();
        var row = s.Root.coreGame.sectionsProgression!.GetComponent<CachedGraphics>()!;
        var lane = s.Game.Core.CurrentSections;
        var player = s.Game.Core.CurrentPlayer!.Transform;
        var items = new List<UiDrawItem>();
        // Fills the draw list last, so that Version and the row's items are read after a draw pass
        // and not before it.
        void MoveTo(int section, float seconds)
        {
            player.Position = new Vector3(player.Position.X, player.Position.Y + 30f, lane[section].Transform.Position.Z + 1f);
            s.StepSeconds(seconds);
            UiDrawList.Fill(s.World, items);
        }

        MoveTo(0, 1f);
        // The first second lets the row settle. The second move keeps the section and only lifts
        // the player higher, so Version must not change.
        int settled = row.Version;
        MoveTo(0, 1f);
        Assert.Equal(settled, row.Version);
        // Guards the check above: a row that was not drawn at all would keep its version too.
        Assert.Contains(items, i => i.Graphic == row);

        MoveTo(2, 1f);
        Assert.NotEqual(settled, row.Version);
        // With the player in section 2, marker 1 is behind it and its fill must have taken the
        // player's colour in the cached items.
        var done = ((SectionMarkerLook)s.Root.coreGame.sectionsProgression.sections[1].anim!.Controller!).fill;
        Assert.Equal(UiStyle.Player, Assert.Single(row.Items, i => i.Graphic == done).Color);
    }

    [Fact]
    public void Markers_before_the_current_section_are_complete_and_the_current_one_once_completed()
    {
        using var s = new ScreensScene();
        s.Game.Race();
        var core = s.Game.Core;
        for (int i = 0; i < 2; i++)
        {
            core.EndSection();
            // Waits for the race to enter the next section and run again. The 600 frames only
            // bound the wait: if they run out, the loop ends quietly and the checks below fail.
            for (int f = 0; f < 600 && !(core.CurrentSectionIndex == i + 1 && s.Game.State == RaceState.Racing); f++) s.Game.Step();
        }
        // Ends section 2 and looks one frame later, before the race moves on, so marker 2 is both
        // current and complete. While a section is still being run, its marker is current only.
        core.EndSection();
        s.Game.Step();

        var markers = s.Root.coreGame!.sectionsProgression!.sections;
        for (int i = 0; i < markers.Count; i++)
        {
            var anim = markers[i].anim!;
            Assert.Equal(i == 2, anim.GetBool("Current"));
            Assert.Equal(i <= 2, anim.GetBool("Complete"));
        }
    }

    [Fact]
    public void Three_flips_in_a_jump_make_three_tier_pop_ups_and_one_counter_that_leaves_on_landing()
    {
        using var s = new ScreensScene();
        s.Game.Race();
        var core = s.Game.Core;
        var tiers = core.def.player.flipDef;
        var screen = s.Root.coreGame!;

        core.OnAddFlip(tiers[0], 1f);
        core.OnAddFlip(tiers[1], 1.2f);
        core.OnAddFlip(tiers[2], 1.5f);
        // Each pop-up chimes a step higher up the major chord.
        var chimes = screen.Transform.Children.Where(c => c.SceneObject.Name == "SFX_" + SoundBank.TierPopUp).Select(c => c.GetComponent<Springtail.Engine.Audio.AudioSource>()!.pitch);
        // The query is lazy and runs here, before time moves on and the sounds can end. Steps of
        // 0, 4 and 7 semitones give pitches of 1, about 1.262 and about 1.504.
        Assert.Equal([1f, (float)Math.Pow(1.06, 4), (float)Math.Pow(1.06, 7)], chimes);
        s.StepSeconds(0.5f);

        var counter = screen.currentPoppingJump!;
        // The counter takes the last tier's flip count, not the sum of the three, and its scale is
        // the second argument of the last call, 1.5.
        Assert.Equal(tiers[2].nbrFlip, counter.CurrentValue);
        Assert.Equal(new Vector3(1.5f), counter.Transform.LocalScale);
        Assert.Equal(tiers[2].color, counter.text!.color);
        Assert.Equal(3, TierPopUps(screen).Count);
        Assert.Equal(tiers[2].text, TierPopUps(screen)[2].text);
        Assert.Equal(tiers[2].color, TierPopUps(screen)[2].color);

        core.OnLand();
        // The screen lets go of the counter on landing, while the object itself lives on for about
        // a second: still there at 0.9 s, gone by 1.1 s.
        Assert.Null(screen.currentPoppingJump);
        s.StepSeconds(0.9f);
        Assert.True(counter.IsAlive);
        s.StepSeconds(0.2f);
        // Destroyed or merely hidden both count as gone. IsAlive comes first, so that a destroyed
        // counter is not asked for its scene object.
        Assert.False(counter.IsAlive && counter.SceneObject.ActiveInHierarchy, "the landed counter is still shown");

        core.OnAddFlip(tiers[0], 1f);
        s.Game.Step();
        Assert.Equal(tiers[0].nbrFlip, screen.currentPoppingJump!.targetValue);
    }

    [Fact]
    public void After_races_and_revives_one_flip_still_makes_one_tier_pop_up()
    {
        using var s = new ScreensScene();
        // Each round shows the screen again through a race, a loss, a revive and a quit. If any of
        // these subscribed to the flips a second time, the single flip below would make several
        // pop-ups.
        for (int race = 0; race < 2; race++)
        {
            s.Game.Race();
            s.Game.Core.WinAI();
            s.Game.Core.Revive();
            s.Game.Step();
            s.Game.App.Quit();
        }
        s.Game.Race();
        s.StepSeconds(1f);

        s.Game.Core.OnAddFlip(s.Game.Core.def.player.flipDef[0], 1f);

        Assert.Single(TierPopUps(s.Root.coreGame!));
    }

    [Fact]
    public void The_score_counter_follows_the_score_and_restarts_at_0_with_each_race()
    {
        using var s = new ScreensScene();
        s.Game.Race(flips: 4);
        s.StepSeconds(1f);
        Assert.Equal("4", ScreensScene.TextOf(s.Root.coreGame!.score));

        s.Game.App.Quit();
        s.Game.Race();
        // Read right after the start with no time to count down, so the counter has to be reset at
        // once.
        Assert.Equal("0", ScreensScene.TextOf(s.Root.coreGame.score));
    }

    [Fact]
    public void The_flip_counter_starts_at_its_first_flip_and_tier_pop_ups_stack_without_overlapping()
    {
        using var s = new ScreensScene();
        s.Game.Race();
        var tiers = s.Game.Core.def.player.flipDef;
        var screen = s.Root.coreGame!;

        s.Game.Core.OnAddFlip(tiers[0], 1f);
        s.Game.Step();
        Assert.Equal("x1", ScreensScene.TextOf(screen.currentPoppingJump));
        s.StepSeconds(0.3f);
        s.Game.Core.OnAddFlip(tiers[1], 1f);
        // At this point the first pop-up is 0.65 s old and the second 0.35 s, and both must still
        // be on screen to be compared.
        s.StepSeconds(0.35f);

        var shown = TierPopUps(screen).Select(t => Inset(((RectTransform)t.Transform).GetScreenRect())).ToList();
        Assert.Equal(2, shown.Count);
        Assert.False(shown[0].Overlaps(shown[1]), $"tier pop-ups at {shown[0]} and {shown[1]} overlap");
        // Screen y runs upward, so the greater Y is the higher one; child order makes shown[0] the
        // older.
        Assert.True(shown[0].Y > shown[1].Y, "the older pop-up is not above the newer one");
        var counter = Inset(((RectTransform)screen.currentPoppingJump!.Transform).GetScreenRect());
        Assert.All(shown, r => Assert.False(r.Overlaps(counter), $"a tier pop-up at {r} runs into the flip counter at {counter}"));
    }

    /// <summary>A rectangle a pixel smaller on every side: rectangles that only touch do not overlap.</summary>
    private static Rect Inset(Rect r) => new(r.X + 1f, r.Y + 1f, r.Width - 2f, r.Height - 2f);

    private static List<TextWrapper> TierPopUps(UICoreGame screen)
    {
        var found = new List<TextWrapper>();
        foreach (var child in screen.spawnCont!.Children)
        {
            // spawnCont may hold other things and destroyed objects, so both the name and IsAlive
            // are checked.
            if (child.SceneObject.IsAlive && child.SceneObject.Name.StartsWith("FlipTier", StringComparison.Ordinal))
            {
                found.Add(child.SceneObject.GetComponent<TextWrapper>()!);
            }
        }
        return found;
    }
}
