namespace Springtail.Engine.Rendering;

/// <summary>
/// Draws a <see cref="PrimitiveShape"/> with its object's transform while enabled and active.
/// The host reads the enabled renderers from <see cref="RenderingSystem.MeshRenderers"/> every frame,
/// after the effects step. <see cref="sortingLayerName"/> and <see cref="sortingOrder"/> decide the
/// drawing order of see-through shapes.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    public PrimitiveShape shape = PrimitiveShape.Box;
    public Color color = Color.White;

    /// <summary>Lit by itself: drawn at full colour, without shading (glowing grounds, trails' heads).</summary>
    public bool emissive;

    /// <summary>
    /// The edges of a box: a band of this colour along both sides (±x) of its top face, and its side
    /// faces in a shade of it, like the kerb of a lane; clear for none.
    /// </summary>
    public Color trimColor = Color.Clear;

    /// <summary>Width of the band on the top face, metres.</summary>
    public float trimWidth = 0.3f;

    /// <summary>How glossy the surface is under the sun: 0 dull (mud) to 1 wet and shiny.</summary>
    public float shine = 0.25f;

    public SurfacePattern pattern;

    /// <summary>What the surface is, marked without colour: drawn in place of <see cref="pattern"/> while the world shows marks.</summary>
    public SurfaceMark mark;

    /// <summary>Marks a racer's body: the host lays a soft shadow on the ground below it (one per figure, not per part).</summary>
    public bool castsBlobShadow;

    public string sortingLayerName = "Default";
    public int sortingOrder;

    /// <summary>The enabled batch this renderer is drawn with, merged with its other pieces; null when drawn on its own.</summary>
    public StaticBatch? Batch { get; internal set; }

    protected internal override void OnEnable() => World.Rendering.Add(this);

    protected internal override void OnDisable() => World.Rendering.Remove(this);
}
