/*
 * Tags each DebugGuiItem for the host; DebugGui.Press accepts only Button items.
 */
namespace Springtail.Engine.Diagnostics;

public enum DebugGuiItemKind
{
    BeginHorizontal,
    EndHorizontal,
    Label,
    Button,
}
