using Springtail.Engine;
using Springtail.Engine.Rendering;

namespace VANTOR.Toolkit;

/// <summary>A billboard: every frame its object takes the main camera's world rotation.</summary>
public sealed class FacingCamera : Behaviour
{
    protected override void Update()
    {
        var camera = Camera.Main(World);
        if (camera != null) Transform.Rotation = camera.Transform.Rotation;
    }
}
