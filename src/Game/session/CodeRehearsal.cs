/// <summary>
/// One race of the game played headless on a thread of its own, in a world of its own on a
/// temporary data folder, while the player is still on the main menu: start, landings, falls,
/// the finish, the saves and the result screens run there first, so the runtime has compiled
/// their code before the player's race needs it. What the build compiles ahead of time does not
/// cover the framework's generic code over the game's types (lists of the game's structs, the
/// reading and writing of records), and compiling that at the finish or at the first fall cost
/// frames the player noticed. Nothing of the rehearsal reaches the player's world or data.
/// </summary>
public sealed class CodeRehearsal : IDisposable
{
    /// <summary>Longest race the rehearsal plays: a first level takes half a minute or so.</summary>
    private const int FrameLimit = 90 * 60;

    /// <summary>Frames after the end, for the result screen's count-up and buttons.</summary>
    private const int ResultFrames = 120;

    private const int Seed = 1;

    private static readonly TimeSpan StopPatience = TimeSpan.FromMilliseconds(250);

    private readonly string contentDir;
    private readonly Thread thread;
    private volatile bool stopping;
    private bool begun;

    /// <summary>A rehearsal of a race of the game built from <paramref name="contentDir"/>, to <see cref="Begin"/> when the host is ready.</summary>
    public CodeRehearsal(string contentDir)
    {
        this.contentDir = contentDir;
        thread = new Thread(Play) { Name = "code rehearsal", IsBackground = true, Priority = ThreadPriority.BelowNormal };
    }

    /// <summary>
    /// Starts the rehearsal (once). A host begins it after its first frame is shown: the start
    /// does not share its cores with it, and a run of one frame has no rehearsal to wait for.
    /// </summary>
    public void Begin()
    {
        if (begun) return;
        begun = true;
        thread.Start();
    }

    /// <summary>The race has been played (or given up), or the rehearsal never began.</summary>
    public bool IsDone => !thread.IsAlive;

    /// <summary>
    /// Stops the rehearsal at its next frame and waits a moment for its world to be gone. A game
    /// closed while the rehearsal's world is still being built does not wait for it: the thread
    /// stops by itself once it is built, or with the process.
    /// </summary>
    public void Dispose()
    {
        stopping = true;
        if (begun) thread.Join(StopPatience);
    }

    private void Play()
    {
        try
        {
            if (!GameSession.TryCreate(new GameSessionOptions { ContentDir = contentDir }, out var session, out _)) return;
            using (session)
            {
                session.Launch();
                var player = new PolicyPlayer(session, new PlayerBot());
                session.Step(2);
                player.Begin(Seed);
                session.Start();
                session.Step();
                for (int frame = 0; frame < FrameLimit && !stopping && session.State == RaceState.Racing; frame++)
                {
                    player.Touch(racing: true, GameSession.FrameSeconds);
                    session.Step();
                }
                player.Touch(racing: false, GameSession.FrameSeconds);
                for (int frame = 0; frame < ResultFrames && !stopping; frame++) session.Step();
            }
        }
        catch (Exception)
        {
            // A rehearsal that fails only leaves some code to compile later; the player's game is not touched.
        }
    }
}
