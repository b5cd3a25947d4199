namespace Springtail.Engine.Rendering;

/// <summary>A pattern the host paints on a box's top face, so a kind of ground reads at a glance.</summary>
public enum SurfacePattern
{
    None,

    /// <summary>Lighter chevrons pointing along +z: a pad that throws you on.</summary>
    Chevrons,

    /// <summary>Slow bright waves over the colour: molten ground (best on an emissive renderer).</summary>
    Ripples,
}
