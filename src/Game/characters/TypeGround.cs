using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Physics;

/// <summary>
/// Changes what a landing on its ground piece means (always fatal, never fatal, a stronger or
/// weaker bounce), or makes the piece a breakable cube of the finish pile. The landing fields are
/// read by the racer body when it lands; the cube fields are used when a racer enters the cube's
/// trigger.
/// </summary>
public sealed class TypeGround : Behaviour
{
    /// <summary>A landing on this piece is fatal, unless <see cref="NoDieOnThis"/> is also set.</summary>
    public bool isDeadTrigger;

    /// <summary>A landing on this piece is never fatal.</summary>
    public bool NoDieOnThis;

    /// <summary>Factor on the bounce force of a landing on this piece.</summary>
    public float MultiplyForceBy = 1f;

    /// <summary>The piece is a breakable cube: a racer entering <see cref="trigger"/> bursts the cubes around it.</summary>
    public bool isCube;

    /// <summary>The cube's own rigid body, made dynamic when a burst reaches it.</summary>
    public Rigidbody? body;

    /// <summary>The cube's trigger volume; switched off once the cube is released.</summary>
    public BoxCollider? trigger;

    /// <summary>Strength of the burst given to the cubes it reaches.</summary>
    public float forceExplosion;

    /// <summary>Radius of the burst, and of the search for the cubes it reaches.</summary>
    public float radiusExplosion;

    private readonly List<Collider> overlaps = new();

    /// <summary>
    /// Frees this cube: its trigger goes off (it bursts nothing more) and its body becomes dynamic
    /// and is pushed away from <paramref name="centre"/>. A cube already free is pushed again.
    /// Called during the physics step's trigger callbacks.
    /// </summary>
    public void Release(Vector3 centre, float force, float radius)
    {
        if (trigger != null) trigger.Enabled = false;
        if (body == null) return;
        body.IsKinematic = false;
        body.AddExplosionForce(force, centre, radius);
    }

    /// <summary>
    /// A racer still in the race, or the winner (its body or its ragdoll thrown over the line),
    /// touched this cube: every cube whose collider overlaps the burst sphere around this one (this
    /// one included, freed ones again) flies away from the racer, and the pile it belongs to is told.
    /// A fallen racer breaks nothing.
    /// </summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!isCube || !Bursts(other, out var centre)) return;
        World.Physics.OverlapSphere(Transform.Position, radiusExplosion, overlaps);
        foreach (var collider in overlaps)
        {
            var cube = collider.GetComponent<TypeGround>();
            if (cube != null && cube.isCube) cube.Release(centre, forceExplosion, radiusExplosion);
        }
        GetComponentInParent<WinZoneCubesGenerator>()?.Burst();
    }

    /// <summary>Whether <paramref name="other"/> is a racer that bursts cubes, and where it is: the body of one in the race or of the winner, or a part of the winner's ragdoll.</summary>
    private static bool Bursts(Collider other, out Vector3 centre)
    {
        centre = other.Transform.Position;
        var body = other.GetComponentInParent<BouncyPlayer>();
        if (body != null)
        {
            centre = body.Transform.Position;
            return body.active || body.GetComponent<Racer>() is { IsWin: true };
        }
        return other.GetComponent<RagdollPart>()?.Ragdoll?.GetComponent<Racer>() is { IsWin: true };
    }
}
