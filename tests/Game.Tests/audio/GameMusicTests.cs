/*
 * Steps a launched game frame by frame through menu, race, win and back to the menu, checking
 * which loop plays and how loud. Expected moments come from GameMusic's own durations, turned into
 * frame counts by Frames, and Duck reads the mixer.
 */
using Springtail.Game.Tests.Session;

namespace Springtail.Game.Tests.Audio;

public class GameMusicTests
{
    [Fact]
    public void The_menu_loop_fades_into_the_race_loop_and_back_and_the_music_ducks_under_the_sting()
    {
        using var game = new GameSceneFixture();
        game.Launch();
        var music = game.Scene.audioManager.GetComponent<GameMusic>()!;
        var manager = game.Scene.audioManager;
        // The extra frame makes up for rounding, so the fade is surely over.
        game.Step(Frames(music.crossFadeDuration) + 1);
        Assert.Same(music.menuLoop, manager.CurrentMusicSource);
        Assert.True(music.menuLoop.IsPlaying && !music.raceLoop.IsPlaying);

        game.Race();
        game.Step(Frames(music.crossFadeDuration / 2));
        // The race loop is already the current source halfway through, while both loops still
        // sound.
        Assert.Same(music.raceLoop, manager.CurrentMusicSource);
        Assert.InRange(music.raceLoop.volume, 0.3f, 0.7f);
        Assert.InRange(music.menuLoop.volume, 0.3f, 0.7f);
        game.Step(Frames(music.crossFadeDuration / 2) + 1);
        Assert.True(music.raceLoop.IsPlaying && !music.menuLoop.IsPlaying);
        Assert.InRange(music.raceLoop.volume, 0.95f, 1f);

        game.Core.Win();
        game.Step();
        Assert.Equal(music.duckDecibels, Duck(game));
        // The duck holds for the length of the sting and then eases back to 0 dB, so half a
        // release later about half remains. The level is negative, which makes 0.6 of it the lower
        // bound.
        game.Step(Frames(SoundBank.Get(SoundBank.Victory).Length + music.duckRelease / 2));
        Assert.InRange(Duck(game), music.duckDecibels * 0.6f, music.duckDecibels * 0.4f);
        game.Step(Frames(music.duckRelease / 2) + 1);
        Assert.Equal(0f, Duck(game));
        Assert.Same(music.raceLoop, manager.CurrentMusicSource);

        game.App.Quit();
        game.Step(Frames(music.crossFadeDuration) + 1);
        Assert.Same(music.menuLoop, manager.CurrentMusicSource);
        Assert.True(music.menuLoop.IsPlaying && !music.raceLoop.IsPlaying);
    }

    private static float Duck(GameSceneFixture game)
    {
        game.Scene.audioManager.mixer!.GetFloat(GameSounds.MusicDuck, out float decibels);
        return decibels;
    }

    /// <summary>
    /// Assumes 60 frames a second: 0.5 s gives 30 frames.
    /// </summary>
    private static int Frames(float seconds) => (int)MathF.Round(seconds * 60f);
}
