using System.Numerics;
using Springtail.Engine.Audio;

namespace Springtail.Desktop.Audio;

/// <summary>
/// Mixes the voices of a world's audio model into interleaved stereo floats at
/// <see cref="OutputRate"/>. <see cref="Sync"/> reads the model once a frame (new voices start,
/// gone ones fade out, gains, pitches, pauses and seeks follow); <see cref="Render"/> produces
/// the next samples and may run ahead of the model by the output's buffering. Gains glide over
/// each rendered block, so volume changes and stops make no clicks. Main thread only; no
/// allocation once its voice list has grown.
/// </summary>
internal sealed class VoiceMixer
{
    public const int OutputRate = 44100;

    /// <summary>A voice that appears this far into its clip is joined where it is, not from the start.</summary>
    public const float JoinLateAfter = 0.1f;

    /// <summary>Seconds between the model's and the mixer's position beyond which the mixer jumps (a seek).</summary>
    public const float SeekTolerance = 0.25f;

    private readonly List<Playing> voices = new();

    /// <summary>Voices being mixed, fading ones included.</summary>
    public int VoiceCount => voices.Count;

    /// <summary>Takes in the state of <paramref name="audio"/>; call once a frame after the world's frame.</summary>
    public void Sync(AudioSystem audio)
    {
        for (int i = 0; i < voices.Count; i++) voices[i].Seen = false;
        IReadOnlyList<AudioSource> sources = audio.Sources;
        AudioListener? listener = audio.Listener;
        for (int s = 0; s < sources.Count; s++)
        {
            AudioSource source = sources[s];
            float gain = audio.GainOf(source);
            (float left, float right) = Placement(source, listener, ref gain);
            bool held = audio.Paused || source.IsPaused;
            for (int v = 0; v < source.VoiceCount; v++)
            {
                AudioVoice voice = source.GetVoice(v);
                Playing playing = Find(voice.Id) ?? Start(voice);
                playing.Seen = true;
                playing.Held = held;
                playing.Loop = voice.Loop;
                playing.Step = (double)voice.Clip.SampleRate / OutputRate * Math.Max(0f, source.pitch);
                playing.TargetLeft = gain * voice.VolumeScale * left;
                playing.TargetRight = gain * voice.VolumeScale * right;
                if (playing.Fresh)
                {
                    // A new sound starts at its full level: a glide in would blunt its attack.
                    playing.Left = playing.TargetLeft;
                    playing.Right = playing.TargetRight;
                    playing.Fresh = false;
                }
                FollowSeek(playing, voice);
            }
        }
        for (int i = 0; i < voices.Count; i++)
        {
            if (voices[i].Seen) continue;
            voices[i].TargetLeft = 0f;
            voices[i].TargetRight = 0f;
            voices[i].Fading = true;
        }
    }

    /// <summary>Fills <paramref name="stereo"/> (left, right, left, ...) with the next samples, clamped to [-1, 1].</summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        int frames = stereo.Length / 2;
        if (frames == 0) return;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            Playing p = voices[i];
            // A loop still being made joins in once its samples are there: the mix runs on the
            // main loop, so waiting for them would stall a frame.
            if (!p.Clip.IsReady)
            {
                if (p.Fading) voices.RemoveAt(i);
                continue;
            }
            bool silent = p.Left == 0f && p.Right == 0f && p.TargetLeft == 0f && p.TargetRight == 0f;
            // A paused voice glides out (its gain is 0 while paused) and then keeps its place.
            if (!(p.Held && silent)) Mix(p, stereo, frames);
            if (p.Fading && (p.Finished || (p.Left == 0f && p.Right == 0f))) voices.RemoveAt(i);
        }
        for (int i = 0; i < stereo.Length; i++) stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
    }

    private static void Mix(Playing p, Span<float> stereo, int frames)
    {
        ReadOnlySpan<float> samples = p.Clip.Samples;
        int channels = p.Clip.Channels;
        int length = p.Clip.Frames;
        float stepLeft = (p.TargetLeft - p.Left) / frames, stepRight = (p.TargetRight - p.Right) / frames;
        float left = p.Left, right = p.Right;
        double cursor = p.Cursor;
        bool finished = p.Finished || length == 0;
        for (int f = 0; f < frames && !finished; f++)
        {
            left += stepLeft;
            right += stepRight;
            int at = (int)cursor;
            float frac = (float)(cursor - at);
            int next = at + 1 < length ? at + 1 : (p.Loop ? 0 : at);
            float a = samples[at * channels], b = samples[next * channels];
            float l = a + (b - a) * frac, r = l;
            if (channels > 1)
            {
                float ar = samples[at * channels + 1], br = samples[next * channels + 1];
                r = ar + (br - ar) * frac;
            }
            stereo[2 * f] += l * left;
            stereo[2 * f + 1] += r * right;
            cursor += p.Step;
            if (cursor < length) continue;
            if (p.Loop) cursor %= length;
            else finished = true;
        }
        p.Cursor = cursor;
        p.Finished = finished;
        p.Left = finished ? 0f : p.TargetLeft;
        p.Right = finished ? 0f : p.TargetRight;
    }

    /// <summary>Gain per ear for a source, and its distance roll-off folded into <paramref name="gain"/>.</summary>
    private static (float Left, float Right) Placement(AudioSource source, AudioListener? listener, ref float gain)
    {
        float blend = Math.Clamp(source.spatialBlend, 0f, 1f);
        if (blend <= 0f || listener == null) return (1f, 1f);
        Vector3 offset = source.Transform.Position - listener.Transform.Position;
        float distance = offset.Length();
        gain *= 1f + (1f / MathF.Max(1f, distance) - 1f) * blend;
        float pan = distance > 1e-4f ? Vector3.Dot(offset / distance, listener.Transform.Right) * blend : 0f;
        // Equal power, scaled so that the centre keeps full gain in both ears.
        float angle = (pan + 1f) * MathF.PI / 4f;
        return (MathF.Cos(angle) * MathF.Sqrt(2f), MathF.Sin(angle) * MathF.Sqrt(2f));
    }

    private Playing? Find(long id)
    {
        for (int i = 0; i < voices.Count; i++)
        {
            if (voices[i].Id == id) return voices[i];
        }
        return null;
    }

    private Playing Start(AudioVoice voice)
    {
        var playing = new Playing(voice.Id, voice.Clip)
        {
            Cursor = voice.Time < JoinLateAfter ? 0d : (double)voice.Time * voice.Clip.SampleRate,
        };
        voices.Add(playing);
        return playing;
    }

    /// <summary>Jumps to the model's position when the game moved it (a seek), not for the mixer's own lead.</summary>
    private static void FollowSeek(Playing p, AudioVoice voice)
    {
        int rate = voice.Clip.SampleRate;
        double ours = p.Cursor / rate, theirs = voice.Time, length = voice.Clip.Length;
        double gap = Math.Abs(ours - theirs);
        if (voice.Loop && length > 0) gap = Math.Min(gap, length - gap);
        if (gap > SeekTolerance && !p.Finished) p.Cursor = theirs * rate;
    }

    private sealed class Playing(long id, AudioClip clip)
    {
        public readonly long Id = id;
        public readonly AudioClip Clip = clip;
        public double Cursor;
        public double Step;
        public float Left;
        public float Right;
        public float TargetLeft;
        public float TargetRight;
        public bool Loop;
        public bool Held;
        public bool Seen;
        public bool Fading;
        public bool Finished;
        public bool Fresh = true;
    }
}
