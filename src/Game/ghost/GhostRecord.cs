using System.Numerics;

/// <summary>
/// One attempt at a track as its ghost shows it: the player's figure posed at every fixed step from
/// the start of the race (frame 0) to its end, whether it was won, and the track and content it was
/// raced on. The storage is made for a two-minute attempt and filled again for every attempt, so
/// recording allocates nothing; a longer attempt doubles it (once or twice in a race of minutes). Main thread only.
/// </summary>
public sealed class GhostRecord
{
    /// <summary>The figure's parts in the order of a pose: torso, head, left arm, right arm, left leg, right leg.</summary>
    public const int PartCount = 6;

    /// <summary>The longest attempt kept: five minutes of fixed steps. Later steps are not recorded; the ghost ends there.</summary>
    public const int MaxFrames = 60 * 60 * 5;

    private const int FirstCapacity = 60 * 120;

    private GhostPart[] parts = new GhostPart[FirstCapacity * PartCount];
    private Vector3[] scales = new Vector3[FirstCapacity];

    /// <summary>The track of the attempt; null while the record holds nothing.</summary>
    public TrackCode? Track { get; private set; }

    /// <summary>The fingerprint of the content the attempt was raced with.</summary>
    public string Content { get; private set; } = "";

    /// <summary>The attempt reached the finish first.</summary>
    public bool Won { get; set; }

    /// <summary>Poses held, one per fixed step from the start.</summary>
    public int Frames { get; private set; }

    /// <summary>The poses, <see cref="PartCount"/> per frame.</summary>
    public ReadOnlySpan<GhostPart> Parts => parts.AsSpan(0, Frames * PartCount);

    /// <summary>The figure's scale at each frame (its squash and stretch).</summary>
    public ReadOnlySpan<Vector3> Scales => scales.AsSpan(0, Frames);

    /// <summary>Empties the record for an attempt at <paramref name="track"/> with <paramref name="content"/>.</summary>
    public void Begin(TrackCode track, string content)
    {
        Track = track;
        Content = content;
        Won = false;
        Frames = 0;
    }

    /// <summary>Holds nothing any more.</summary>
    public void Clear()
    {
        Track = null;
        Frames = 0;
    }

    /// <summary>
    /// Poses the frames up to <paramref name="frame"/>: that one from <paramref name="pose"/> and
    /// <paramref name="scale"/>, those skipped since the last (a frame that ran several fixed steps)
    /// blended between the two. Nothing past <see cref="MaxFrames"/>.
    /// </summary>
    public void RecordUpTo(int frame, ReadOnlySpan<GhostPart> pose, Vector3 scale)
    {
        if (frame < Frames) return;
        int last = Math.Min(frame, MaxFrames - 1);
        Reserve(last + 1);
        int from = Frames - 1;
        for (int f = Frames; f <= last; f++)
        {
            var into = parts.AsSpan(f * PartCount, PartCount);
            if (from < 0 || f == frame)
            {
                pose.CopyTo(into);
                scales[f] = scale;
                continue;
            }
            float t = (float)(f - from) / (frame - from);
            var start = parts.AsSpan(from * PartCount, PartCount);
            for (int i = 0; i < PartCount; i++) into[i] = GhostPart.Lerp(start[i], pose[i], t);
            scales[f] = Vector3.Lerp(scales[from], scale, t);
        }
        Frames = last + 1;
    }

    /// <summary>
    /// Whether this finished attempt should be kept over <paramref name="kept"/> (the attempt kept for the
    /// same track, or null): any attempt replaces a lost one, and only a faster win replaces a win.
    /// </summary>
    public bool Beats(GhostRecord? kept) => kept == null || !kept.Won || (Won && Frames < kept.Frames);

    /// <summary>Fills the record from a file's values; the spans hold <paramref name="frames"/> poses and scales.</summary>
    internal void Load(TrackCode track, string content, bool won, int frames, ReadOnlySpan<GhostPart> poses, ReadOnlySpan<Vector3> figureScales)
    {
        Track = track;
        Content = content;
        Won = won;
        Reserve(frames);
        Frames = frames;
        poses.CopyTo(parts);
        figureScales.CopyTo(scales);
    }

    private void Reserve(int frames)
    {
        if (frames <= scales.Length) return;
        int capacity = Math.Min(MaxFrames, Math.Max(frames, scales.Length * 2));
        Array.Resize(ref parts, capacity * PartCount);
        Array.Resize(ref scales, capacity);
    }
}
