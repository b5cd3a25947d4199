using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Physics;

namespace Springtail.Game.Tests.Characters;

/// <summary>
/// Watches the first landing of a racer's body: the contact normal and the body's up axis the
/// landing check saw, the velocity change the jump gave, and whether the landing was fatal. It is
/// added to the racer after its body, so it hears each contact right after the body handled it.
/// </summary>
internal sealed class LandingProbe : Behaviour
{
    private BouncyPlayer body = null!;
    private Vector3 velocityBefore;

    public bool Landed { get; private set; }

    public bool Fatal { get; private set; }

    /// <summary>The events of the landing in the order they came.</summary>
    public List<string> Events { get; } = new();

    public Vector3 Normal { get; private set; }

    public Vector3 Up { get; private set; }

    /// <summary>Velocity after the jump minus velocity before it: the impulse, the body's mass being 1.</summary>
    public Vector3 Impulse { get; private set; }

    /// <summary>The normal tilt the landing check measured.</summary>
    public float Tilt => RacerAngles.FoldedTilt(RacerAngles.Between(Normal, Up));

    public static LandingProbe On(Racer racer)
    {
        var probe = racer.SceneObject.AddComponent<LandingProbe>();
        probe.body = racer.bouncyPlayer;
        probe.body.onLand.AddListener(() =>
        {
            probe.Events.Add("land");
            if (!probe.Landed) probe.velocityBefore = probe.body.body.Velocity;
        });
        probe.body.onGameover.AddListener(() =>
        {
            probe.Events.Add("gameover");
            probe.Fatal = true;
        });
        return probe;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (Landed || Events.Count == 0) return;
        Landed = true;
        Normal = collision.GetContact(0).Normal;
        Up = body.Transform.Up;
        Impulse = body.body.Velocity - velocityBefore;
    }
}
