namespace Springtail.Engine.Rendering;

/// <summary>The enabled cameras, mesh renderers and static batches of a world, in creation order, for the host to draw.</summary>
public sealed class RenderingSystem
{
    private readonly BehaviourRegistry<Camera> cameras = new();
    private readonly BehaviourRegistry<MeshRenderer> renderers = new();
    private readonly BehaviourRegistry<SceneLighting> lightings = new();
    private readonly BehaviourRegistry<StaticBatch> batches = new();

    internal RenderingSystem()
    {
    }

    /// <summary>
    /// Surfaces show their <see cref="MeshRenderer.mark"/> (in place of their pattern), for players who
    /// cannot tell the colours apart; the host reads it every frame. Off by default.
    /// </summary>
    public bool ShowMarks { get; set; }

    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<MeshRenderer> MeshRenderers => renderers;

    /// <summary>The enabled static batches, in creation order.</summary>
    public IReadOnlyList<StaticBatch> StaticBatches => batches;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera; null without one.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].SceneObject.Tag == Camera.MainCameraTag) return cameras[i];
            }
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>The enabled lighting made last; null without one (the host then lights the picture with a new one's values).</summary>
    public SceneLighting? Lighting => lightings.Count > 0 ? lightings[lightings.Count - 1] : null;

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(MeshRenderer renderer) => renderers.Add(renderer);

    internal void Remove(MeshRenderer renderer) => renderers.Remove(renderer);

    internal void Add(StaticBatch batch) => batches.Add(batch);

    internal void Remove(StaticBatch batch) => batches.Remove(batch);

    internal void Add(SceneLighting lighting) => lightings.Add(lighting);

    internal void Remove(SceneLighting lighting) => lightings.Remove(lighting);
}
