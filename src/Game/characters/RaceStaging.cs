using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Effects;
using VANTOR.Toolkit.Pooling;

/// <summary>
/// The moments of the player's race told in effects, on the camera rig: a cloud of dust where the
/// player crashed, a pop of sparks where it comes back at its checkpoint, and confetti raining
/// over its cube pile when it wins. It watches the core's player after every frame's updates; the
/// effects are pooled and give themselves back. One of each is made and its particles sized when
/// the scene starts, so the first crash, return and win of a session make nothing.
/// </summary>
public sealed class RaceStaging : Behaviour
{
    public SceneObject? fallDust;

    public SceneObject? returnPop;

    public SceneObject? confetti;

    /// <summary>Where the confetti starts from the centre of the winner's pile: above it, in front of the goal, in the camera's view.</summary>
    public Vector3 confettiLift = new(0f, 4.5f, -1f);

    private readonly List<WinZoneCubesGenerator> piles = new();
    private readonly List<ParticleSystem> systems = new();

    private CoreController? core;
    private Player? watched;
    private bool wasDown;
    private bool wasWin;
    private bool wasWarmup;

    protected override void Start()
    {
        core = World.FindObjectOfType<CoreController>();
        Prepare(fallDust);
        Prepare(returnPop);
        Prepare(confetti);
    }

    protected override void LateUpdate()
    {
        if (core == null) return;
        // A new level takes the last race's effects away: confetti still raining over the menu's track would be a leftover.
        bool warmup = core.GameStateMachine.CurrentState == core.GS_WARMUP;
        if (warmup && !wasWarmup) PoolsManager.ReleaseAllPooledChildren(Transform);
        wasWarmup = warmup;
        if (core.CurrentPlayer is not Player { IsAlive: true } player) return;
        bool down = player.IsLose, win = player.IsWin;
        bool back = !down && wasDown && player.IsActive;
        if (ReferenceEquals(player, watched))
        {
            // The opponent's win also brings the player down: that is the game over, not a crash.
            if (down && !wasDown && core.CurrentAI is not { IsWin: true }) Play(fallDust, player.Transform.Position);
        }
        watched = player;
        if (back) Play(returnPop, player.Transform.Position);
        if (win && !wasWin) Play(confetti, WinZoneCubesGenerator.NearestCentre(World, player.Transform.Position, piles) + confettiLift);
        wasDown = down;
        wasWin = win;
    }

    private void Prepare(SceneObject? template)
    {
        if (template == null) return;
        var instance = PoolsManager.InstantiatePrefab(World, template.Transform, Transform);
        instance.SceneObject.GetComponentsInChildren(true, systems);
        for (int i = 0; i < systems.Count; i++) systems[i].ReserveStorage();
        systems.Clear();
        PoolsManager.ReleaseObject(instance.SceneObject);
    }

    private void Play(SceneObject? template, Vector3 at)
    {
        if (template == null) return;
        var instance = PoolsManager.InstantiatePrefab(World, template.Transform, Transform);
        instance.Position = at;
        instance.SceneObject.SetActive(true);
    }
}
