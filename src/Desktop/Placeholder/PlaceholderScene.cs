/*
 * Fills the world with a runnable race made entirely in code. Build sets up the camera and its
 * music, calls BuildTrack and BuildDecor for the scenery, creates the two racers and ties them to
 * the camera in a PlaceholderRace, which the interface then receives. The scenery doesn't act on
 * the race: racers move by time and test no tile, so pads, ramps and deadly tiles are looks alone.
 * What links them is TileSpacing, derived from the racer's bounce, which also feeds the progress
 * bar and the score.
 */
using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Audio;
using Springtail.Engine.Effects;
using Springtail.Engine.Rendering;

namespace Springtail.Desktop.Placeholder;

/// <summary>
/// The scene shown until the game's own scene exists: two lanes of tiles with gaps, springy pads
/// and glowing deadly tiles, coins, floating islands and clouds, two racers and their effects, and
/// a menu and race display. Built only from engine components, so it shows what the renderer and
/// the interface painter make of a race.
/// </summary>
internal static class PlaceholderScene
{
    /// <summary>Half the distance between the two lanes.</summary>
    public const float LaneOffset = 1.75f;

    /// <summary>
    /// Tiles per lane. At 6.6 m between centres the course is 237.6 m long; PlaceholderHud forms
    /// the same product for its progress bar.
    /// </summary>
    public const int TileCount = 36;

    /// <summary>Metres between tile centres: one bounce.</summary>
    public const float TileSpacing = PlaceholderRacer.AirTime * PlaceholderRacer.Speed;

    private static readonly Color TileColor = new(0.93f, 0.94f, 0.97f);
    private static readonly Color PadColor = new(0.35f, 0.9f, 0.35f);
    private static readonly Color DeadlyColor = new(1f, 0.18f, 0.22f);
    private static readonly Color CoinColor = new(1f, 0.82f, 0.2f);
    private static readonly Color PlayerColor = new(1f, 0.55f, 0.12f);
    private static readonly Color OpponentColor = new(0.3f, 0.45f, 1f);

    /// <summary>Creates the objects in <paramref name="world"/>; call once, before the first frame.</summary>
    public static void Build(World world)
    {
        SceneObject cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.farClipPlane = 200f;
        camera.backgroundColor = new Color(0.74f, 0.86f, 0.97f);
        cameraObject.AddComponent<AudioListener>();
        // Has to come before the clips are loaded: the music just below, and the landing and jump
        // sounds that PlaceholderRacer loads during the race.
        SoundBank.RegisterAll(world.Resources);
        AudioSource music = cameraObject.AddComponent<AudioSource>();
        music.clip = world.Resources.Load<AudioClip>(SoundBank.Music);
        music.loop = true;
        music.volume = 0.6f;
        music.Play();

        BuildTrack(world);
        BuildDecor(world, cameraObject);
        PlaceholderRacer player = PlaceholderRacer.Create(world, "Player", new Vector3(-LaneOffset, 0.85f, 0f), PlayerColor, true);
        PlaceholderRacer opponent = PlaceholderRacer.Create(world, "Opponent", new Vector3(LaneOffset, 0.85f, 0f), OpponentColor, false);

        PlaceholderRace race = world.CreateObject("Race").AddComponent<PlaceholderRace>();
        race.player = player;
        race.opponent = opponent;
        race.cameraTransform = cameraObject.Transform;
        // The same place and view that PlaceholderRace.LateUpdate aims for at distance 0, so the
        // smoothing has nothing to catch up and the camera doesn't glide in at the start. The view
        // tilts down about 16 degrees (4.5 down over 15.5 ahead).
        cameraObject.Transform.Position = PlaceholderRace.CameraOffset;
        cameraObject.Transform.Rotation = PlaceholderRace.LookRotation(PlaceholderRace.LookOffset - PlaceholderRace.CameraOffset);
        PlaceholderHud.Build(world, race);
    }

