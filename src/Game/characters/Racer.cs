using System.Collections;
using System.Numerics;
using Springtail.Engine;
using VANTOR.Toolkit;

/// <summary>
/// What the player and the opponent share: a bouncy body with its hold, the checkpoint and finish
/// detectors, the ragdoll, and the three ways a race ends for a racer (its win, its fall, the other
/// racer's win). A fallen racer asks to be replaced after <see cref="CoreDef.timeBeforeRestart"/>.
/// Racers are pooled: a reused one starts its next life idle, as a new one would. Everything runs
/// on the main thread, in frame updates and physics callbacks.
/// </summary>
public abstract class Racer : CoreBehaviour, IRacer, PooledObjectListener
{
    public BouncyPlayer bouncyPlayer = null!;

    public WinHandler winHandler = null!;

    public CheckpointsHandler checkpointsHandler = null!;

    public RagdollController ragdollController = null!;

    /// <summary>The racer reached the finish.</summary>
    public SceneEvent onWin = new();

    /// <summary>Declared for subscribers; a fall does not end the game, so nothing raises it.</summary>
    public SceneEvent onGameover = new();

    /// <summary>The level assembly whose handlers this racer's events call; wired once however often the racer is reused.</summary>
    internal LevelAssembly? wiredTo;

    private bool isActive;
    private bool isWin;
    private bool isLose;
    private bool isHold;
    private Sequence? pendingReturn;

    /// <summary>The racer takes input (the player's finger or the opponent's timers).</summary>
    public bool IsActive => isActive;

    public bool IsWin => isWin;

    /// <summary>The racer has fallen or lost.</summary>
    public bool IsLose => isLose;

    /// <summary>The hold is on.</summary>
    public bool IsHold => isHold;

    /// <summary>Starts racing: at the start of the game (false), or as the replacement of a fallen racer (true).</summary>
    public abstract void Go(bool restart);

    /// <summary>
    /// The racer reached the finish: it stops taking input and its ragdoll is thrown forward over
    /// the line. Ignored once the racer has won or fallen.
    /// </summary>
    public void Victory()
    {
        if (isWin || isLose) return;
        bouncyPlayer.active = false;
        EndJump();
        ragdollController.Activate(VictoryLaunch(bouncyPlayer.body.Velocity), false);
        isActive = false;
        isWin = true;
        onWin.Invoke();
    }

    /// <summary>A fatal landing: the racer collapses and asks to be replaced later. Ignored once the racer has won or fallen.</summary>
    public void Gameover()
    {
        if (isWin || isLose) return;
        Collapse();
        bouncyPlayer.sounds?.Fell();
        pendingReturn = StartSequence(RestartLater());
    }

    /// <summary>The game is decided: if the racer has fallen, it stays down instead of coming back at its checkpoint.</summary>
    public void CancelReturn()
    {
        StopSequence(pendingReturn);
        pendingReturn = null;
    }

    /// <summary>Back in its pool; nothing to do, the object is already off.</summary>
    public void OnRelease()
    {
    }

    /// <summary>
    /// Reused: idle, neither won nor fallen, no hold, and its behaviours wait for a first frame again,
    /// as a new racer's do. The racer's own listeners stay wired.
    /// </summary>
    public virtual void OnReset()
    {
        isActive = false;
        isWin = false;
        isLose = false;
        isHold = false;
        pendingReturn = null;
        World.RestartBehaviours(SceneObject);
    }

    /// <summary>The launch velocity of the ragdoll on a win, from the body's velocity.</summary>
    protected abstract Vector3 VictoryLaunch(Vector3 velocity);

    /// <summary>Raises the racer's own restart event with itself.</summary>
    protected abstract void RaiseRestart();

    /// <summary>Marks the racer started; the body's own start follows.</summary>
    protected void Begin(bool restart, bool ai)
    {
        isActive = true;
        if (restart) bouncyPlayer.sounds?.Respawned();
        bouncyPlayer.Go(restart, ai);
        EndJump();
    }

    /// <summary>Stops and falls as a ragdoll with the body's velocity, for good: no restart follows.</summary>
    protected void Collapse()
    {
        bouncyPlayer.active = false;
        EndJump();
        ragdollController.Activate(bouncyPlayer.body.Velocity, false);
        isLose = true;
        isActive = false;
        bouncyPlayer.DisableTrail();
    }

    /// <summary>
    /// At creation, once for all the racer's lives: the body's and detectors' events reach the racer,
    /// so a racer started in the frame it was made hears its first jump.
    /// </summary>
    protected override void Awake()
    {
        winHandler.onWin.AddListener(Victory);
        bouncyPlayer.onGameover.AddListener(Gameover);
    }

    /// <summary>On the first frame of each life: landings count again.</summary>
    protected override void Start() => bouncyPlayer.active = true;

    /// <summary>A press: the hold torque, every frame it is called. Only while the racer is active.</summary>
    protected void Jump()
    {
        if (!isActive) return;
        isHold = true;
        bouncyPlayer.AddTorque(true);
    }

    /// <summary>A release, when the hold is on.</summary>
    protected void EndJump()
    {
        if (!isHold) return;
        isHold = false;
        bouncyPlayer.AddTorque(false);
    }

    /// <summary>An unpassed checkpoint was entered: validated unless the race is over for this racer.</summary>
    protected void PassCheckPoint(Checkpoints checkpoint)
    {
        if (isWin || isLose) return;
        checkpointsHandler.ValidCheckPoint(checkpoint);
        bouncyPlayer.sounds?.PassedCheckpoint();
    }

    private IEnumerator RestartLater()
    {
        yield return new WaitSeconds(CoreDef.timeBeforeRestart);
        pendingReturn = null;
        RaiseRestart();
    }
}
