using Raylib_cs;
using Springtail.Desktop.Audio;
using Springtail.Desktop.Cli;
using Springtail.Desktop.Commands;
using Springtail.Desktop.Interface;
using Springtail.Desktop.Platform;
using Springtail.Desktop.Rendering;
using Springtail.Desktop.Scripting;
using Springtail.Desktop.Tour;
using Springtail.Engine;
using Springtail.Engine.DebugGui;
using Springtail.Engine.Diagnostics;
using Springtail.Engine.Platform;
using VANTOR.Toolkit;

namespace Springtail.Desktop.Host;

/// <summary>
/// Opens the game window on a world and closes it cleanly: play until the window closes or the
/// game quits, or, for a screenshot, a fixed number of frames with scripted input and the last
/// one written to a file, or a recorded race played again.
/// </summary>
internal static class WindowHost
{
    private const string Title = "Springtail";

    /// <summary>The content folder's folder of the interface's own font files.</summary>
    private const string FontFolder = "fonts";

    /// <summary>How long the finish of a replay stays on screen before the window closes.</summary>
    private const float ReplayHoldSeconds = 2f;

    /// <summary>
    /// Plays, or takes the screenshot <paramref name="shot"/> describes, or plays <paramref name="replay"/>
    /// on a temporary data folder (the player's saved game stays out of it);
    /// <paramref name="contentDir"/> is null for the shipped content, <paramref name="seed"/> draws the
    /// first race's level when given, <paramref name="track"/> is a shared track the game opens on. Returns the exit code.
    /// </summary>
    public static int Run(CommonArguments line, ScreenshotArguments? shot, TextWriter output, TextWriter error, string? contentDir = null, ReplayFile? replay = null, int? seed = null, TrackCode? track = null)
    {
        // The command line checked the folder of the picture and read the script.
        ShotPlan? plan = shot == null ? null
            : new ShotPlan(Path.GetFullPath(shot.OutFile), shot.Script, shot.Bot, new ShotMoment(ShotCue.Frame, shot.Frames), shot.Frames, shot.Stats);
        return Open(line, new GameStart(seed ?? shot?.Seed, TemporaryData: replay != null, Track: track ?? shot?.Track), plan, output, error, contentDir, replay);
    }

    /// <summary>
    /// Builds the game session as <paramref name="line"/> and <paramref name="start"/> say and opens
    /// its window: plays, takes the picture of <paramref name="plan"/>, or plays <paramref name="replay"/>.
    /// Returns the exit code.
    /// </summary>
    public static int Open(CommonArguments line, GameStart start, ShotPlan? plan, TextWriter output, TextWriter error, string? contentDir = null, ReplayFile? replay = null)
    {
        string? why = DisplayCheck.WhyNoWindow();
        if (why != null)
        {
            error.WriteLine("springtail: cannot open the game window: " + why);
            return ExitCode.NoDisplay;
        }

        // A replay plays on a folder of its own; the player's folder is held by one game at a time.
        DataFolderLock? held = null;
        if (!start.TemporaryData && DataFolderGuard.Take(line, error, out held) is int refused) return refused;
        using var _ = held;
        // The log stays in the player's data folder, also for a replay on its temporary one; opened
        // before the session so it outlives the world's last lines.
        using LogFile? logFile = LogFile.Open(line.DataDir ?? DataFolder.DefaultRootPath(), out string? logProblem);
        if (logFile == null) error.WriteLine("springtail: " + logProblem);
        var terminal = new ConsoleLogSink(line.Verbose ? LogLevel.Info : LogLevel.Warning);
        GameSession? session = null;
        try
        {
            if (!SceneSetup.TryOpen(line, contentDir, start.TemporaryData, logFile == null ? [terminal] : [logFile, terminal], out session, out string? problem))
            {
                if (problem != null) error.WriteLine("springtail: " + problem);
                return ExitCode.Failed;
            }
            // Nothing else writes in the folder while this game holds it: a temporary file there is a crash's.
            if (held != null) session.World.Data.RemoveLeftovers();
            if (plan == null && replay == null && logFile != null) output.WriteLine("springtail: playing; the log is in " + logFile.Path);
            if (replay != null && !replay.TryCheck(session.ContentFingerprint, out problem))
            {
                error.WriteLine("springtail: " + problem);
                return ExitCode.Failed;
            }
            if (start.Language is SystemLanguage language) session.Scene.localization.SetLanguage(language);
            if (start.Seed is int seed) session.Scene.core.ForceNextSeed(seed);
            if (start.Track is TrackCode track) session.RaceTrack(track);
            string? content = contentDir ?? ContentDirectory.Find();
            string? fonts = content != null ? Path.Combine(content, FontFolder) : null;
            // From the second frame on, while the menu shows, a race is rehearsed beside it.
            using var rehearsal = content != null ? new CodeRehearsal(content) : null;
            return RunWindow(session, line, plan, fonts, output, replay, rehearsal);
        }
        catch (Exception e)
        {
            // Players get one line; the log file and developers the whole story.
            logFile?.Write(LogLevel.Error, "stopped by an unexpected error: " + e, null);
            error.WriteLine(UnexpectedError.Line("the game stopped", e, line.Development, logFile == null ? "run it again with --dev to see it" : "the log has it: " + logFile.Path));
            return ExitCode.Failed;
        }
        finally
        {
            session?.Dispose();
        }
    }