    private static void BuildTrack(World world)
    {
        SceneObject track = world.CreateObject("Track");
        foreach (float lane in (ReadOnlySpan<float>)[-LaneOffset, LaneOffset])
        {
            // The sign of the lane stands for its side: it picks the matching racer's colour here,
            // and below it pushes edges and ramps outwards, the edges to x = -3.3 and 3.3.
            Color edge = lane < 0 ? PlayerColor : OpponentColor;
            for (int i = 0; i < TileCount; i++)
            {
                float z = i * TileSpacing;
                // Tiles 7, 16, 25 and 34 of both lanes. Pads and ramps follow periods of their own
                // and can meet these: 16 and 34 also get a ramp.
                bool deadly = i % 9 == 7;
                MeshRenderer tile = Primitives.CreateChild(track, "Tile", PrimitiveShape.Box, deadly ? DeadlyColor : TileColor, new Vector3(lane, -0.3f, z), new Vector3(3f, 0.6f, 4f));
                tile.emissive = deadly;
                Primitives.CreateChild(track, "Edge", PrimitiveShape.Box, edge, new Vector3(lane + (lane < 0 ? -1.55f : 1.55f), -0.2f, z), new Vector3(0.12f, 0.5f, 4f));
                if (i % 5 == 3) Primitives.CreateChild(track, "Pad", PrimitiveShape.Box, PadColor, new Vector3(lane, 0.05f, z), new Vector3(1.6f, 0.1f, 1.6f));
                if (i % 6 == 4) Primitives.CreateChild(track, "Ramp", PrimitiveShape.Wedge, TileColor, new Vector3(lane + (lane < 0 ? -1.1f : 1.1f), 0.3f, z + 1f), new Vector3(0.6f, 0.6f, 1.6f));
                // Halfway between two landings, where a racing bounce is at its top; the last coin
                // of a lane is at 234.3 m, just before the finish.
                MeshRenderer coin = Primitives.CreateChild(track, "Coin", PrimitiveShape.Cylinder, CoinColor, new Vector3(lane, 2.4f, z + TileSpacing * 0.5f), new Vector3(0.55f, 0.05f, 0.55f));
                coin.emissive = true;
                // The disc is thin along y; a quarter turn about x lays that axis along the track,
                // so a flat face looks back at the camera.
                coin.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
            }
        }
        float end = TileCount * TileSpacing;
        Primitives.CreateChild(track, "FinishLeft", PrimitiveShape.Cylinder, Color.White, new Vector3(-4f, 2f, end), new Vector3(0.4f, 2f, 0.4f));
        Primitives.CreateChild(track, "FinishRight", PrimitiveShape.Cylinder, Color.White, new Vector3(4f, 2f, end), new Vector3(0.4f, 2f, 0.4f));
        Primitives.CreateChild(track, "FinishBar", PrimitiveShape.Box, DeadlyColor, new Vector3(0f, 4f, end), new Vector3(8.4f, 0.6f, 0.4f));
    }

    private static void BuildDecor(World world, SceneObject cameraObject)
    {
        SceneObject decor = world.CreateObject("Decor");
        var grass = new Color(0.45f, 0.8f, 0.4f);
        var rock = new Color(0.62f, 0.5f, 0.42f);
        var cloud = new Color(1f, 1f, 1f, 0.85f);
        for (int i = 0; i < 18; i++)
        {
            // Remainders scatter the islands without a random source, so the scenery is the same
            // on each run. For i = 3: side 1, z = 43, x = 10, y = 0, size 4.
            float side = i % 2 == 0 ? -1f : 1f;
            float z = i * 13f + 4f;
            float x = side * (9f + (i * 7 % 5));
            float y = -3f + (i * 5 % 4);
            float size = 3f + (i * 3 % 4);
            Primitives.CreateChild(decor, "Island", PrimitiveShape.Cylinder, grass, new Vector3(x, y, z), new Vector3(size, 0.4f, size));
            Primitives.CreateChild(decor, "Rock", PrimitiveShape.Sphere, rock, new Vector3(x, y - size * 0.35f, z), new Vector3(size * 0.9f, size * 0.8f, size * 0.9f));
            // Minus x puts the cloud across the track from its island, and 1.6 sets it farther
            // out, 14.4 to 20.8 m from the middle.
            Primitives.CreateChild(decor, "Cloud", PrimitiveShape.Sphere, cloud, new Vector3(-x * 1.6f, 10f + (i * 3 % 5), z + 6f), new Vector3(5f, 2f, 3f));
        }

        // Specks in the air around the eye, left behind as it moves on.
        SceneObject motes = cameraObject.CreateChild("Motes");
        // Ahead of the eye, as the camera looks along its own +z. The centre is about 14.1 m away,
        // so the sphere of radius 14 ends just short of the camera.
        motes.Transform.LocalPosition = new Vector3(0f, -2f, 14f);
        ParticleSystem air = motes.AddComponent<ParticleSystem>();
        air.shape = ParticleShape.Sphere;
        air.shapeRadius = 14f;
        air.startSpeed = 0.3f;
        air.startLifetime = 4f;
        air.startSize = 0.12f;
        air.rateOverTime = 30f;
        air.startColor = new Color(1f, 1f, 0.85f, 0.7f);
        air.endTint = Color.White.WithAlpha(0f);
        air.simulationSpace = SimulationSpace.World;
        // Above the steady count of 30 a second x 4 s = 120, so the cap leaves room for the full
        // rate.
        air.maxParticles = 200;
    }
}
