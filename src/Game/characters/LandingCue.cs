using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Rendering;

/// <summary>
/// A small light above the player's racer while it spins: green when letting go now brings it down
/// feet first, red when it would fall. The verdict is the landing check's own rule
/// (<see cref="PlayerDef.LandsUpright"/>) applied to the tilt the body would land with: its lean
/// now, the turn a released body still makes (<see cref="SpinForesight.ReleasedTurn"/>) until it
/// meets the ground it is coming down to, against that ground's slope. Designers switch it off with
/// <see cref="CoreDef.showLandingCue"/>. Looks after each frame, once the body has moved.
/// </summary>
public sealed class LandingCue : CoreBehaviour
{
    /// <summary>The racer's body it reads.</summary>
    public BouncyPlayer body = null!;

    /// <summary>The light; its object is shown only while the cue speaks.</summary>
    public MeshRenderer lamp = null!;

    /// <summary>Where the light sits from the body's centre, on world axes (it does not turn with the body).</summary>
    public Vector3 offset = new(0f, 0.95f, 0f);

    public Color safeColor = new(0.25f, 0.95f, 0.35f);

    public Color fallColor = new(1f, 0.25f, 0.2f);

    private readonly GroundProfile ground = new();
    private float lastGroundY = float.NaN;

    /// <summary>The light is on.</summary>
    public bool IsShown => lamp.SceneObject.ActiveSelf;

    /// <summary>The last verdict: letting go then would have landed the body feet first.</summary>
    public bool Safe { get; private set; }

    /// <summary>
    /// The verdict for a body leaning <paramref name="lean"/> degrees forward that turns
    /// <paramref name="turn"/> degrees more before it meets ground rising <paramref name="slope"/>
    /// degrees ahead: the landing check's tilt rule at the tilt from the ground's upright.
    /// </summary>
    public static bool LandsFeetFirst(PlayerDef tuning, float lean, float turn, float slope) => tuning.LandsUpright(lean + turn + slope);

    protected override void Start()
    {
        Show(false);
        // A new life may be on another track.
        ground.Forget();
        lastGroundY = float.NaN;
    }

    protected override void LateUpdate()
    {
        bool speaks = CoreDef.showLandingCue && body.PlayerActive && body.active && body.Hold;
        if (speaks != IsShown) Show(speaks);
        if (!speaks) return;
        Safe = Judge();
        lamp.color = Safe ? safeColor : fallColor;
        lamp.Transform.SetPositionAndRotation(body.Transform.Position + offset, Quaternion.Identity);
    }

    /// <summary>Letting go now: the turn left until the ground where it comes down, with the capsule a released body has.</summary>
    private bool Judge()
    {
        var tuning = CoreDef.player;
        var rigidbody = body.body;
        var position = rigidbody.Transform.Position;
        ground.Follow(World, position);
        // Over a gap with no ground seen yet, the time to land is unknown and the verdict is a fall.
        if (!float.IsNaN(ground.Below)) lastGroundY = ground.Below;
        var velocity = rigidbody.Velocity;
        float gravity = MathF.Max(0.1f, MathF.Abs(World.Physics.Gravity.Y));
        float airTime = ground.TimeToLand(position.Y - body.FeetDepthIf(held: false), velocity.Y, velocity.Z, gravity, rigidbody.Drag, lastGroundY);
        float turn = SpinForesight.ReleasedTurn(tuning, rigidbody.AngularVelocity.X, airTime, Time.DeltaTime);
        float slope = ground.SlopeNear(GroundProfile.Travel(velocity.Z, airTime, rigidbody.Drag));
        return LandsFeetFirst(tuning, -body.GetCurrentRotation(), turn, slope);
    }

    private void Show(bool on) => lamp.SceneObject.SetActive(on);
}
