using Raylib_cs;
using Springtail.Desktop.Audio;
using Springtail.Desktop.Haptics;
using Springtail.Desktop.Interface;
using Springtail.Desktop.Rendering;
using Springtail.Desktop.Tour;
using Springtail.Engine;
using Springtail.Engine.DebugGui;

namespace Springtail.Desktop.Host;

/// <summary>
/// The frames of an open window: input in, the engine's frame, sound out, the picture drawn,
/// captures taken. Playing runs until the window closes or the game quits, paced at the game's
/// frame rate; a screenshot run steps a fixed number of frames at a fixed step, unpaced, and
/// writes the last one.
/// </summary>
internal sealed class FrameLoop
{
    private readonly GameSession session;
    private readonly World world;
    private readonly IInputSource input;
    private readonly WorldRenderer renderer;
    private readonly InterfacePainter painter;
    private readonly AudioOutput? audio;
    private readonly FrameStats? stats;
    private readonly CodeRehearsal? rehearsal;
    private readonly CameraShake shake = new();
    private int pacedAt = -1;
    private bool focused;

    public FrameLoop(GameSession session, IInputSource input, WorldRenderer renderer, InterfacePainter painter, AudioOutput? audio, FrameStats? stats, CodeRehearsal? rehearsal = null)
    {
        this.rehearsal = rehearsal;
        this.session = session;
        world = session.World;
        this.input = input;
        this.renderer = renderer;
        this.painter = painter;
        this.audio = audio;
        this.stats = stats;
        Haptics = new DesktopHaptics(shake, world.Effects);
    }

    /// <summary>The vibration requests of the game land here, as camera shake and gamepad rumble.</summary>
    public DesktopHaptics Haptics { get; }

    /// <summary>Runs until the window closes or the game quits; F9 writes a screenshot into the data folder.</summary>
    public void Play()
    {
        focused = Raylib.IsWindowFocused();
        for (int frame = 1; !Raylib.WindowShouldClose() && !world.QuitRequested; frame++)
        {
            Pace(world.Time.TargetFrameRate);
            Frame(frame, Raylib.GetFrameTime(), null);
        }
    }

    /// <summary>
    /// Plays a recorded race: the game's first frame, then the recorded frames at the game's frame
    /// rate with the recorded frame times (the input source adds nothing), then
    /// <paramref name="holdSeconds"/> more so the finish stays on screen. False when the window
    /// closed or the game quit before the race's end.
    /// </summary>
    public bool Replay(ReplayFile replay, float holdSeconds)
    {
        focused = Raylib.IsWindowFocused();
        Pace(world.Time.TargetFrameRate);
        Frame(1, 1f / world.Time.TargetFrameRate, null);
        var player = new ReplayPlayer(session.Scene, replay);
        player.Begin();
        int frame = 2;
        for (; !player.IsDone; frame++)
        {
            if (Raylib.WindowShouldClose() || world.QuitRequested) return false;
            Frame(frame, player.BeforeFrame(), null);
            player.AfterFrame();
        }
        for (float held = 0f; held < holdSeconds && !Raylib.WindowShouldClose() && !world.QuitRequested; frame++) held += RealFrame(frame);
        return true;
    }

    /// <summary>
    /// Runs frames at a fixed step until <paramref name="moment"/> is due and writes that frame; true
    /// when it was written. Gives up when the moment is missed or after <paramref name="maxFrames"/>.
    /// </summary>
    public bool Screenshot(ShotMoment moment, int maxFrames, string outFile)
    {
        focused = Raylib.IsWindowFocused();
        Pace(0);
        float step = 1f / world.Time.TargetFrameRate;
        for (int frame = 1; frame <= maxFrames; frame++)
        {
            if (Raylib.WindowShouldClose() || world.QuitRequested) return false;
            bool due = moment.IsDue(frame);
            stats?.BeginFrame();
            bool written = Frame(frame, step, due ? outFile : null);
            stats?.EndFrame(renderer.DrawnLastFrame, painter.PaintedLastFrame, captured: due);
            if (due) return written;
            moment.AfterFrame(frame);
            if (moment.Missed) return false;
        }
        return false;
    }

    /// <summary>
    /// One frame; writes it to <paramref name="capture"/> when given (or into the data folder when
    /// the player pressed F9), and answers whether that worked.
    /// </summary>
    private bool Frame(int frame, float deltaSeconds, string? capture)
    {
        // The first frame is on screen: the rehearsal of a race can have the other cores now.
        if (frame == 2) rehearsal?.Begin();
        int windowHeight = Raylib.GetRenderHeight();
        SurfaceRect surface = SurfaceRect.Fit(Raylib.GetRenderWidth(), windowHeight);
        if (world.Screen.Width != surface.Width || world.Screen.Height != surface.Height) world.Screen.SetSize(surface.Width, surface.Height);
        if (Raylib.IsWindowFocused() != focused)
        {
            focused = !focused;
            world.NotifyFocus(focused);
        }

        WindowRequests requests = input.Feed(world.Input, frame, surface);
        if (requests.ToggleFullscreen) Raylib.ToggleBorderlessWindowed();
        if (requests.Capture) capture ??= ScreenshotPath();
        if (requests.Resize is (int w, int h)) Raylib.SetWindowSize(w, h);
        session.BeginFrame(deltaSeconds);
        audio?.Update(world.Audio);
        shake.Advance(world.Time.UnscaledDeltaTime);
        DebugGuiContext gui = DebugGuiContext.For(world);
        gui.Scale = MathF.Max(1f, surface.Height / 960f);
        gui.Rebuild();

        Raylib.BeginDrawing();
        renderer.Draw(world, surface, windowHeight, shake);
        painter.Paint(world, surface);
        bool written = capture != null && Capture(capture);
        Raylib.EndDrawing();
        session.EndFrame();
        return written;
    }

    /// <summary>A frame at the real frame time; returns that time.</summary>
    private float RealFrame(int frame)
    {
        float dt = Raylib.GetFrameTime();
        Frame(frame, dt, null);
        return dt;
    }

    private bool Capture(string path)
    {
        bool written = ScreenCapture.SaveFrame(path);
        if (written) world.Log.Info("screenshot written to " + path);
        else world.Log.Error("could not write the screenshot to " + path);
        return written;
    }

    private string ScreenshotPath()
    {
        string folder = world.Data.RootPath;
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, "screenshot-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture) + ".png");
    }

    /// <summary>The game may change its frame rate at any time; 0 runs unpaced.</summary>
    private void Pace(int fps)
    {
        if (fps == pacedAt) return;
        Raylib.SetTargetFPS(fps);
        pacedAt = fps;
    }
}
