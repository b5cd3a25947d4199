using Springtail.Engine;
using VANTOR.Toolkit.ABTests;

/// <summary>
/// Plays a recorded race in a world that holds a game scene built with the same content: sets the
/// recorded A/B cohort (kept by the game, as a tester's choice is), clocks and screen size, warms up
/// the recorded level with the recorded seed (leaving the saved record alone), then, frame by frame,
/// pushes the frame's recorded input events and hands out the frame's recorded time; a start that
/// no recorded input gives is called at its frame. The host (or
/// <see cref="ReplayRun"/>) runs the frames; main thread only.
/// </summary>
public sealed class ReplayPlayer
{
    private readonly GameScene scene;
    private readonly ReplayFile replay;
    private int nextEvent;

    public ReplayPlayer(GameScene scene, ReplayFile replay)
    {
        this.scene = scene;
        this.replay = replay;
    }

    /// <summary>Frames played since the warm-up.</summary>
    public int Frame { get; private set; }

    /// <summary>Every recorded frame was played.</summary>
    public bool IsDone => Frame >= replay.EndFrame;

    /// <summary>
    /// Prepares the recorded race, once the scene has run its first frame: between frames, or
    /// <paramref name="insideFrame"/> from a frame's callbacks (the debug panel). Between frames, a
    /// warm-up recorded inside a frame gets that frame's end at once (the old level goes before the
    /// next physics step, as it went).
    /// </summary>
    public void Begin(bool insideFrame = false)
    {
        var world = scene.World;
        world.Screen.SetSize(replay.ScreenWidth, replay.ScreenHeight);
        if (scene.bridge.GetPlayerCohort() != replay.Cohort)
        {
            scene.bridge.SetPlayerCohort(replay.Cohort.Length == 0 ? null : replay.Cohort);
            ABFeaturesController.Instance?.ClearCache();
        }
        // Before the warm-up: it reads the clock (the state machine's start time).
        world.Time.Restore(replay.Clock);
        scene.app.PrepareLevel(replay.Level, replay.Seed);
        // After the warm-up, which puts the player's own mode back.
        scene.inputController.toggle = replay.ToggleInput;
        Frame = 0;
        nextEvent = 0;
        StartWhenCalled();
        if (replay.WarmupInFrame && !insideFrame) world.EndFrame();
    }

    /// <summary>Before a frame: pushes its recorded events and returns the time to run it with.</summary>
    public float BeforeFrame()
    {
        int frame = Frame + 1;
        var input = scene.World.Input;
        var events = replay.Events;
        while (nextEvent < events.Count && events[nextEvent].Frame <= frame) events[nextEvent++].Push(input);
        return replay.FrameDeltas[Frame];
    }

    /// <summary>After a frame.</summary>
    public void AfterFrame()
    {
        Frame++;
        StartWhenCalled();
    }

    /// <summary>
    /// A start called from outside a frame is called again after its frame. A start in the frame of
    /// the warm-up came with it (a restart), from an input the recording does not hold: it is called too.
    /// </summary>
    private void StartWhenCalled()
    {
        if (Frame == replay.StartFrame && (!replay.StartedByInput || Frame == 0)) scene.app.Go();
    }
}
