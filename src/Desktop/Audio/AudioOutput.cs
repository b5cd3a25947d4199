using Raylib_cs;
using Springtail.Engine.Audio;
using Springtail.Engine.Diagnostics;

namespace Springtail.Desktop.Audio;

/// <summary>
/// The sound card: one raylib stream of stereo floats that the <see cref="VoiceMixer"/> keeps
/// topped up from the main loop. <see cref="Open"/> answers null without a playback device, and
/// the game then runs silent. Needs no window; <see cref="Close"/> before the process ends.
/// </summary>
internal sealed class AudioOutput
{
    /// <summary>Frames per stream buffer: two frames at 60 fps, so a slow frame does not run it dry.</summary>
    public const int BufferFrames = 1470;

    private readonly VoiceMixer mixer = new();
    private readonly float[] block = new float[BufferFrames * 2];
    private AudioStream stream;

    private AudioOutput(AudioStream stream) => this.stream = stream;

    /// <summary>Opens the default playback device; null (with one information line) when there is none.</summary>
    public static AudioOutput? Open(Log log)
    {
        AlsaQuiet.Install();
        // raylib's own warning about a missing device would say the same thing less plainly.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info("no audio device: the game runs silent");
            return null;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        AudioStream stream = Raylib.LoadAudioStream(VoiceMixer.OutputRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            log.Info("the audio device refused a stream: the game runs silent");
            return null;
        }
        Raylib.PlayAudioStream(stream);
        return new AudioOutput(stream);
    }

    /// <summary>Once a frame after the world's frame: takes in its sounds and refills what the card has played.</summary>
    public unsafe void Update(AudioSystem audio)
    {
        mixer.Sync(audio);
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            mixer.Render(block);
            fixed (float* samples = block) Raylib.UpdateAudioStream(stream, samples, BufferFrames);
        }
    }

    public void Close()
    {
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
