using System.Numerics;
using Springtail.Engine;

/// <summary>
/// A <see cref="IRacePolicy"/> in the player's place on a live game scene: it counts the race's
/// landings and the player's falls, reads the player's racer before each frame and presses or
/// lets go of touch 0 as the policy wants. The simulator and the window's bot run races through it.
/// </summary>
public sealed class PolicyPlayer
{
    private readonly World world;
    private readonly CoreController core;
    private readonly IRacePolicy policy;
    private int landings;
    private bool down;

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

    /// <summary>
    /// Before each frame: while <paramref name="racing"/>, touch 0 goes down or up as the policy
    /// wants; otherwise it is let go. The touch is at the middle of the screen, clear of the corners' buttons.
    /// </summary>
    public void Touch(bool racing, float deltaTime)
    {
        bool hold = racing && WantsHold(deltaTime);
        if (hold == down) return;
        down = hold;
        var point = new Vector2(world.Screen.Width * 0.5f, world.Screen.Height * 0.4f);
        if (down) world.Input.PushPointerDown(0, point);
        else world.Input.PushPointerUp(0, point);
    }

    private bool WantsHold(float deltaTime)
    {
        Falls.Watch(core.CurrentPlayer);
        return policy.WantsHold(PlayerProbe.Read(world, core.CurrentPlayer, landings, Falls.Falls), deltaTime);
    }
}
