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

    /// <summary>Where the pair sits among its table's parked pairs; -1 while it is swept.</summary>
    public int ParkedIndex = -1;

    /// <summary>True while both colliders are still the ones the pair was made for.</summary>
    public bool Alive => A.physics != null && A.physicsId == IdA && B.physics != null && B.physicsId == IdB;

    /// <summary>
    /// True when every dynamic body of the pair is asleep (and there is one), or was until this
    /// step: sleeping bodies are not tested, and a body woken for this step is not tested against
    /// what it lay in until the next, so their pairs carry over unchanged.
    /// </summary>
    public bool Resting => AllAsleep(orUntilThisStep: true);

    /// <summary>True when every dynamic body of the pair is asleep now (and there is one): the pair can only change once one wakes.</summary>
    public bool AtRest => AllAsleep(orUntilThisStep: false);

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
        ParkedIndex = -1;
        BodyObjectA = a.attached?.SceneObject;
        BodyObjectB = b.attached?.SceneObject;
    }

    private bool AllAsleep(bool orUntilThisStep)
    {
        int sleeping = 0;
        if (!Asleep(A.attached, orUntilThisStep, ref sleeping) || !Asleep(B.attached, orUntilThisStep, ref sleeping)) return false;
        return sleeping > 0;
    }

    private static bool Asleep(Rigidbody? rb, bool orUntilThisStep, ref int sleeping)
    {
        if (rb == null || rb.appliedKinematic || rb.body == null) return true;
        if (!rb.asleep && !(orUntilThisStep && rb.asleepBeforeStep)) return false;
        sleeping++;
        return true;
    }
}
