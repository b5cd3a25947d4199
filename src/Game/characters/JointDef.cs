using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Physics;

/// <summary>A joint the ragdoll creates when it is switched on: which object gets it, what it holds on to, how freely.</summary>
[Serializable]
public sealed class JointDef
{
    /// <summary>A label for designers.</summary>
    public string name = "";

    /// <summary>Created by an ordinary activation.</summary>
    public bool enabledDefault;

    /// <summary>Created by an activation after a goal.</summary>
    public bool enabledAfterGoal;

    /// <summary>Receives the joint; its rigid body is the one joined, at its origin.</summary>
    public SceneObject? jointOject;

    public Rigidbody? connectedBody;

    /// <summary>The joint point in the connected body's frame.</summary>
    public Vector3 connectedAnchor;

    public JointMotion xMotion;
    public JointMotion yMotion;
    public JointMotion zMotion;

    /// <summary>Metres the limited axes may part.</summary>
    public float linearLimit;

    /// <summary>Stiffness of that limit, N/m; 0 makes it hard.</summary>
    public float linearLimitSpring;
}
