/// <summary>
/// A <see cref="IRacePolicy"/> in the player's place in a <see cref="GameSession"/>: it counts the
/// race's landings, reads the player's racer before each frame and holds or lets go of the touch
/// as the policy wants. The simulator and the window's bot run races through it.
/// </summary>
public sealed class PolicyPlayer
{
    private readonly GameSession session;
    private readonly IRacePolicy policy;
    private int landings;

    public PolicyPlayer(GameSession session, IRacePolicy policy)
    {
        this.session = session;
        this.policy = policy;
        session.Scene.core.onLand += () => landings++;
    }

    /// <summary>Before a race: counts from zero and gives the policy the race's seed.</summary>
    public void Begin(int seed)
    {
        landings = 0;
        policy.Begin(seed, session.Scene.core.def.player, session.World.Physics.Gravity.Y);
    }

    /// <summary>
    /// Starts the prepared race, the policy given its <paramref name="seed"/>, and plays it until it is
    /// won or lost or <paramref name="frameLimit"/> frames of it ran; then lets go of the touch.
    /// </summary>
    public void Race(int seed, int frameLimit)
    {
        Begin(seed);
        session.Start();
        // The start frame takes the main menu away; a touch in it would land on the menu.
        session.Step();
        while (session.State == RaceState.Racing && session.RaceFrames < frameLimit)
        {
            Touch(racing: true, GameSession.FrameSeconds);
            session.Step();
        }
        Touch(racing: false, GameSession.FrameSeconds);
    }

    /// <summary>Before each frame: while <paramref name="racing"/>, the touch is held or let go as the policy wants; otherwise it is let go.</summary>
    public void Touch(bool racing, float deltaTime) => session.Touch(racing && WantsHold(deltaTime));

    private bool WantsHold(float deltaTime)
    {
        var core = session.Scene.core;
        return policy.WantsHold(PlayerProbe.Read(session.World, core.CurrentPlayer, landings, session.PlayerFalls), deltaTime);
    }
}
