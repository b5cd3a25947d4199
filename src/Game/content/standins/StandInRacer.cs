using System.Numerics;
using Springtail.Engine;

/// <summary>
/// A racer without a body, until the real racers exist: once started it glides along +z at
/// <see cref="speed"/> and wins when it passes <see cref="finishZ"/>.
/// </summary>
public abstract class StandInRacer : Behaviour, IRacer
{
    /// <summary>Forward speed while racing, in units per second.</summary>
    public float speed = 6f;

    /// <summary>World z of the finish line; set by the level assembly.</summary>
    public float finishZ;

    /// <summary>Raised once, when the racer passes the finish line.</summary>
    public SceneEvent onWin = new();

    private bool racing;
    private bool isWin;

    public bool IsWin => isWin;

    public void Go(bool restart) => racing = true;

    /// <summary>The other racer won: this one stops where it is.</summary>
    protected void Stop() => racing = false;

    /// <summary>The speed of this frame.</summary>
    protected virtual float CurrentSpeed => speed;

    protected override void Update()
    {
        if (!racing) return;
        Transform.Position += new Vector3(0f, 0f, CurrentSpeed * Time.DeltaTime);
        if (Transform.Position.Z < finishZ) return;
        racing = false;
        isWin = true;
        onWin.Invoke();
    }
}
