using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.UI;
using VANTOR.Toolkit.Pooling;

/// <summary>A pop-up that jumps in, rises and fades out over its life, on game time; then it goes back to its pool (or is destroyed when it has none).</summary>
public sealed class PopUpRise : Behaviour
{
    /// <summary>Seconds from appearance to gone.</summary>
    public float life = 0.9f;

    /// <summary>Canvas units risen over the life.</summary>
    public float rise = 160f;

    private float age;
    private Vector3 start;

    protected override void OnEnable()
    {
        age = 0f;
        start = Transform.LocalPosition;
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        float t = Math.Clamp(age / life, 0f, 1f);
        Transform.LocalPosition = start + new Vector3(0f, rise * (1f - (1f - t) * (1f - t)), 0f);
        // Overshoots to 1.2 in the first fifth, then settles.
        float scale = t < 0.2f ? float.Lerp(0.4f, 1.2f, t / 0.2f) : float.Lerp(1.2f, 1f, Math.Min(1f, (t - 0.2f) / 0.2f));
        Transform.LocalScale = new Vector3(scale);
        if (GetComponent<CanvasGroup>() is { } group) group.alpha = t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f;
        if (t >= 1f) PoolsManager.ReleaseObject(SceneObject);
    }
}
