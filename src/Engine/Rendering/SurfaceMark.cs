namespace Springtail.Engine.Rendering;

/// <summary>
/// A plain, still mark of what a surface is, painted dark or light over its top so that its colour
/// is never the only cue; the host draws it, in place of the surface's pattern, while the world asks
/// for marks (<see cref="RenderingSystem.ShowMarks"/>).
/// </summary>
public enum SurfaceMark
{
    None,

    /// <summary>Dark diagonal stripes.</summary>
    Stripes,

    /// <summary>Dark chevrons pointing along +z.</summary>
    Chevrons,

    /// <summary>Light dots on a grid.</summary>
    Dots,
}
