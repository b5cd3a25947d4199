/*
 * Tests the 3D renderer by drawing small worlds in a real raylib window and checking colours at
 * chosen world points. A test hands Render a build action; Render adds its pieces to a white floor
 * under a tilted camera, draws the requested number of frames and returns the last as a Picture.
 * Picture.At projects a world point through that same camera to find its pixel, while Marked and
 * Drawn carry the renderer's own counts. The build action runs before the window opens, so it may
 * set up world objects but not call raylib's drawing.
 */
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
    /// <summary>
    /// The window, the world's screen and the pixel array share this size; Picture.At relies on
    /// that when it turns a projected point into an index.
    /// </summary>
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

        // The sphere hangs 2.5 above the sampled point, and the line of sight from the camera at
        // (0, 5, -7) passes more than 2 units from its centre, so the floor is seen and not the
        // racer.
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
            // Without automatic play, the five particles emitted by hand are the ones under test.
            // They have no speed and live 10 seconds, while the three frames last 0.05, so they
            // are still in place when the picture is taken.
            system.playOnAwake = false;
            system.simulationSpace = SimulationSpace.World;
            system.startSpeed = 0f;
            system.shapeRadius = 0.01f;
            system.startSize = 1.2f;
            system.startLifetime = 10f;
            system.startColor = new EngineColor(1f, 0.1f, 0.1f);
            // Placed before Emit, so that the particles are born at the point sampled below.
            system.Transform.Position = at;
            system.Emit(5);
        });

        Color centre = picture.At(at), edge = picture.At(at + new Vector3(0.5f, 0f, 0f)), outside = picture.At(at + new Vector3(1.2f, 0f, 0f));
        Assert.True(centre.R > 200 && centre.G < 90, $"no red dot: {centre}");
        // The floor behind is white, so green tells how much of it shows through: little at the
        // centre, more towards the soft edge, nearly full outside the dot.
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

        // 45 frames of 1/60 second at 4 units a second carry the mover about 3 units, from x -2 to
        // about 1, so x -0.5 lies midway on its path. The ribbon reaches 0.25 above its centre
        // line, and the second point is 0.8 above it.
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

        // Samples the middle of the face towards the camera. Half-transparent blue must keep some
        // red from the white floor behind; an opaque box would have next to none.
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
        // Both points lie on the pad's top at its middle z, so x alone decides where they fall in
        // the pattern. A sum over three channels is compared, to allow for small differences in
        // lighting.
        if (marks) Assert.True(Sum(onStripe) < Sum(between) - 150, $"no dark stripe: {onStripe} against {between}");
        else Assert.True(Math.Abs(Sum(onStripe) - Sum(between)) < 40, $"a mark shows while marks are off: {onStripe} against {between}");
        Assert.Equal(marks ? 1 : 0, picture.Marked);
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pieces_of_a_static_batch_look_as_drawn_one_by_one_in_a_call_per_surface(bool marks)
    {
        Picture alone = Render(world => Ground(world, batched: false, marks));
        Picture merged = Render(world => Ground(world, batched: true, marks));

        var (most, over) = merged.Against(alone);
        // Edges of patterns may land a pixel apart: the merged mesh's sizes are worked out on the CPU.
        Assert.True(over <= 12, $"the merged pieces differ from the pieces alone at {over} pixels (by up to {most})");
        // The floor, then two plain pads and a plain ramp, two springy pads and a lava strip, in three calls.
        Assert.Equal((7, 4), (alone.Drawn, merged.Drawn));
        // Marks are counted by piece and not by call: the two springy pads and the lava strip
        // count as three even when the batch draws them in two calls.
        Assert.Equal(alone.Marked, merged.Marked);
        Assert.Equal(marks ? 3 : 0, merged.Marked);
    }

    /// <summary>Kinds of ground side by side, turned and sized apart: plain with lane edges, springy with chevrons, glowing lava with waves.</summary>
    private static void Ground(World world, bool batched, bool marks)
    {
        world.Rendering.ShowMarks = marks;
        SceneObject section = world.CreateObject("Section");
        section.Transform.Position = new Vector3(0.3f, 0f, 0.5f);
        // The parent is moved and turned as well as its pieces, so a merged mesh that left out
        // either transform would land visibly elsewhere.
        section.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.2f);
        var plain = new EngineColor(0.85f, 0.86f, 0.88f);
        var springy = new EngineColor(1f, 0.3f, 0.7f);
        MeshRenderer[] pieces =
        [
            Ground(section, PrimitiveShape.Box, new Vector3(-1.6f, 0.1f, 0f), new Vector3(1.4f, 0.2f, 3f), plain),
            Ground(section, PrimitiveShape.Box, new Vector3(-1.6f, 0.1f, 3.5f), new Vector3(1.2f, 0.2f, 2.5f), plain),
            Ground(section, PrimitiveShape.Wedge, new Vector3(0f, 0.4f, 0f), new Vector3(1.3f, 0.8f, 2f), plain),
            Ground(section, PrimitiveShape.Box, new Vector3(1.6f, 0.1f, 0f), new Vector3(1.4f, 0.2f, 2f), springy),
            Ground(section, PrimitiveShape.Box, new Vector3(1.6f, 0.1f, 3f), new Vector3(1f, 0.2f, 2.6f), springy),
            Ground(section, PrimitiveShape.Box, new Vector3(0f, 0.05f, 3f), new Vector3(1.2f, 0.1f, 2.5f), new EngineColor(1f, 0.35f, 0.1f)),
        ];
        // The slices depend on the order of the list above: indices 0 to 2 are plain, 3 and 4
        // springy, 5 the lava strip.
        foreach (MeshRenderer piece in pieces[..3]) piece.trimColor = new EngineColor(0.1f, 0.7f, 0.9f);
        foreach (MeshRenderer piece in pieces[3..5])
        {
            (piece.pattern, piece.mark, piece.shine, piece.trimColor, piece.trimWidth) = (SurfacePattern.Chevrons, SurfaceMark.Stripes, 0.75f, new EngineColor(1f, 0.6f, 0.85f), 0.15f);
        }
        (pieces[5].emissive, pieces[5].pattern, pieces[5].mark) = (true, SurfacePattern.Ripples, SurfaceMark.Chevrons);
        // Added last, when the pieces already have their final colours, patterns and marks.
        if (batched) section.AddComponent<StaticBatch>().Renderers = pieces;
    }

    private static MeshRenderer Ground(SceneObject section, PrimitiveShape shape, Vector3 position, Vector3 scale, EngineColor color)
    {
        SceneObject piece = section.World!.CreateObject(shape.ToString(), section);
        piece.Transform.LocalPosition = position;
        // The turn about Y follows the piece's x, so pieces at -1.6 get -6.4, those at 1.6 get 6.4
        // and those in the middle stay straight. Pieces of one surface kind share an x here, and
        // so a turn.
        piece.Transform.LocalEulerAngles = new Vector3(0f, position.X * 4f, 0f);
        piece.Transform.LocalScale = scale;
        return Primitives.AddRenderer(piece, shape, color);
    }

    private static MeshRenderer Piece(World world, PrimitiveShape shape, Vector3 position, Vector3 scale, EngineColor color)
    {
        SceneObject piece = world.CreateObject(shape.ToString());
        piece.Transform.Position = position;
        piece.Transform.LocalScale = scale;
        return Primitives.AddRenderer(piece, shape, color);
    }

    /// <summary>
    /// Brightness as one number, from 0 for black to 765 for white; alpha is left out.
    /// </summary>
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
        // Tilted down 30 degrees from a height of 5, the view's centre meets the floor about 8.66
        // ahead, near z 1.7, which is where the tests put their pieces.
        eye.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 30f * MathF.PI / 180f);
        Camera camera = eye.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        // One unit thick and centred at -0.5, so the floor's top is at y 0 and heights in the
        // tests count from there.
        Piece(world, PrimitiveShape.Box, new Vector3(0f, -0.5f, 5f), new Vector3(30f, 1f, 30f), EngineColor.White);
        build(world);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "renderer test");
        // Created after InitWindow and unloaded before CloseWindow, because graphics resources
        // last only as long as the window's context.
        var renderer = new WorldRenderer();
        try
        {
            Color[] pixels = [];
            for (int frame = 1; frame <= frames; frame++)
            {
                world.BeginFrame(1f / 60f);
                Raylib.BeginDrawing();
                renderer.Draw(world, new SurfaceRect(0, 0, Width, Height), Height, new CameraShake());
                // Earlier frames just let the world move on, for instance to let a trail grow. The
                // last is read before EndDrawing swaps it away.
                if (frame == frames) pixels = WindowPixels.Read(Width, Height);
                Raylib.EndDrawing();
                world.EndFrame();
            }
            // The counts are taken before the renderer is unloaded. The camera is used by
            // Picture.At after the headless world has been disposed, so projecting must keep
            // working then.
            return new Picture(pixels, camera, renderer.MarkedLastFrame, renderer.DrawnLastFrame);
        }
        finally
        {
            renderer.Unload();
            Raylib.CloseWindow();
        }
    }

    /// <summary>A drawn frame, read back, and where the camera puts world points on it.</summary>
    private sealed class Picture(Color[] pixels, Camera camera, int marked, int drawn)
    {
        /// <summary>Pieces the last frame drew with their mark.</summary>
        public int Marked => marked;

        /// <summary>Draw calls of lit meshes in the last frame.</summary>
        public int Drawn => drawn;

        /// <summary>
        /// A primary constructor's parameter cannot be reached through another instance, so Against
        /// needs this property to read the other picture's pixels.
        /// </summary>
        private Color[] Pixels => pixels;

        /// <summary>The largest difference of a colour channel between this picture and <paramref name="other"/>, and at how many pixels it is over 8.</summary>
        public (int Most, int Over8) Against(Picture other)
        {
            int most = 0, over = 0;
            for (int i = 0; i < pixels.Length; i++)
            {
                Color a = pixels[i], b = other.Pixels[i];
                // The largest of the three channel differences stands for the pixel, so (10, 2, 0)
                // counts as 10. A difference of exactly 8 is not counted as over. Both pictures
                // must have the same size.
                int d = Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
                most = Math.Max(most, d);
                if (d > 8) over++;
            }
            return (most, over);
        }

        public Color At(Vector3 world)
        {
            Vector3 screen = camera.WorldToScreenPoint(world);
            // The engine measures y from the bottom and the array starts at the top, so a point at
            // y 600 is read from row 40. Points outside the view are clamped, and so give a border
            // pixel instead of an error.
            int x = Math.Clamp((int)MathF.Round(screen.X), 0, Width - 1), y = Math.Clamp((int)MathF.Round(Height - screen.Y), 0, Height - 1);
            return pixels[y * Width + x];
        }
    }

    /// <summary>Moves its object at a constant velocity.</summary>
    private sealed class Slide : Behaviour
    {
        public Vector3 velocity;

        /// <summary>
        /// Scaled by the frame's time, so 4 units a second moves the object about 0.067 in a frame
        /// of 1/60 second.
        /// </summary>
        protected override void Update() => Transform.Position += velocity * Time.DeltaTime;
    }
}
