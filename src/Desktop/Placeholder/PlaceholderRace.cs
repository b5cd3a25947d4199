using System.Numerics;
using Springtail.Engine;

namespace Springtail.Desktop.Placeholder;

/// <summary>
/// Runs the stand-in race: both racers hop in place until the first touch, then race; the camera
/// follows the player from behind and above, smoothly, keeping both lanes in view.
/// </summary>
internal sealed class PlaceholderRace : Behaviour
{
    /// <summary>Where the camera sits from the player, and where it looks.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 5f, -8.5f);
    public static readonly Vector3 LookOffset = new(0f, 0.5f, 7f);

    /// <summary>Seconds the camera takes to catch up, roughly.</summary>
    public const float CameraSmoothing = 0.2f;

    public PlaceholderRacer? player;
    public PlaceholderRacer? opponent;
    public Transform? cameraTransform;

    public bool Started { get; private set; }

    protected override void Update()
    {
        if (Started || player == null || opponent == null) return;
        for (int i = 0; i < Input.TouchCount; i++)
        {
            if (Input.GetTouch(i).Phase != TouchPhase.Began) continue;
            Started = true;
            player.Go();
            opponent.Go();
            return;
        }
    }

    protected override void LateUpdate()
    {
        if (player == null || cameraTransform == null) return;
        var target = new Vector3(0f, 0f, player.Distance);
        Vector3 eye = target + CameraOffset;
        float follow = 1f - MathF.Exp(-Time.DeltaTime / CameraSmoothing);
        Vector3 at = Vector3.Lerp(cameraTransform.Position, eye, follow);
        cameraTransform.Position = at;
        cameraTransform.Rotation = LookRotation(target + LookOffset - at);
    }

    /// <summary>A rotation whose +z points along <paramref name="forward"/>, +y as near world up as it can.</summary>
    public static Quaternion LookRotation(Vector3 forward)
    {
        Vector3 f = Vector3.Normalize(forward);
        float yaw = MathF.Atan2(f.X, f.Z);
        float pitch = -MathF.Asin(Math.Clamp(f.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}
