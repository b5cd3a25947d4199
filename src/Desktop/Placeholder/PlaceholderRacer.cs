/*
 * Moves a racer by a clock instead of physics, and animates its body. Create assembles the objects
 * and hands the parts to the component; Update then advances airClock, calls Land when a hop is
 * over, places the root on a parabola and calls Spin. The root carries the path while its child
 * body takes spin and squash, so neither disturbs the other. Go switches from idle hops to the
 * race; PlaceholderRace follows Distance with the camera, and PlaceholderHud shows Distance and
 * IsSpinning.
 */
using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Audio;
using Springtail.Engine.Effects;
using Springtail.Engine.Rendering;

namespace Springtail.Desktop.Placeholder;

/// <summary>
/// A stand-in racer: a chunky figure of primitives that hops in place until <see cref="Go"/>, then
/// bounces down its lane from tile to tile. The player's spins forward while the screen is held;
/// the opponent spins on every other bounce. A puff at each landing, a trail while spinning.
/// </summary>
internal sealed class PlaceholderRacer : Behaviour
{
    /// <summary>Seconds in the air per bounce on the way.</summary>
    public const float AirTime = 1.2f;

    /// <summary>Metres forward per second on the way.</summary>
    public const float Speed = 5.5f;

    public const float BounceHeight = 3f;
    public const float IdleHeight = 0.5f;

    /// <summary>Forward spin while held, rad/s (about 0.7 s a flip).</summary>
    public const float SpinSpeed = 9f;

    public bool isPlayer;
    public Transform? body;
    public TrailRenderer? trail;
    public ParticleSystem? puff;
    public AudioSource? voice;

    private float airClock;
    private bool racing;
    private bool spinning;
    /// <summary>
    /// Landings since creation, idle hops included. Go doesn't reset it, so the time spent on the
    /// menu decides which of the opponent's racing bounces are odd.
    /// </summary>
    private int bounces;
    private float baseY;

    /// <summary>Turning in the air this frame.</summary>
    public bool IsSpinning => spinning;

    /// <summary>Metres down the lane from the start.</summary>
    public float Distance { get; private set; }

    public void Go()
    {
        racing = true;
        // The first racing bounce has to leave the ground at t = 0 while Distance is 0, or the
        // later landings would miss the tile centres.
        airClock = 0f;
    }

    /// <summary>Builds a racer of <paramref name="color"/> standing at <paramref name="start"/> in <paramref name="world"/>.</summary>
    public static PlaceholderRacer Create(World world, string name, Vector3 start, Color color, bool player)
    {
        SceneObject root = world.CreateObject(name);
        root.Transform.LocalPosition = start;
        SceneObject bodyObject = root.CreateChild("Body");
        MeshRenderer torso = Primitives.AddRenderer(bodyObject, PrimitiveShape.Sphere, color);
        torso.sortingLayerName = "Racer";
        var light = Color.Lerp(color, Color.White, 0.35f);
        var dark = new Color(0.12f, 0.12f, 0.16f);
        Primitives.CreateChild(bodyObject, "Head", PrimitiveShape.Sphere, light, new Vector3(0f, 0.72f, 0.05f), new Vector3(0.72f));
        Primitives.CreateChild(bodyObject, "EyeLeft", PrimitiveShape.Sphere, dark, new Vector3(-0.14f, 0.8f, 0.34f), new Vector3(0.14f));
        Primitives.CreateChild(bodyObject, "EyeRight", PrimitiveShape.Sphere, dark, new Vector3(0.14f, 0.8f, 0.34f), new Vector3(0.14f));
        Primitives.CreateChild(bodyObject, "Spring", PrimitiveShape.Cylinder, new Color(0.85f, 0.85f, 0.9f), new Vector3(0f, -0.55f, 0f), new Vector3(0.28f, 0.2f, 0.28f));
        Primitives.CreateChild(bodyObject, "FootLeft", PrimitiveShape.Capsule, dark, new Vector3(-0.22f, -0.72f, 0.08f), new Vector3(0.26f, 0.14f, 0.36f));
        Primitives.CreateChild(bodyObject, "FootRight", PrimitiveShape.Capsule, dark, new Vector3(0.22f, -0.72f, 0.08f), new Vector3(0.26f, 0.14f, 0.36f));

        TrailRenderer trail = bodyObject.AddComponent<TrailRenderer>();
        trail.time = 0.45f;
        trail.startWidth = 0.7f;
        trail.startColor = Color.Lerp(color, Color.White, 0.2f).WithAlpha(0.85f);
        trail.endColor = color.WithAlpha(0f);
        trail.emitting = false;

        // An object of its own, not a child of the racer: Land moves it to the landing spot, and
        // it stays there while the racer flies on.
        SceneObject puffObject = world.CreateObject(name + " Puff");
        ParticleSystem puff = puffObject.AddComponent<ParticleSystem>();
        puff.playOnAwake = false;
        puff.simulationSpace = SimulationSpace.World;
        puff.shape = ParticleShape.Sphere;
        puff.shapeRadius = 0.4f;
        puff.startSpeed = 2.2f;
        puff.startLifetime = 0.6f;
        puff.startSize = 0.45f;
        puff.endSizeFactor = 1.8f;
        puff.startVariation = 0.3f;
        puff.startColor = new Color(1f, 1f, 1f, 0.8f);
        puff.endTint = Color.White.WithAlpha(0f);
        puff.maxParticles = 64;

        PlaceholderRacer racer = root.AddComponent<PlaceholderRacer>();
        racer.isPlayer = player;
        racer.body = bodyObject.Transform;
        racer.trail = trail;
        racer.puff = puff;
        if (player)
        {
            racer.voice = root.AddComponent<AudioSource>();
            racer.voice.playOnAwake = false;
        }
        return racer;
    }

