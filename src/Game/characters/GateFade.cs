using Springtail.Engine;
using Springtail.Engine.Animation;
using Springtail.Engine.Rendering;

/// <summary>
/// On the camera rig: fades the checkpoint gates the camera comes up close behind. The racer has
/// just passed such a gate (or is back at it after a fall), and its banner, seen from a few metres,
/// would lie across the view. The gates of the level are gathered at every warm-up; each frame only
/// a gate whose opacity changes is told, so the others stay at rest.
/// </summary>
public sealed class GateFade : Behaviour
{
    /// <summary>Metres along the track from the camera to a gate where it starts to fade, and where it is faintest.</summary>
    public const float FadeFrom = 11f, FadeTo = 6f;

    public const float FaintestOpacity = 0.12f;

    private static readonly int OpacityHash = Animator.StringToHash("Opacity");

    private readonly List<Checkpoints> gates = new();
    private readonly List<float> told = new();
    private CoreController? core;

    /// <summary>The opacity of a gate <paramref name="ahead"/> metres in front of the camera along the track: solid far ahead and once passed.</summary>
    public static float Opacity(float ahead)
    {
        if (ahead < 0f || ahead >= FadeFrom) return 1f;
        float t = Math.Clamp((ahead - FadeTo) / (FadeFrom - FadeTo), 0f, 1f);
        return FaintestOpacity + (1f - FaintestOpacity) * t;
    }

    protected override void Start()
    {
        core = World.FindObjectOfType<CoreController>();
        core?.onWarmup.AddListener(Gather);
        Gather();
    }

    protected override void LateUpdate()
    {
        if (Camera.Main(World) is not { } camera) return;
        float eye = camera.Transform.Position.Z;
        for (int i = 0; i < gates.Count; i++)
        {
            var gate = gates[i];
            if (!gate.Alive() || !gate.anim.Alive()) continue;
            float opacity = Opacity(gate.Transform.Position.Z - eye);
            if (opacity == told[i]) continue;
            told[i] = opacity;
            gate.anim!.SetFloat(OpacityHash, opacity);
        }
    }

    protected override void OnDestroy() => core?.onWarmup.RemoveListener(Gather);

    private void Gather()
    {
        // The finder appends: without the clear every level's gates would stay listed, and alive.
        gates.Clear();
        World.FindObjectsOfType(gates, false);
        told.Clear();
        for (int i = 0; i < gates.Count; i++) told.Add(1f);
    }
}
