namespace Springtail.Engine.DebugGui;

/// <summary>The look of a layout group.</summary>
public enum DebugGuiStyle
{
    /// <summary>No background: the group only arranges its contents.</summary>
    None,

    /// <summary>A padded box drawn behind the group.</summary>
    Box,
}
