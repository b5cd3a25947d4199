using Raylib_cs;
using Springtail.Desktop.Cli;
using Springtail.Desktop.Placeholder;
using Springtail.Desktop.Platform;
using Springtail.Desktop.Rendering;
using Springtail.Engine;

namespace Springtail.Desktop.Host;

/// <summary>
/// Runs a world in the game window: play until the window closes or the game quits, or, for a
/// screenshot, a fixed number of frames at a fixed step with the last one written to a file.
/// </summary>
internal static class WindowHost
{
    private const string Title = "Springtail";

    /// <summary>Runs the play or screenshot command and returns the exit code.</summary>
    public static int Run(CommandLine line, TextWriter error)
    {
        string? outFile = line.OutFile == null ? null : Path.GetFullPath(line.OutFile);
        if (outFile != null && !Directory.Exists(Path.GetDirectoryName(outFile)))
        {
            error.WriteLine($"springtail: the folder for --out does not exist: {Path.GetDirectoryName(outFile)}");
            return ExitCode.WrongArguments;
        }

        string? why = DisplayCheck.WhyNoWindow();
        if (why != null)
        {
            error.WriteLine("springtail: cannot open the game window: " + why);
            return ExitCode.NoDisplay;
        }

        using var world = new World(new WorldOptions { DataPath = line.DataDir, IsDevelopment = line.Development, LogToConsole = true });
        try
        {
            return RunWindow(world, line, outFile);
        }
        catch (Exception e)
        {
            // Players get one line; developers the whole story.
            error.WriteLine("springtail: stopped by an unexpected error: " + (line.Development ? e.ToString() : e.Message));
            return ExitCode.Failed;
        }
    }

    private static int RunWindow(World world, CommandLine line, string? outFile)
    {
        PlaceholderScene scene = PlaceholderScene.Build(world);
        bool screenshot = outFile != null;
        RaylibLog.Route(world.Log);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(line.WindowWidth, line.WindowHeight, Title);
        PlaceholderRenderer? renderer = null;
        try
        {
            if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window did not open (see the warnings above)");
            Raylib.SetExitKey(KeyboardKey.Null);
            if (!line.WindowSizeGiven && !screenshot) FitToMonitor();
            renderer = new PlaceholderRenderer();
            bool written = Loop(world, scene, renderer, screenshot ? line.Frames : 0, outFile);
            if (screenshot && !written)
            {
                world.Log.Error("could not write the screenshot to " + outFile);
                return ExitCode.Failed;
            }

            return ExitCode.Done;
        }
        finally
        {
            world.NotifyQuit();
            renderer?.Unload();
            Raylib.CloseWindow();
            RaylibLog.Stop();
        }
    }

    /// <summary>Runs frames until the window closes (frames = 0) or for that many; true when a capture was written.</summary>
    private static bool Loop(World world, PlaceholderScene scene, PlaceholderRenderer renderer, int frames, string? outFile)
    {
        var input = new RaylibInput();
        float fixedDelta = 1f / world.Time.TargetFrameRate;
        bool focused = Raylib.IsWindowFocused();
        bool written = false;
        int pacedAt = -1;
        world.Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        for (int frame = 1; frames == 0 || frame <= frames; frame++)
        {
            if (Raylib.WindowShouldClose() || world.QuitRequested) break;
            // The game may change its frame rate at any time; a screenshot steps at a fixed rate
            // and need not wait for the clock.
            int fps = frames == 0 ? world.Time.TargetFrameRate : 0;
            if (fps != pacedAt)
            {
                Raylib.SetTargetFPS(fps);
                pacedAt = fps;
            }

            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
            if (Raylib.IsWindowResized()) world.Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            if (Raylib.IsWindowFocused() != focused)
            {
                focused = !focused;
                world.NotifyFocus(focused);
            }

            int width = world.Screen.Width, height = world.Screen.Height;
            input.Feed(world.Input, width, height);
            world.BeginFrame(frames == 0 ? Raylib.GetFrameTime() : fixedDelta);
            Raylib.BeginDrawing();
            renderer.Draw(scene, width, height);
            if (frame == frames && outFile != null) written = ScreenCapture.SaveFrame(outFile);
            Raylib.EndDrawing();
            world.EndFrame();
        }

        return written;
    }

    /// <summary>Shrinks the default portrait window to fit a small monitor, keeping its shape.</summary>
    private static void FitToMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(monitor), monitorHeight = Raylib.GetMonitorHeight(monitor);
        int height = Math.Min(CommandLine.DefaultWindowHeight, monitorHeight * 9 / 10);
        if (monitorHeight <= 0 || height >= CommandLine.DefaultWindowHeight) return;
        int width = height * CommandLine.DefaultWindowWidth / CommandLine.DefaultWindowHeight;
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition((monitorWidth - width) / 2, (monitorHeight - height) / 2);
    }
}
