using Springtail.Engine;

/// <summary>
/// Plays a recorded race in a world that holds a game scene built with the same content: warms up
/// the recorded level with the recorded seed at the recorded screen size, then, frame by frame,
/// pushes the frame's recorded input events and hands out the frame's recorded time; a start that
/// was called from outside a frame is called again after its frame. The host (or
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

    /// <summary>Prepares the recorded race; between frames, once the scene has run its first frame.</summary>
    public void Begin()
    {
        var world = scene.World;
        world.Screen.SetSize(replay.ScreenWidth, replay.ScreenHeight);
        scene.savedDataController.SavedData.inventory.SetCount(SavedDataTUType.LEVEL_IDX, replay.Level);
        scene.core.ForceNextSeed(replay.Seed);
        scene.app.Quit();
        Frame = 0;
        nextEvent = 0;
        StartWhenCalled();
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

    private void StartWhenCalled()
    {
        if (!replay.StartedByInput && Frame == replay.StartFrame) scene.app.Go();
    }
}
