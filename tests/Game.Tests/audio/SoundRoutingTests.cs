using Springtail.Engine;
using Springtail.Engine.Audio;
using Springtail.Engine.UI;
using Springtail.Game.Tests.Session;

namespace Springtail.Game.Tests.Audio;

public class SoundRoutingTests
{
    /// <summary>The sounds a race makes whatever its outcome; the outcome adds its sting.</summary>
    private static readonly string[] RaceSounds = [SoundBank.Jump, "Landing", "Flip", SoundBank.Checkpoint, SoundBank.RaceMusic];

    // A fresh install starts with the sound off: that switch must silence every voice of the game.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_race_and_the_screens_after_it_are_heard_only_with_the_sound_on(bool soundOn)
    {
        using var game = new GameSceneFixture();
        game.Launch();
        if (soundOn) game.Scene.settings.AudioEnabled = true;
        var heard = new Dictionary<string, float>();

        RaceAndLeave(game, heard);

        foreach (string sound in RaceSounds) Assert.Contains(heard.Keys, name => name.StartsWith(sound, StringComparison.Ordinal));
        Assert.True(heard.ContainsKey(SoundBank.Victory) || heard.ContainsKey(SoundBank.Defeat), "no sting: " + string.Join(", ", heard.Keys));
        Assert.Contains(SoundBank.Click, heard.Keys);
        Assert.Contains(SoundBank.MenuMusic, heard.Keys);
        if (soundOn)
        {
            Assert.All(heard, voice => Assert.True(voice.Value > 0f, voice.Key + " is silent with the sound on"));
        }
        else
        {
            Assert.All(heard, voice => Assert.True(voice.Value == 0f, voice.Key + " plays at " + voice.Value + " with the sound off"));
        }
    }

    /// <summary>The bot races the saved level (the first) on a fixed seed; then the end screen's main button is tapped and the way back to the menu runs.</summary>
    private static void RaceAndLeave(GameSceneFixture game, Dictionary<string, float> heard)
    {
        var session = game.Session;
        var player = new PolicyPlayer(session, new PlayerBot());
        // Played, not watched: the end screens show as they do for a player.
        game.Core.ForceNextSeed(3);
        game.App.Quit();
        Step(game, heard, 10);
        player.Begin(3);
        session.Start();
        Step(game, heard, 1);
        while (session.State == RaceState.Racing && session.RaceFrames < 180 * 60)
        {
            player.Touch(racing: true, GameSession.FrameSeconds);
            Step(game, heard, 1);
        }
        player.Touch(racing: false, GameSession.FrameSeconds);
        Assert.NotEqual(RaceState.Racing, session.State);
        Step(game, heard, 180);
        var spot = ((RectTransform)MainButton(game).Transform).GetScreenRect().Center;
        game.World.Input.PushPointerDown(5, spot);
        game.World.Input.PushPointerUp(5, spot);
        Step(game, heard, 300);
    }

    /// <summary>The end screen's way on: collect the coins, continue, or try again.</summary>
    private static Button MainButton(GameSceneFixture game)
    {
        foreach (string name in (string[])["ContinueCoins", "ContinueNoCoins", "TryAgain", "NoThanks"])
        {
            foreach (var button in game.Scene.canvas.SceneObject.GetComponentsInChildren<Button>(true))
            {
                if (button.Name == name && button.SceneObject.ActiveInHierarchy) return button;
            }
        }
        throw new InvalidOperationException("no end screen button is showing");
    }

    /// <summary>Runs frames and notes, after each, every voice sounding and the loudest gain it had.</summary>
    private static void Step(GameSceneFixture game, Dictionary<string, float> heard, int frames)
    {
        AudioSystem audio = game.World.Audio;
        for (int f = 0; f < frames; f++)
        {
            game.Step();
            foreach (AudioSource source in audio.Sources)
            {
                float gain = audio.GainOf(source);
                for (int v = 0; v < source.VoiceCount; v++)
                {
                    AudioVoice voice = source.GetVoice(v);
                    heard[voice.Clip.name] = MathF.Max(heard.GetValueOrDefault(voice.Clip.name), gain * voice.VolumeScale);
                }
            }
        }
    }
}
