using Springtail.Engine;

/// <summary>
/// A <see cref="IRacePolicy"/> in the player's place on a live game scene: it counts the race's
/// landings and the player's falls, reads the player's racer before each frame and says whether
/// touch 0 should be down. The simulator and the window's bot run races through it.
/// </summary>
public sealed class PolicyPlayer
{
    private readonly World world;
    private readonly CoreController core;
    private readonly IRacePolicy policy;
    private int landings;

    public PolicyPlayer(GameScene scene, IRacePolicy policy)
    {
        world = scene.World;
        core = scene.core;
        this.policy = policy;
        core.onLand += () => landings++;
    }

    /// <summary>The player's falls in this race.</summary>
    public FallCounter Falls { get; } = new();

    /// <summary>Before a race: counts from zero and gives the policy the race's seed.</summary>
    public void Begin(int seed)
    {
        Falls.Reset();
        landings = 0;
        policy.Begin(seed, core.def.player, world.Physics.Gravity.Y);
    }

    /// <summary>Before each frame of the race: true to hold.</summary>
    public bool WantsHold(float deltaTime)
    {
        Falls.Watch(core.CurrentPlayer);
        return policy.WantsHold(PlayerProbe.Read(world, core.CurrentPlayer, landings, Falls.Falls), deltaTime);
    }
}
