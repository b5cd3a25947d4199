using System.Numerics;
using Springtail.Engine;

namespace Springtail.Desktop.Placeholder;

/// <summary>Turns its object forward about the world's x axis while the screen is held.</summary>
internal sealed class Spinner : Behaviour
{
    /// <summary>Angular speed while held, in rad/s.</summary>
    public float Speed = 4f;

    protected internal override void Update()
    {
        if (Input.TouchCount == 0) return;
        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, Speed * Time.DeltaTime);
        Transform.LocalRotation = Quaternion.Normalize(turn * Transform.LocalRotation);
    }
}
