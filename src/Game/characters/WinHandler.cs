using Springtail.Engine;
using Springtail.Engine.Physics;

/// <summary>
/// Tells its racer that it reached the finish. It sits on the racer's body, so it hears the body's
/// collider entering a trigger; an entered collider whose own object carries a <see cref="WinZone"/>
/// raises <see cref="onWin"/>, every time (the racer ignores repeats).
/// </summary>
public sealed class WinHandler : Behaviour
{
    public SceneEvent onWin = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<WinZone>() != null) onWin.Invoke();
    }
}