    /// <summary>
    /// Taken once, before Update begins adding the hop to y; read later, it would count part of a
    /// hop as ground.
    /// </summary>
    protected override void Start() => baseY = Transform.LocalPosition.Y;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        float air = racing ? AirTime : AirTime * 0.6f;
        float height = racing ? BounceHeight : IdleHeight;
        airClock += dt;
        if (airClock >= air)
        {
            // Keeps the overshoot instead of restarting from 0: at 1.21 s the next bounce begins
            // 0.01 s in. Clock and Distance thus stay in step, and a racing bounce covers 1.2 x
            // 5.5 = 6.6 m, the tile spacing.
            airClock -= air;
            Land();
        }
        float t = airClock / air;
        Vector3 p = Transform.LocalPosition;
        if (racing) Distance += Speed * dt;
        // 4t(1 - t) is 0 at both ends and 1 in the middle, so a racing bounce is 2.25 m up at t =
        // 0.25 and 3 m at t = 0.5. z is set to Distance outright, which replaces any z given to
        // Create.
        Transform.LocalPosition = new Vector3(p.X, baseY + 4f * height * t * (1f - t), Distance);
        Spin(dt, t);
    }

    private void Spin(float dt, float t)
    {
        if (body == null) return;
        // The opponent turns from 0.18 s to 0.9 s of its 1.2 s bounce: 0.72 s at 9 rad/s is 6.48
        // rad, just over one full flip.
        spinning = racing && (isPlayer ? Held() : bounces % 2 == 1 && t > 0.15f && t < 0.75f);
        if (trail != null) trail.emitting = spinning;
        // A squash just after landing, a stretch on the way up.
        float squash = t < 0.12f ? 1f - 0.25f * MathF.Sin(t / 0.12f * MathF.PI) : 1f + 0.08f * MathF.Sin(MathF.Min(1f, (t - 0.12f) / 0.3f) * MathF.PI);
        // Dividing both widths by the root of the height keeps the volume: at the deepest squash,
        // 0.75 high, the body is about 1.15 wide.
        body.LocalScale = new Vector3(1f / MathF.Sqrt(squash), squash, 1f / MathF.Sqrt(squash));
        if (!spinning) return;
        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, SpinSpeed * dt);
        // Repeated products gather rounding errors, hence the normalizing. When the spin stops in
        // mid-air the angle stays as it is until Land sets the body upright.
        body.LocalRotation = Quaternion.Normalize(turn * body.LocalRotation);
    }

    private void Land()
    {
        bounces++;
        if (racing && voice != null)
        {
            voice.PlayOneShot(World.Resources.Load<AudioClip>(SoundBank.Landing));
            voice.PlayOneShot(World.Resources.Load<AudioClip>(SoundBank.Jump), 0.7f);
        }
        if (body != null) body.LocalRotation = Quaternion.Identity;
        if (puff == null) return;
        puff.Transform.Position = Transform.Position - new Vector3(0f, 0.8f, 0f);
        puff.Emit(racing ? 14 : 4);
    }

    /// <summary>
    /// A finger resting or moving counts, and so does the touch that started the race, so the
    /// player can spin from the first bounce by not letting go.
    /// </summary>
    private bool Held()
    {
        for (int i = 0; i < Input.TouchCount; i++)
        {
            if (Input.GetTouch(i).Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return true;
        }
        return false;
    }
}
