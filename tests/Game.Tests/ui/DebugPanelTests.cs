/*
 * Exercises the testers' debug panel inside a whole game scene, which each test creates through
 * ScreensScene and disposes at its end. UIDebugToggle decides whether the panel is visible and
 * unlocked, by corner gestures and a password; UIDebug carries the actions and lists behind it. A
 * list is opened, given one step, read through DebugEntries and then used by invoking an entry's
 * onClick. The checks look at the game as well as the panel, since an action has to reach the
 * race, the player's data or the shown text.
 */
using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.UI;
using VANTOR.Toolkit.ABTests;
using VANTOR.Toolkit.UI;

namespace Springtail.Game.Tests.Ui;

public sealed class DebugPanelTests
{
    /// <summary>
    /// Screen y runs upward: this point is near the top, and (30, 30) in the long press test is the
    /// bottom left.
    /// </summary>
    private static readonly Vector2 TopLeftCorner = new(30f, 1890f);

    [Fact]
    public void Four_quick_taps_in_the_top_left_corner_open_the_password_field_and_the_shipped_password_unlocks()
    {
        using var s = new ScreensScene();
        var toggle = Toggle(s);
        Assert.True(toggle.passwordLocked);
        Assert.Equal(0f, toggle.debugToggle!.alpha);

        for (int i = 0; i < 4; i++) s.Tap(TopLeftCorner);
        Assert.True(toggle.passwordPanel!.ActiveInHierarchy);
        Assert.False(toggle.lockedPanel!.ActiveSelf);
        // A tap on the main menu can start a race, so the state shows that the corner taps did not
        // get through to it.
        Assert.Equal(RaceState.Warmup, s.Game.State);

        // The tap gives the field the focus that the typed characters need, and the step after
        // them lets the field take them in before Enter submits.
        s.Tap(toggle.passInput!);
        foreach (char c in "quog") s.World.Input.PushChar(c);
        s.Game.Step();
        s.World.Input.PushKeyDown(Key.Enter);
        s.Game.Step();

        Assert.False(toggle.passwordLocked);
        // Despite its name, lockedPanel holds what the lock protects: inactive while the password
        // is asked for, active once it is accepted.
        Assert.True(toggle.lockedPanel.ActiveInHierarchy);
        Assert.False(toggle.passwordPanel.ActiveSelf);
    }

    [Fact]
    public void Slow_taps_keep_it_closed_and_a_wrong_password_keeps_it_locked()
    {
        using var s = new ScreensScene();
        var toggle = Toggle(s);
        for (int i = 0; i < 4; i++)
        {
            s.Tap(TopLeftCorner);
            s.StepSeconds(0.3f);
        }
        Assert.False(toggle.isVisible);

        toggle.SetEnabled(true);
        // Differs from the accepted password in case alone, so this also pins the comparison as
        // case-sensitive.
        toggle.passInput!.Text = "QUOG";
        toggle.SubmitPassword();
        Assert.True(toggle.passwordLocked);
    }

    [Fact]
    public void A_long_press_in_the_bottom_left_corner_opens_the_panel()
    {
        using var s = new ScreensScene();
        var toggle = Toggle(s);

        s.World.Input.PushPointerDown(3, new Vector2(30f, 30f));
        s.StepSeconds(2.2f);

        // The pointer is still down here, so it is the hold that opens the panel, not the release.
        Assert.True(toggle.isVisible);
        Assert.True(toggle.passwordPanel!.ActiveInHierarchy);
        s.World.Input.PushPointerUp(3, new Vector2(30f, 30f));
    }

    [Fact]
    public void The_level_list_names_every_section_and_forces_the_next_race_to_the_chosen_one()
    {
        using var s = new ScreensScene();
        var debug = s.Debug;
        var sections = s.Game.Core.def.GetProgression().sections;

        debug.OpenLevels();
        s.Game.Step();

        Assert.Equal([UIDebug.DefaultLevelsEntry, .. sections.Select(x => x.Name)], s.DebugEntries().Select(e => e.Label));
        var chosen = sections[^1];
        s.DebugEntries()[^1].Button.onClick.Invoke();
        Assert.Equal(RaceState.Warmup, s.Game.State);
        var progression = s.Game.Core.def.GetProgression();
        // The fixed first and last sections may stay around the forced one. They alone would
        // satisfy this check, so the next line requires the chosen section too.
        Assert.All(s.Game.Core.CurrentLevelPrefabs, p => Assert.True(p == chosen || p == progression.initialSection || p == progression.finalSection));
        Assert.Contains(chosen, s.Game.Core.CurrentLevelPrefabs);

        debug.OpenLevels();
        s.Game.Step();
        s.DebugEntries()[0].Button.onClick.Invoke();
        Assert.True(s.Game.Core.CurrentLevelPrefabs.Count > 3);
    }

    [Fact]
    public void The_cohort_list_shows_each_name_once_the_unknown_ones_marked_off()
    {
        using var s = new ScreensScene();
        var debug = s.Debug;
        var features = ABFeaturesController.Instance!.def!;
        // Two unknown names and one that is already an A/B test: the list should gain a single
        // "[OFF]Hidden" after the separator and no second MultiplierGauge.
        features.features.Add(new ABFeature { id = "Extra", modifierCohort = { new ABCohortDef { cohort = "Hidden" }, new ABCohortDef { cohort = "MultiplierGauge" }, new ABCohortDef { cohort = "Hidden" } } });

        debug.OpenAbCohorts();
        s.Game.Step();

        Assert.Equal([UIDebug.NoCohortEntry, .. VANTOR.MetaGusto.Instance!.GetAbTests(), UIDebug.SeparatorEntry, "[OFF]Hidden"], s.DebugEntries().Select(e => e.Label));
        s.DebugEntries().Single(e => e.Label == "MultiplierGauge").Button.onClick.Invoke();
        Assert.Equal("MultiplierGauge", VANTOR.MetaGusto.Instance!.GetPlayerCohort());
        Assert.EndsWith("A/B Cohort : MultiplierGauge", debug.infos!.text);
        Assert.StartsWith("Version : 1.0.0-", debug.infos.text);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void The_interface_switch_hides_and_shows_the_whole_game_interface(bool on, float alpha)
    {
        using var s = new ScreensScene();
        s.Debug.ToggleUI(on);
        Assert.Equal(alpha, s.Debug.ui!.alpha);
        // The faded element sits on the root object of the screens, which is why one alpha covers
        // the whole interface.
        Assert.Same(s.Root.SceneObject, s.Debug.ui.SceneObject);
    }

    [Fact]
    public void The_money_and_level_actions_reach_the_application()
    {
        using var s = new ScreensScene();
        s.Debug.Rich();
        Assert.Equal(100000, s.Game.App.GetCurrencies());
        s.Settle();
        // The coin counter runs up to its new value over time, so its text is read only after this
        // wait.
        s.StepSeconds(1.5f);
        Assert.Equal("100K", ScreensScene.TextOf(s.Root.hud!.uiCoins!.coinsCounter));
        s.Debug.Poor();
        Assert.Equal(0, s.Game.App.GetCurrencies());
        s.Debug.LevelUp();
        Assert.Equal(1, s.Game.App.GetPlayerLevel());
        // The stored level counts from 0 and the label from 1.
        Assert.Equal("LEVEL 2", ScreensScene.TextOf(s.Root.mainMenu!.level));
    }

    private static UIDebugToggle Toggle(ScreensScene s) => s.Debug.GetComponent<UIDebugToggle>()!;
}
