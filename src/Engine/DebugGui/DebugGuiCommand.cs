namespace Springtail.Engine.DebugGui;

/// <summary>
/// One thing the host paints for the debug interface, in screen pixels (origin bottom-left, y up),
/// in painting order. <see cref="Text"/> is null for boxes; <see cref="Held"/> marks a button the
/// pointer is pressing; <see cref="ControlId"/> numbers buttons in layout order (-1 for the rest).
/// </summary>
public readonly record struct DebugGuiCommand(DebugGuiCommandKind Kind, Rect Rect, string? Text, float FontSize, bool Held, int ControlId);
