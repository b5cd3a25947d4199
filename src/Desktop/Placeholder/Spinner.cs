using System.Numerics;
using Springtail.Engine;

namespace Springtail.Desktop.Placeholder;

/// <summary>Turns its object forward about the world's x axis while the screen is held.</summary>
internal sealed class Spinner : Behaviour
{
    /// <summary>Angular speed while held, in rad/s.</summary>
    public float Speed = 4f;

    protected override void Update()
    {
        if (!Held()) return;
        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, Speed * Time.DeltaTime);
        Transform.LocalRotation = Quaternion.Normalize(turn * Transform.LocalRotation);
    }

    private bool Held()
    {
        for (int i = 0; i < Input.TouchCount; i++)
        {
            if (Input.GetTouch(i).Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return true;
        }

        return false;
    }
}
