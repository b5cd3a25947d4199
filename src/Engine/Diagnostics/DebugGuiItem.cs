namespace Springtail.Engine.Diagnostics;

/// <summary>One control of a debug pass; <paramref name="Depth"/> counts the groups around it.</summary>
public readonly record struct DebugGuiItem(DebugGuiItemKind Kind, string Text, string Style, int Depth);
