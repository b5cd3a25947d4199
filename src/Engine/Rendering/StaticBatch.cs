namespace Springtail.Engine.Rendering;

/// <summary>
/// A part of the scene whose opaque <see cref="Renderers"/> stand still and keep their look while
/// it is enabled (the ground of a section of track): the host merges them by surface and draws each
/// surface in one call, built when it first draws them after the batch was enabled, and drops them
/// when the batch is disabled. Its renderers stay in <see cref="RenderingSystem.MeshRenderers"/> (for
/// what reads the scene, such as the ground under a shadow) with <see cref="MeshRenderer.Batch"/> set.
/// </summary>
public sealed class StaticBatch : Behaviour
{
    [SerializeField]
    private MeshRenderer[] renderers = [];

    private bool linked;

    /// <summary>Designer data: the renderers merged, each in one batch; set while enabled, they are merged again.</summary>
    public MeshRenderer[] Renderers
    {
        get => renderers;
        set
        {
            bool wasLinked = linked;
            if (wasLinked) Unlink();
            renderers = value;
            if (wasLinked) Link();
        }
    }

    /// <summary>Grows each time the batch is enabled or given other renderers, so the host knows to merge them again.</summary>
    public int Version { get; private set; }

    protected internal override void OnEnable()
    {
        Link();
        World.Rendering.Add(this);
    }

    protected internal override void OnDisable()
    {
        World.Rendering.Remove(this);
        Unlink();
    }

    private void Link()
    {
        Version++;
        foreach (var renderer in renderers) renderer.Batch = this;
        linked = true;
    }

    private void Unlink()
    {
        foreach (var renderer in renderers)
        {
            if (renderer.Batch == this) renderer.Batch = null;
        }
        linked = false;
    }
}
