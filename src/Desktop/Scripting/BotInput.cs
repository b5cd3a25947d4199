using Springtail.Desktop.Host;
using Springtail.Desktop.Rendering;
using Springtail.Engine;

namespace Springtail.Desktop.Scripting;

/// <summary>
/// The player bot on touch 0 during races, over another input source (a script that taps to
/// start, or nothing): it holds and lets go at the middle of the screen while the race takes
/// touches, and lets go otherwise, so a screenshot run can reach the victory or game-over screen.
/// </summary>
internal sealed class BotInput : IInputSource
{
    private readonly IInputSource inner;
    private readonly GameSession session;
    private readonly PolicyPlayer player;
    private bool racing;

    public BotInput(IInputSource inner, GameSession session)
    {
        this.inner = inner;
        this.session = session;
        player = new PolicyPlayer(session, new PlayerBot());
    }

    /// <summary>The inner source's requests pass through: a script's resize or F9 works under the bot too.</summary>
    public WindowRequests Feed(InputState input, int frame, SurfaceRect surface)
    {
        WindowRequests requests = inner.Feed(input, frame, surface);
        bool nowRacing = session.State == RaceState.Racing;
        if (nowRacing && !racing) player.Begin(session.Scene.core.CurrentSeed);
        racing = nowRacing;
        player.Touch(racing, 1f / session.World.Time.TargetFrameRate);
        return requests;
    }
}
