namespace Springtail.Engine.DebugGui;

/// <summary>What a debug interface draw command paints.</summary>
public enum DebugGuiCommandKind
{
    /// <summary>The background of a boxed group.</summary>
    Box,

    Label,

    Button,
}
