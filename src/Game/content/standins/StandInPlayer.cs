using System.Numerics;

/// <summary>The stand-in player: holding the touch makes it faster, so the one button still decides the race.</summary>
public sealed class StandInPlayer : StandInRacer, IPlayerRacer
{
    /// <summary>Speed factor while the touch is held.</summary>
    public float holdBoost = 1.5f;

    private bool holding;

    public void IAWIn() => Stop();

    public void InputDown(Vector3 screenPosition) => holding = true;

    public void InputMove(Vector3 screenPosition)
    {
    }

    public void InputUp() => holding = false;

    public void InputCancel() => holding = false;

    protected override float CurrentSpeed => holding ? speed * holdBoost : speed;
}
