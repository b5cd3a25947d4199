using System.Numerics;
using Raylib_cs;
using Springtail.Desktop.Platform;
using Springtail.Desktop.Rendering;
using Springtail.Desktop.Rendering.Shadows;
using Springtail.Engine;
using Springtail.Engine.Effects;
using Springtail.Engine.Rendering;
using Camera = Springtail.Engine.Rendering.Camera;
using Color = Raylib_cs.Color;
using EngineColor = Springtail.Engine.Color;

namespace Springtail.Desktop.Tests.Window;

/// <summary>
/// The 3D renderer on small worlds built here, drawn in a real window: a white floor seen from
/// behind and above, and one thing on it at a time. Points are checked where the engine's camera
/// projects them.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WorldRendererTests
{
    private const int Width = 360;
    private const int Height = 640;

    [SkippableFact]
    public void A_racer_casts_a_soft_shadow_straight_down_onto_the_floor()
    {
        var ground = new Vector3(0f, 0f, 2f);
        Picture picture = Render(world =>
        {
            MeshRenderer racer = Piece(world, PrimitiveShape.Sphere, new Vector3(0f, 2.5f, 2f), Vector3.One, EngineColor.White);
            racer.castsBlobShadow = true;
        });

        Color under = picture.At(ground), beside = picture.At(ground + new Vector3(2.5f, 0f, 0f));
        Assert.True(Sum(under) < Sum(beside) - 120, $"no shadow: {under} under the racer, {beside} beside it");
    }

    [SkippableFact]
    public void Particles_show_as_round_dots_of_their_colour()
    {
        var at = new Vector3(-1.5f, 1.5f, 2f);
        Picture picture = Render(world =>
        {
            ParticleSystem system = world.CreateObject("Sparks").AddComponent<ParticleSystem>();
            system.playOnAwake = false;
            system.simulationSpace = SimulationSpace.World;
            system.startSpeed = 0f;
            system.shapeRadius = 0.01f;
            system.startSize = 1.2f;
            system.startLifetime = 10f;
            system.startColor = new EngineColor(1f, 0.1f, 0.1f);
            system.Transform.Position = at;
            system.Emit(5);
        });

        Color centre = picture.At(at), edge = picture.At(at + new Vector3(0.5f, 0f, 0f)), outside = picture.At(at + new Vector3(1.2f, 0f, 0f));
        Assert.True(centre.R > 200 && centre.G < 90, $"no red dot: {centre}");
        Assert.True(edge.G > centre.G + 40, $"the dot is not soft at its edge: {edge} against {centre}");
        Assert.True(outside.G > 200, $"the dot spills over: {outside}");
    }

    [SkippableFact]
    public void A_trail_leaves_a_ribbon_along_the_path_it_was_drawn_on()
    {
        Picture picture = Render(world =>
        {
            SceneObject mover = world.CreateObject("Mover");
            mover.Transform.Position = new Vector3(-2f, 1f, 2f);
            TrailRenderer trail = mover.AddComponent<TrailRenderer>();
            trail.time = 5f;
            trail.startWidth = 0.5f;
            trail.endWidth = 0.5f;
            trail.startColor = new EngineColor(0.1f, 0.8f, 0.2f);
            trail.endColor = new EngineColor(0.1f, 0.8f, 0.2f);
            mover.AddComponent<Slide>().velocity = new Vector3(4f, 0f, 0f);
        }, frames: 45);

        Color along = picture.At(new Vector3(-0.5f, 1f, 2f)), off = picture.At(new Vector3(-0.5f, 1.8f, 2f));
        Assert.True(along.G > along.R + 80 && along.G > along.B + 80, $"no green ribbon on the path: {along}");
        Assert.True(off.R > 200, $"the ribbon is too wide: {off}");
    }

    [SkippableFact]
    public void See_through_pieces_blend_and_glowing_ones_ignore_the_shade()
    {
        var glass = new Vector3(-1.5f, 1f, 1f);
        var lamp = new Vector3(1.5f, 1f, 1f);
        Picture picture = Render(world =>
        {
            Piece(world, PrimitiveShape.Box, glass, Vector3.One, new EngineColor(0f, 0f, 1f, 0.5f));
            MeshRenderer glowing = Piece(world, PrimitiveShape.Box, lamp, Vector3.One, new EngineColor(1f, 0f, 0f));
            glowing.emissive = true;
        });

        Color blended = picture.At(glass - new Vector3(0f, 0f, 0.5f));
        Assert.True(blended.B > blended.R + 40 && blended.R > 60, $"not a blend of blue over white: {blended}");
        // Lit, the box's +x side faces away from the sun; glowing, it is as red as the side facing it.
        Color away = picture.At(lamp + new Vector3(0.5f, 0f, -0.2f)), toward = picture.At(lamp - new Vector3(0f, 0f, 0.5f));
        Assert.True(away.R > 230 && toward.R > 230 && away.G < 80, $"the glowing box is shaded: {away} and {toward}");
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_surface_shows_its_mark_only_while_the_world_asks_for_marks(bool marks)
    {
        Picture picture = Render(world =>
        {
            world.Rendering.ShowMarks = marks;
            MeshRenderer pad = Piece(world, PrimitiveShape.Box, new Vector3(0f, 0.05f, 2f), new Vector3(4f, 0.1f, 4f), new EngineColor(1f, 0.3f, 0.7f));
            pad.mark = SurfaceMark.Stripes;
        });

        // Stripes run across the top every 0.8 m (metres from the middle, x + z): a band at 0.6, none at 0.2.
        Color between = picture.At(new Vector3(0.2f, 0.1f, 2f)), onStripe = picture.At(new Vector3(0.6f, 0.1f, 2f));
        if (marks) Assert.True(Sum(onStripe) < Sum(between) - 150, $"no dark stripe: {onStripe} against {between}");
        else Assert.True(Math.Abs(Sum(onStripe) - Sum(between)) < 40, $"a mark shows while marks are off: {onStripe} against {between}");
        Assert.Equal(marks ? 1 : 0, picture.Marked);
    }

    private static MeshRenderer Piece(World world, PrimitiveShape shape, Vector3 position, Vector3 scale, EngineColor color)
    {
        SceneObject piece = world.CreateObject(shape.ToString());
        piece.Transform.Position = position;
        piece.Transform.LocalScale = scale;
        return Primitives.AddRenderer(piece, shape, color);
    }

    private static int Sum(Color c) => c.R + c.G + c.B;

    /// <summary>Builds a floor and a camera, then <paramref name="build"/>'s pieces; draws some frames and keeps the last.</summary>
    private static Picture Render(Action<World> build, int frames = 3)
    {
        string? why = DisplayCheck.WhyNoWindow();
        Skip.If(why != null, "no usable display: " + why);
        using var headless = new HeadlessWorld();
        World world = headless.World;
        world.Screen.SetSize(Width, Height);
        SceneObject eye = world.CreateObject("Camera");
        eye.Transform.Position = new Vector3(0f, 5f, -7f);
        eye.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 30f * MathF.PI / 180f);
        Camera camera = eye.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        Piece(world, PrimitiveShape.Box, new Vector3(0f, -0.5f, 5f), new Vector3(30f, 1f, 30f), EngineColor.White);
        build(world);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "renderer test");
        var renderer = new WorldRenderer();
        try
        {
            Color[] pixels = [];
            for (int frame = 1; frame <= frames; frame++)
            {
                world.BeginFrame(1f / 60f);
                Raylib.BeginDrawing();
                renderer.Draw(world, new SurfaceRect(0, 0, Width, Height), Height, new CameraShake());
                if (frame == frames) pixels = ReadPixels();
                Raylib.EndDrawing();
                world.EndFrame();
            }
            return new Picture(pixels, camera, renderer.MarkedLastFrame);
        }
        finally
        {
            renderer.Unload();
            Raylib.CloseWindow();
        }
    }

    /// <summary>The frame so far, through the capture the screenshot command uses.</summary>
    private static Color[] ReadPixels()
    {
        string file = Path.Combine(Path.GetTempPath(), "springtail-render-" + Guid.NewGuid().ToString("N") + ".png");
        Assert.True(ScreenCapture.SaveFrame(file), "the frame could not be written");
        Image image = Raylib.LoadImage(file);
        try
        {
            var pixels = new Color[Width * Height];
            for (int y = 0; y < Height; y++)
            {
                for (int x = 0; x < Width; x++) pixels[y * Width + x] = Raylib.GetImageColor(image, x, y);
            }
            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
            File.Delete(file);
        }
    }

    /// <summary>A drawn frame, read back, and where the camera puts world points on it.</summary>
    private sealed class Picture(Color[] pixels, Camera camera, int marked)
    {
        /// <summary>Pieces the last frame drew with their mark.</summary>
        public int Marked => marked;

        public Color At(Vector3 world)
        {
            Vector3 screen = camera.WorldToScreenPoint(world);
            int x = Math.Clamp((int)MathF.Round(screen.X), 0, Width - 1), y = Math.Clamp((int)MathF.Round(Height - screen.Y), 0, Height - 1);
            return pixels[y * Width + x];
        }
    }

    /// <summary>Moves its object at a constant velocity.</summary>
    private sealed class Slide : Behaviour
    {
        public Vector3 velocity;

        protected override void Update() => Transform.Position += velocity * Time.DeltaTime;
    }
}
