using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Rendering;

/// <summary>The main camera, following the player from behind and above at a fixed offset, until the real camera rig exists.</summary>
public sealed class StandInFollowCamera : Behaviour, IFollowCamera
{
    /// <summary>Camera position relative to the player, world axes.</summary>
    public Vector3 offset = new(2f, 4f, -8f);

    /// <summary>Pitch down, degrees.</summary>
    public float pitch = 18f;

    private IPlayerRacer? target;

    /// <summary>Adds the camera under the scene's root.</summary>
    public static IFollowCamera Build(GameSceneTemplate scene)
    {
        var rig = scene.Root.CreateChild("CameraRig");
        rig.Tag = Camera.MainCameraTag;
        rig.AddComponent<Camera>();
        return rig.AddComponent<StandInFollowCamera>();
    }

    public void Setup(IPlayerRacer target)
    {
        this.target = target;
        Follow();
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (target is not { IsAlive: true }) return;
        Transform.SetPositionAndRotation(target.Transform.Position + offset, EulerAngles.ToQuaternion(pitch, 0f, 0f));
    }
}
