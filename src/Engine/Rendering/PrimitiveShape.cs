namespace Springtail.Engine.Rendering;

/// <summary>
/// The unit shapes the host can draw, each scaled by the renderer's transform:
/// <see cref="Box"/> 1 × 1 × 1 centred; <see cref="Sphere"/> diameter 1; <see cref="Capsule"/>
/// height 2 and radius 0.5 along y; <see cref="Cylinder"/> height 2 and radius 0.5 along y;
/// <see cref="Wedge"/> a unit box cut diagonally, rising from nothing at -z to full height at +z;
/// <see cref="Quad"/> 1 × 1 in the xy plane, facing -z.
/// </summary>
public enum PrimitiveShape
{
    Box,
    Sphere,
    Capsule,
    Cylinder,
    Wedge,
    Quad,
}
