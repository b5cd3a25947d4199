namespace Springtail.Engine.Diagnostics;

/// <summary>
/// Immediate-mode debug interface for testers' tools: code that wants controls on screen calls it
/// on every frame they should show, and gets back whether a button was pressed. The host paints
/// <see cref="Items"/> in order (groups nest) and reports a press with <see cref="Press"/>; the
/// press answers the matching <see cref="Button"/> call of the next pass. Main thread only; a
/// pass allocates nothing once the item list has grown.
/// </summary>
public sealed class DebugGui
{
    private readonly List<DebugGuiItem> items = new();
    private int pressedIndex = -1;
    private string? pressedText;
    private int depth;

    /// <summary>The controls of the current pass, in call order.</summary>
    public IReadOnlyList<DebugGuiItem> Items => items;

    /// <summary>Starts a pass: forgets the previous pass's controls, keeps a press reported since.</summary>
    public void BeginPass()
    {
        items.Clear();
        depth = 0;
    }

    /// <summary>Opens a row; <paramref name="style"/> names the host's look for it ("Box" draws a frame).</summary>
    public void BeginHorizontal(string style = "")
    {
        items.Add(new DebugGuiItem(DebugGuiItemKind.BeginHorizontal, "", style, depth));
        depth++;
    }

    public void EndHorizontal()
    {
        if (depth == 0) return;
        depth--;
        items.Add(new DebugGuiItem(DebugGuiItemKind.EndHorizontal, "", "", depth));
    }

    public void Label(string text) => items.Add(new DebugGuiItem(DebugGuiItemKind.Label, text, "", depth));

    /// <summary>A button; true in the pass after the host pressed the button at this place with this label.</summary>
    public bool Button(string text)
    {
        int index = items.Count;
        items.Add(new DebugGuiItem(DebugGuiItemKind.Button, text, "", depth));
        if (index != pressedIndex || text != pressedText) return false;
        pressedIndex = -1;
        pressedText = null;
        return true;
    }

    /// <summary>Host: the player pressed the item at <paramref name="index"/> of the last painted pass.</summary>
    public void Press(int index)
    {
        if (index < 0 || index >= items.Count || items[index].Kind != DebugGuiItemKind.Button) return;
        pressedIndex = index;
        pressedText = items[index].Text;
    }
}