    private static int RunWindow(GameSession session, CommonArguments line, ShotPlan? plan, string? fontFolder, TextWriter output, ReplayFile? replay, CodeRehearsal? rehearsal)
    {
        bool screenshot = plan != null;
        var world = session.World;
        RaylibLog.Route(world.Log);
        // A replay's touches are screen pixels of the recorded size: the window opens at that size.
        WindowSize size = replay != null && line.Window == null ? new WindowSize(replay.ScreenWidth, replay.ScreenHeight) : line.WindowOrDefault;
        OpenWindow(size.Width, size.Height, world.Data.RootPath);
        WorldRenderer? renderer = null;
        InterfacePainter? painter = null;
        AudioOutput? audio = null;
        QuickClicks? quickClicks = null;
        try
        {
            if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window did not open (see the warnings above)");
            Raylib.SetExitKey(KeyboardKey.Null);
            if (line.Window == null && replay == null) StartShape(world.Screen, fit: !screenshot);
            renderer = new WorldRenderer();
            painter = new InterfacePainter(fontFolder);
            if (!painter.HasTrueType) world.Log.Info("no TrueType font found: the interface uses raylib's built-in font");
            // Sound in a screenshot run would play at the wrong speed and help nobody.
            if (!screenshot) audio = AudioOutput.Open(world.Log);
            DebugGuiContext gui = DebugGuiContext.For(world);
            if (!screenshot) quickClicks = QuickClicks.Open();
            IInputSource input = plan?.Script != null ? new ScriptedInput(plan.Script, gui) : screenshot || replay != null ? new NoInput() : new RaylibInput(gui, quickClicks);
            if (plan is { Bot: true }) input = new BotInput(input, session);
            FrameStats? stats = plan is { Stats: true } ? new FrameStats(plan.MaxFrames) : null;
            var loop = new FrameLoop(session, input, renderer, painter, audio, stats, rehearsal);
            PlatformBridges.Of(world).Haptics = loop.Haptics;
            if (replay != null)
            {
                if (!loop.Replay(replay, ReplayHoldSeconds)) return ExitCode.Done;
                if (!ReplayRun.TryResult(session.Scene, replay, out var result, out string? problem))
                {
                    output.WriteLine(problem);
                    return ExitCode.Failed;
                }
                output.WriteLine(ReplayCommand.Format(result));
                return ExitCode.Done;
            }
            if (plan == null)
            {
                loop.Play();
                return ExitCode.Done;
            }

            plan.Moment.Watch(session);
            bool written = loop.Screenshot(plan.Moment, plan.MaxFrames, plan.OutFile);
            if (stats != null) output.WriteLine((plan.Label == null ? "" : plan.Label + ": ") + stats.Summary(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
            return written ? ExitCode.Done : ExitCode.Failed;
        }
        finally
        {
            world.NotifyQuit();
            PlatformBridges.Of(world).Haptics = null;
            quickClicks?.Dispose();
            audio?.Close();
            painter?.Unload();
            renderer?.Unload();
            Raylib.CloseWindow();
            RaylibLog.Stop();
        }
    }

    /// <summary>
    /// Opens the window with the data folder as the working directory, because raylib's own F12
    /// and Ctrl+F12 captures land in the working directory of this moment.
    /// </summary>
    private static void OpenWindow(int width, int height, string dataFolder)
    {
        string before = Environment.CurrentDirectory;
        bool moved = false;
        try
        {
            Directory.CreateDirectory(dataFolder);
            Environment.CurrentDirectory = dataFolder;
            moved = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Then raylib's captures go to the working directory; nothing else depends on it.
        }

        try
        {
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
            Raylib.InitWindow(width, height, Title);
        }
        finally
        {
            if (moved) Environment.CurrentDirectory = before;
        }
    }

    /// <summary>Shrinks the default portrait window to fit a small monitor, keeping its shape.</summary>
    /// <summary>
    /// Gives the window the shape the game's orientation asks for (see <see cref="WindowShape"/>)
    /// and, when <paramref name="fit"/>, shrinks it to a small monitor keeping that shape.
    /// </summary>
    private static void StartShape(Screen screen, bool fit)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(monitor), monitorHeight = Raylib.GetMonitorHeight(monitor);
        WindowSize size = WindowShape.StartSize(screen, monitorWidth > monitorHeight);
        float shrink = !fit || monitorHeight <= 0 ? 1f : MathF.Min(1f, MathF.Min(monitorWidth * 0.9f / size.Width, monitorHeight * 0.9f / size.Height));
        int width = (int)(size.Width * shrink), height = (int)(size.Height * shrink);
        if (width == Raylib.GetScreenWidth() && height == Raylib.GetScreenHeight()) return;
        Raylib.SetWindowSize(width, height);
        if (monitorHeight > 0) Raylib.SetWindowPosition((monitorWidth - width) / 2, (monitorHeight - height) / 2);
    }
}
