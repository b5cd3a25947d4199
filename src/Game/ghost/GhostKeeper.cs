using System.Buffers;
using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Platform;
using VANTOR.Toolkit;

/// <summary>
/// The player's ghost. Every race on a track with a code is recorded, pose by pose at the fixed
/// step from its start (<see cref="GhostRecord"/>); at its end (won, or lost: a revive records on) the
/// attempt is kept as the track's ghost when it beats the one kept (any attempt beats a lost one,
/// only a faster win beats a win), written to <see cref="GhostFile"/> beside the frames. When the
/// track is raced again its ghost, from memory or from its file, runs beside the player as a
/// see-through figure in the player's lane, posed frame by frame as the attempt was, without
/// collisions or sounds, while the player's option wants it. A missing, damaged or other-content
/// file is ignored with one log line. Per frame it copies six poses and sets six transforms,
/// allocating nothing. Main thread only.
/// </summary>
public sealed class GhostKeeper : Behaviour
{
    /// <summary>Ghost files kept in the data folder; the oldest go beyond.</summary>
    public const int MaxFiles = 24;

    public CoreController core = null!;

    /// <summary>The player's options: whether the ghost shows.</summary>
    public PlayerOptions? options;

    /// <summary>The <see cref="ContentFingerprint"/> of the content the scene was built with; a ghost of other content is another race.</summary>
    public string contentFingerprint = "";

    /// <summary>The figure's root, switched on while the ghost shows.</summary>
    public SceneObject figure = null!;

    /// <summary>The figure's parts in the order of a pose (see <see cref="GhostRecord.PartCount"/>).</summary>
    public Transform[] parts = [];

    private readonly GhostPart[] pose = new GhostPart[GhostRecord.PartCount];

    // Made at creation, not in the template: a template's storage would be thrown away.
    private ArrayBufferWriter<byte> fileBytes = null!;
    private GhostRecord recording = null!;
    private GhostRecord kept = null!;
    private double startFixed;
    private bool recordingOn;
    private bool ending;
    private bool won;
    private bool showing;
    private bool keptIsRecording;
    private readonly BackgroundJob keeping;
    private GhostRecord? keptRecord;
    private DataFolder? keptIn;
    private string? keepingProblem;

    /// <summary>The ghost of the track prepared or raced (empty when it has none): what runs beside the player.</summary>
    public GhostRecord Kept => kept;

    /// <summary>The attempt being recorded, or the last one.</summary>
    public GhostRecord Recording => recording;

    /// <summary>The figure is on screen.</summary>
    public bool IsShowing => figure.ActiveSelf;

    /// <summary>The fixed steps since the start of the race: the frame of the ghost and of the recording.</summary>
    public int RaceFrame => (int)Math.Round((Time.FixedTimeExact - startFixed) / Time.FixedDeltaTime);

    /// <summary>Waits until the last kept attempt is in its file (at once when it is); a failed write is logged here.</summary>
    public void FinishKeeping()
    {
        if (!keeping.Pending) return;
        keeping.Wait();
        if (keepingProblem == null) return;
        Log.Warning("The ghost could not be kept: " + keepingProblem, this);
        keepingProblem = null;
    }

    /// <summary>
    /// The frame's work, after the animators: records the player's pose of this fixed step and poses
    /// the ghost at it. Called by the late update; the bench times it on its own.
    /// </summary>
    public void Advance()
    {
        if (!recordingOn && !showing) return;
        int frame = RaceFrame;
        if (recordingOn) Record(frame);
        if (showing) Show(frame);
    }

    public GhostKeeper() => keeping = new BackgroundJob(WriteKept);

    protected override void Awake()
    {
        fileBytes = new ArrayBufferWriter<byte>(1 << 20);
        recording = new GhostRecord();
        kept = new GhostRecord();
        core.onWarmup.AddListener(OnWarmup);
        core.onGameStarted.AddListener(OnStarted);
        core.onGameWon.AddListener(OnWon);
        core.onGameOver.AddListener(OnLost);
        core.onRevive.AddListener(OnRevive);
    }

    protected override void LateUpdate() => Advance();

    protected override void OnDestroy() => FinishKeeping();

    private void OnWarmup()
    {
        FinishKeeping();
        recordingOn = false;
        ending = false;
        Hide();
        if (keptIsRecording)
        {
            // The last attempt became the ghost: its storage is the kept one now, the old one records the next.
            (kept, recording) = (recording, kept);
            keptIsRecording = false;
        }
        if (core.CurrentTrack is { } track && (kept.Track != track || kept.Content != contentFingerprint)) Load(track);
    }

    private void OnStarted()
    {
        if (core.CurrentTrack is not { } track) return;
        recording.Begin(track, contentFingerprint);
        startFixed = Time.FixedTimeExact;
        recordingOn = true;
        ending = false;
        showing = (options == null || options.Ghosts) && kept.Track == track && kept.Frames > 0;
    }

