namespace Springtail.Engine.Physics;

/// <summary>Two colliders tracked from step to step (touching, or one inside the other's trigger).</summary>
internal class ColliderPair
{
    /// <summary>Orders pairs by their colliders' ids, so callbacks go out in the same order on every run.</summary>
    public static readonly Comparison<ColliderPair> ByKey = static (x, y) => x.Key.CompareTo(y.Key);

    public Collider A = null!;
    public Collider B = null!;
    public int IdA;
    public int IdB;
    public long Key;
    public int LastSeenStep;
    public bool Entered;
    public SceneObject? BodyObjectA;
    public SceneObject? BodyObjectB;

    /// <summary>True while both colliders are still the ones the pair was made for.</summary>
    public bool Alive => A.physics != null && A.physicsId == IdA && B.physics != null && B.physicsId == IdB;

    /// <summary>
    /// True when every dynamic body of the pair is asleep (and there is one): sleeping bodies are
    /// not tested, so their pairs carry over unchanged.
    /// </summary>
    public bool Resting
    {
        get
        {
            int sleeping = 0;
            if (!Asleep(A.attached, ref sleeping) || !Asleep(B.attached, ref sleeping)) return false;
            return sleeping > 0;
        }
    }

    public static long KeyOf(int idA, int idB) =>
        idA < idB ? ((long)idA << 32) | (uint)idB : ((long)idB << 32) | (uint)idA;

    public virtual void Reset(Collider a, Collider b, long key)
    {
        A = a;
        B = b;
        IdA = a.physicsId;
        IdB = b.physicsId;
        Key = key;
        LastSeenStep = -1;
        Entered = false;
        BodyObjectA = a.attached?.SceneObject;
        BodyObjectB = b.attached?.SceneObject;
    }

    private static bool Asleep(Rigidbody? rb, ref int sleeping)
    {
        if (rb == null || rb.appliedKinematic || rb.body == null) return true;
        if (!rb.asleep) return false;
        sleeping++;
        return true;
    }
}
