/*
 * Checks the vibration and audio switches of the settings object against the places they act on:
 * VibrationManager, the two mixer volumes and the saved record. Each test builds a
 * GameSceneFixture, writes a switch through its setter and reads the effect straight away, with no
 * frame in between. The relaunch test then opens a second scene from the saved data of the first.
 */
using Springtail.Game.Tests.Content;
using Springtail.Game.Tests.Session;
using VANTOR.Toolkit.Vibration;

namespace Springtail.Game.Tests.App;

public sealed class AppSettingsTests
{
    [Fact]
    public void A_first_launch_has_vibration_on_and_audio_off()
    {
        using var game = new GameSceneFixture();

        Assert.True(game.Scene.settings.VibrationsEnabled);
        Assert.False(game.Scene.settings.AudioEnabled);
        Assert.True(VibrationManager.Enabled);
        Assert.Equal((-100f, -100f), Volumes(game));
    }

    [Fact]
    public void Writing_the_audio_switch_turns_effects_and_music_on_together()
    {
        using var game = new GameSceneFixture();

        game.Scene.settings.AudioEnabled = true;

        Assert.Equal((0f, 0f), Volumes(game));
    }

    [Fact]
    public void Without_an_audio_manager_the_audio_switch_is_still_stored()
    {
        using var game = new GameSceneFixture();
        // With no manager there is no mixer to set, so only the saved record can show that the
        // switch was taken.
        game.Scene.settings.audioManager = null;

        game.Scene.settings.AudioEnabled = true;

        Assert.Contains("\"audioEnabled\":true", game.Saved);
    }

    [Fact]
    public void The_switches_are_saved_at_once_and_applied_at_the_next_launch()
    {
        using var first = new GameSceneFixture();
        first.Launch();

        first.Scene.settings.VibrationsEnabled = false;

        Assert.False(VibrationManager.Enabled);
        first.Scene.settings.AudioEnabled = true;
        Assert.Equal("""{"inventory":{"keys":[],"values":[]},"vibrationEnabled":false,"audioEnabled":true}""", first.Saved);

        using var second = first.Relaunch();

        Assert.False(VibrationManager.Enabled);
        // These values belong to the second scene and differ from the first-launch defaults, so
        // they can only come from the saved record.
        Assert.False(second.Scene.settings.VibrationsEnabled);
        Assert.True(second.Scene.settings.AudioEnabled);
        Assert.Equal((0f, 0f), Volumes(second));
    }

    [Fact]
    public void Writing_an_unchanged_switch_still_saves()
    {
        using var game = new GameSceneFixture();
        int saves = 0;
        game.Scene.savedDataController.onStoredPlayerDataUpdated.AddListener(() => saves++);

        // Both writes repeat the fresh values, true and false, yet each raises the update event:
        // the setters do not compare with the old value.
        game.Scene.settings.VibrationsEnabled = true;
        game.Scene.settings.AudioEnabled = false;

        Assert.Equal(2, saves);
    }

    /// <summary>
    /// Returns both volumes as one pair, effects first, so a single assertion covers them; on is 0
    /// decibels and off is -100.
    /// </summary>
    private static (float Sfx, float Music) Volumes(GameSceneFixture game)
    {
        var mixer = game.Scene.audioManager.mixer!;
        mixer.GetFloat(GameSounds.SfxVolume, out float sfx);
        mixer.GetFloat(GameSounds.MusicVolume, out float music);
        return (sfx, music);
    }
}