    private void OnWon() => End(true);

    private void OnLost() => End(false);

    private void OnRevive()
    {
        if (recording.Track == null) return;
        // The file of the attempt so far is made from the record: done before the record goes on.
        FinishKeeping();
        recordingOn = true;
        ending = false;
    }

    /// <summary>The race ended: the frame's last pose is recorded at its late update, then the attempt is weighed.</summary>
    private void End(bool playerWon)
    {
        if (!recordingOn) return;
        won = playerWon;
        ending = true;
    }

    private void Record(int frame)
    {
        if (core.CurrentPlayer is Racer racer)
        {
            var bodyParts = racer.ragdollController.Parts;
            if (bodyParts.Count == GhostRecord.PartCount)
            {
                for (int i = 0; i < GhostRecord.PartCount; i++)
                {
                    var t = bodyParts[i].Transform;
                    pose[i] = new GhostPart(t.Position, t.Rotation);
                }
                recording.RecordUpTo(frame, pose, bodyParts[0].Transform.LossyScale);
            }
        }
        if (!ending) return;
        ending = false;
        recordingOn = false;
        recording.Won = won;
        Keep();
    }

    /// <summary>
    /// Keeps the attempt just ended when it beats the track's ghost: swapped in at the next warm-up,
    /// and made into its file beside the frames (the record stays as it is until the next warm-up
    /// or a revive, both of which wait for the file).
    /// </summary>
    private void Keep()
    {
        if (recording.Frames == 0 || !recording.Beats(kept.Track == recording.Track && kept.Content == recording.Content ? kept : null)) return;
        FinishKeeping();
        keptIsRecording = true;
        keptRecord = recording;
        keptIn = World.Data;
        // Packing a few hundred KiB and flushing them to the disk take milliseconds the frame that ends the race cannot spare.
        keeping.Start();
    }

    /// <summary>The background part of keeping an attempt: its file, and the track's older files pruned.</summary>
    private void WriteKept()
    {
        var record = keptRecord!;
        string name = GhostFile.NameOf(record.Track!.Value);
        string path = keptIn!.FullPath(name);
        try
        {
            fileBytes.ResetWrittenCount();
            GhostFile.Write(record, fileBytes);
            keptIn.WriteAllBytes(name, fileBytes.WrittenSpan);
            Prune(Path.GetDirectoryName(path)!, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            keepingProblem = e.Message;
        }
    }

    /// <summary>Reads <paramref name="track"/>'s ghost file into the kept record, or leaves it empty with one log line saying why.</summary>
    private void Load(TrackCode track)
    {
        kept.Clear();
        string name = GhostFile.NameOf(track);
        string path = World.Data.FullPath(name);
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            Log.Info("No ghost yet for track " + track);
            return;
        }
        string? problem;
        try
        {
            byte[] bytes = BoundedFile.ReadAllBytes(path, GhostFile.MaxBytes);
            GhostFile.TryRead(bytes, kept, out problem);
        }
        catch (IOException e)
        {
            problem = e.Message;
        }
        if (problem == null && kept.Content != contentFingerprint) problem = "it was raced with other content";
        if (problem == null && kept.Track != track) problem = "it is the ghost of another track";
        if (problem == null) return;
        kept.Clear();
        Log.Warning("The ghost file " + name + " is ignored: " + problem, this);
    }

    private void Show(int frame)
    {
        if (frame >= kept.Frames)
        {
            // The attempt ended here: its ghost goes.
            Hide();
            return;
        }
        if (!figure.ActiveSelf) figure.SetActive(true);
        var poses = kept.Parts.Slice(frame * GhostRecord.PartCount, GhostRecord.PartCount);
        var scale = kept.Scales[frame];
        // The figure's root stays at the world's origin, so a part's world pose is its local one.
        for (int i = 0; i < GhostRecord.PartCount; i++)
        {
            parts[i].SetLocalPositionAndRotation(poses[i].Position, poses[i].Rotation);
            parts[i].LocalScale = scale;
        }
    }

    private void Hide()
    {
        showing = false;
        if (figure.ActiveSelf) figure.SetActive(false);
    }

    /// <summary>Deletes the oldest ghost files beyond <see cref="MaxFiles"/>, never <paramref name="keep"/>. Runs beside the frames.</summary>
    private static void Prune(string folder, string keep)
    {
        var files = new DirectoryInfo(folder).GetFiles("*", SearchOption.TopDirectoryOnly);
        if (files.Length <= MaxFiles) return;
        Array.Sort(files, static (a, b) => b.LastWriteTimeUtc.CompareTo(a.LastWriteTimeUtc));
        int ghosts = 0;
        foreach (var file in files)
        {
            if (!GhostFile.IsGhostName(file.Name)) continue;
            if (++ghosts <= MaxFiles || file.FullName == keep) continue;
            file.Delete();
        }
    }
}
