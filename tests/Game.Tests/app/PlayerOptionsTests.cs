/*
 * Drives the running game through a ScreensScene to check that player options act at once, survive
 * a relaunch and go back to their defaults. The first test taps the rows of the settings screen,
 * which OpenSettings reaches from the main menu, and reads translated texts back through Caption;
 * the other two set the options object directly. Each check looks at the part of the game that
 * obeys the option, such as the effects or the input controller, as well as at the option itself
 * or its switch.
 */
using Springtail.Engine;
using Springtail.Engine.Platform;
using Springtail.Engine.UI;
using Springtail.Game.Tests.Ui;
using Springtail.Testing;

namespace Springtail.Game.Tests.App;

/// <summary>The options that let everyone play: set on the settings rows, in force at once, kept in the settings file for the next launch.</summary>
public sealed class PlayerOptionsTests
{
    [Fact]
    public void Every_option_row_does_what_it_says_at_once_and_the_next_launch_keeps_it()
    {
        using var folder = new TempFolder();
        // The block disposes the first scene before the file is read and before the second scene
        // opens; the folder outlives both and links the two launches.
        using (var s = new ScreensScene(folder.Path))
        {
            var scene = s.Game.Scene;
            // The starting values matter: ghosts begin on and the other three off, so a single tap
            // per row must flip each one.
            Assert.Equal((false, false, false, true), (s.World.Effects.Calm, s.World.Rendering.ShowMarks, scene.inputController.toggle, scene.options.Ghosts));
            var settings = OpenSettings(s);

            s.Tap(settings.reducedMotionToggle!);
            s.Tap(settings.clearerGroundsToggle!);
            s.Tap(settings.toggleInputToggle!);
            s.Tap(settings.ghostsToggle!);
            s.Tap(settings.Transform.Find("Panel/Language")!);

            Assert.Equal((true, true, true, false), (s.World.Effects.Calm, s.World.Rendering.ShowMarks, scene.inputController.toggle, scene.options.Ghosts));
            Assert.Equal("RÉGLAGES", Caption(settings, "Panel/Title"));
            Assert.Equal("Français", Caption(settings, "Panel/Language/Value/Name"));
            // This text belongs to the main menu, not to the settings screen, so a language change
            // has to reach screens that were already built.
            Assert.Equal("NIVEAU 1", ScreensScene.TextOf(s.Root.mainMenu!.level));
            Assert.Equal("BASCULER", Caption(settings, "Panel/InputMode/Value/On"));
        }

        string file = File.ReadAllText(folder.Combine("settings.json"));
        // Switches are stored as the strings "1" and "0"; ghosts read "0" because their tap turned
        // them off. Looking for fragments leaves the order of the keys free.
        foreach (string stored in (string[])["\"Springtail_ReducedMotion\":\"1\"", "\"Springtail_ClearerGrounds\":\"1\"", "\"Springtail_ToggleInput\":\"1\"", "\"Springtail_Ghosts\":\"0\"", "\"Springtail_Language\":\"French\""])
        {
            Assert.Contains(stored, file);
        }

        using (var s = new ScreensScene(folder.Path))
        {
            var scene = s.Game.Scene;
            Assert.Equal((true, true, true, false), (s.World.Effects.Calm, s.World.Rendering.ShowMarks, scene.inputController.toggle, scene.options.Ghosts));
            Assert.Equal(SystemLanguage.French, scene.localization.CurrentLocale!.language);
            Assert.Equal("TOUCHE POUR JOUER", Caption(s.Root.mainMenu!, "TapToPlay"));
            var settings = OpenSettings(s);
            Assert.Equal((true, true, true, false), (settings.reducedMotionToggle!.IsOn, settings.clearerGroundsToggle!.IsOn, settings.toggleInputToggle!.IsOn, settings.ghostsToggle!.IsOn));
            // The Off caption is active only while its switch is off: reduced motion is on, so it
            // is hidden here, and ghosts are off, so it shows.
            Assert.False(settings.reducedMotionToggle.Transform.Find("Value/Off")!.SceneObject.ActiveSelf);
            Assert.True(settings.ghostsToggle.Transform.Find("Value/Off")!.SceneObject.ActiveSelf);

            // Round the list of languages, back to the first.
            s.Tap(settings.Transform.Find("Panel/Language")!);
            Assert.Equal("SETTINGS", Caption(settings, "Panel/Title"));
        }
    }

    [Fact]
    public void With_toggle_input_a_tap_starts_the_spin_and_the_next_tap_stops_it()
    {
        using var s = new ScreensScene();
        s.Game.Scene.options.ToggleInput = true;
        s.Game.Race();
        var player = (Player)s.Game.Core.CurrentPlayer!;

        // A press, one frame and a release make the tap. The hold must outlast the release by ten
        // frames, which a hold that follows the finger would not.
        s.Game.Session.Touch(true);
        s.Game.Step();
        s.Game.Session.Touch(false);
        s.Game.Step(10);
        Assert.True(player.IsHold);

        // The second press ends the hold by the next frame, before the finger lifts, and the
        // release after it must not start a new one.
        s.Game.Session.Touch(true);
        s.Game.Step();
        Assert.False(player.IsHold);
        s.Game.Session.Touch(false);
        s.Game.Step(10);
        Assert.False(player.IsHold);
    }

    [Fact]
    public void A_data_reset_puts_every_option_back_to_its_default_at_once()
    {
        using var s = new ScreensScene();
        // Each option is first moved off its default, so one that the reset missed shows up in the
        // checks below.
        var options = s.Game.Scene.options;
        options.ReducedMotion = true;
        options.ClearerGrounds = true;
        options.ToggleInput = true;
        options.Ghosts = false;
        options.Language = SystemLanguage.French;

        s.Game.App.ResetData();

        Assert.Equal((false, false, false, true, SystemLanguage.Unknown), (options.ReducedMotion, options.ClearerGrounds, options.ToggleInput, options.Ghosts, options.Language));
        Assert.Equal((false, false, false), (s.World.Effects.Calm, s.World.Rendering.ShowMarks, s.Game.Scene.inputController.toggle));
        // With the language back at Unknown the device decides: French on a French device, English
        // on any other.
        Assert.Equal(s.World.Device.SystemLanguage == SystemLanguage.French ? SystemLanguage.French : SystemLanguage.English, s.Game.Scene.localization.CurrentLocale!.language);
    }

    /// <summary>
    /// Needs the main menu on screen, and lets the scene settle after the tap before the settings
    /// screen is used.
    /// </summary>
    private static UISettings OpenSettings(ScreensScene s)
    {
        s.Tap(s.Root.mainMenu!.Transform.Find("SettingsButton")!);
        s.Settle();
        return s.Root.mainMenu.settings!;
    }

    private static string? Caption(Component menu, string path) => menu.Transform.Find(path)!.GetComponent<Text>()!.text;
}
