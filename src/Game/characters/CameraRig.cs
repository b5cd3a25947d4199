using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Rendering;

/// <summary>
/// The follow camera rig of the game scene: a <see cref="CamController"/> on the rig, which sits on
/// the player's follow point, and the main camera behind and above it looking down the track. With
/// an opponent the camera moves halfway toward its lane so that both racers stay in view. The
/// rig also fades the checkpoint gates close in front of the camera (<see cref="GateFade"/>) and
/// stages the race's moments (<see cref="RaceStaging"/>).
/// </summary>
public static class CameraRig
{
    public const string Name = "CameraRig";

    /// <summary>Metres behind the followed racer.</summary>
    public const float Back = 8f;

    /// <summary>Metres above the followed racer.</summary>
    public const float Up = 5f;

    /// <summary>How far ahead of the racer, and how high, the camera aims.</summary>
    private static readonly Vector3 AimAhead = new(0f, 1f, 6f);

    /// <summary>Adds the rig under <paramref name="parent"/> (the scene, live or a template) and returns its controller.</summary>
    public static CamController AddTo(SceneObject parent, CoreDef def)
    {
        var rig = parent.CreateChild(Name);
        var controller = rig.AddComponent<CamController>();
        var cameraObject = rig.CreateChild("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        float laneX = def.ActiveAI ? def.ai.deltaPosAISection.X * 0.5f : 0f;
        // The finish is the player's: the camera leaves the middle of the lanes for the player's own.
        controller.victoryShift.X -= laneX;
        var eye = new Vector3(laneX, Up, -Back);
        cameraObject.Transform.LocalPosition = eye;
        cameraObject.Transform.LocalRotation = LookAlong(new Vector3(laneX, 0f, 0f) + AimAhead - eye);
        cameraObject.AddComponent<Camera>().fieldOfView = 60f;
        rig.AddComponent<GateFade>();
        var staging = rig.AddComponent<RaceStaging>();
        staging.fallDust = RacerEffects.BuildFallDust();
        staging.returnPop = RacerEffects.BuildReturnPop();
        staging.confetti = RacerEffects.BuildConfetti();
        return controller;
    }

    /// <summary>The rotation that turns +z toward <paramref name="direction"/> with no roll.</summary>
    private static Quaternion LookAlong(Vector3 direction)
    {
        float yaw = MathF.Atan2(direction.X, direction.Z);
        float pitch = MathF.Atan2(-direction.Y, new Vector2(direction.X, direction.Z).Length());
        return EulerAngles.ToQuaternion(pitch / MathUtil.Deg2Rad, yaw / MathUtil.Deg2Rad, 0f);
    }
}
