using System.Numerics;

namespace Springtail.Engine.DebugGui;

/// <summary>
/// The immediate-mode debug interface of one world. Each frame, after the world's updates, the
/// host calls <see cref="Rebuild"/>: every registered drawer lays its controls out again through
/// <see cref="BeginHorizontal"/>, <see cref="Label"/>, <see cref="Button"/> and the rest, and the
/// result is a fresh list of <see cref="Commands"/> for the host to paint. Layout is automatic:
/// from the top-left corner, each control or group below the previous one; inside a horizontal
/// group, side by side; sizes follow the text length; <see cref="Scale"/> scales everything.
/// The host reports the pointer with <see cref="PointerDown"/> and <see cref="PointerUp"/>; a
/// press and release on the same button make that button return true in the next rebuild.
/// Buttons are told apart by their order in the layout and their text, so a click is dropped
/// rather than given to another button when the layout changed in between. Main thread only; a
/// rebuild allocates nothing once the command list has grown.
/// </summary>
public sealed class DebugGuiContext
{
    private const float BaseFontSize = 16f;
    private const float BaseMargin = 8f;
    private const float BaseSpacing = 4f;
    private const float BasePadding = 4f;
    private const float GlyphWidth = 0.55f;
    private const float LineHeight = 1.25f;

    private readonly World world;
    private readonly List<IDebugGuiDrawer> drawers = new();
    private readonly List<IDebugGuiDrawer> drawerSnapshot = new();
    private readonly List<DebugGuiCommand> commands = new();
    private readonly List<Group> groups = new();
    private int nextControlId;
    private int pressedId = -1;
    private int pendingClickId = -1;
    private string? pendingClickText;
    private int clickId = -1;
    private string? clickText;
    private bool building;

    internal DebugGuiContext(World world) => this.world = world;

    /// <summary>The debug interface of <paramref name="world"/>.</summary>
    public static DebugGuiContext For(World world) => world.DebugGui;

    /// <summary>Multiplies every size (text, padding, spacing); the host sets it for the display.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>The draw commands of the last rebuild, back to front.</summary>
    public IReadOnlyList<DebugGuiCommand> Commands => commands;

    /// <summary>Adds a drawer (once); a behaviour drawer is skipped while it is not active and enabled, and dropped once destroyed.</summary>
    public void Register(IDebugGuiDrawer drawer)
    {
        if (!drawers.Contains(drawer)) drawers.Add(drawer);
    }

    public void Unregister(IDebugGuiDrawer drawer) => drawers.Remove(drawer);

    /// <summary>Host: the pointer went down at a screen point.</summary>
    public void PointerDown(Vector2 screenPoint) => pressedId = ButtonAt(screenPoint);

    /// <summary>Host: the pointer went up; over the button it went down on, that is a click.</summary>
    public void PointerUp(Vector2 screenPoint)
    {
        int id = ButtonAt(screenPoint);
        if (id >= 0 && id == pressedId)
        {
            pendingClickId = id;
            pendingClickText = TextOf(id);
        }
        pressedId = -1;
    }

    /// <summary>Host: true when the point is over anything of the last rebuild, so the game should not see the press.</summary>
    public bool IsOverGui(Vector2 screenPoint)
    {
        for (int i = 0; i < commands.Count; i++)
        {
            if (commands[i].Rect.Contains(screenPoint)) return true;
        }
        return false;
    }

    /// <summary>
    /// Host, once per frame: runs every drawer and rebuilds <see cref="Commands"/>. A failing drawer
    /// is logged and the others go on; groups a drawer leaves open are closed for it, with an error.
    /// </summary>
    public void Rebuild()
    {
        if (building) throw new InvalidOperationException("DebugGuiContext.Rebuild was called from inside a drawer");
        building = true;
        commands.Clear();
        groups.Clear();
        nextControlId = 0;
        clickId = pendingClickId;
        clickText = pendingClickText;
        pendingClickId = -1;
        pendingClickText = null;
        float margin = BaseMargin * Scale;
        groups.Add(new Group(false, new Vector2(margin, margin), 0f, 0f, -1, 0f));
        drawers.RemoveAll(static d => d is EngineObject { IsDestroyed: true });
        drawerSnapshot.Clear();
        drawerSnapshot.AddRange(drawers);
        try
        {
            for (int i = 0; i < drawerSnapshot.Count; i++) RunDrawer(drawerSnapshot[i]);
        }
        finally
        {
            clickId = -1;
            building = false;
        }
    }

    /// <summary>Starts a row: the following controls go side by side until <see cref="EndHorizontal"/>.</summary>
    public void BeginHorizontal(DebugGuiStyle style = DebugGuiStyle.None) => BeginGroup(true, style);

    public void EndHorizontal() => EndGroup(true);

    /// <summary>Starts a column: the following controls go one below the other until <see cref="EndVertical"/>.</summary>
    public void BeginVertical(DebugGuiStyle style = DebugGuiStyle.None) => BeginGroup(false, style);

    public void EndVertical() => EndGroup(false);

    /// <summary>A line (or several, split at line breaks) of text.</summary>
    public void Label(string text)
    {
        CheckBuilding();
        var size = MeasureText(text);
        var topLeft = Place(size);
        commands.Add(new DebugGuiCommand(DebugGuiCommandKind.Label, ToScreen(topLeft, size), text, FontSize, false, -1));
    }

    /// <summary>
    /// A push button; true in the rebuild after the host reported a click on it, if it still has
    /// the same place in the layout and the same text.
    /// </summary>
    public bool Button(string text)
    {
        CheckBuilding();
        float padding = BasePadding * Scale;
        var size = MeasureText(text) + new Vector2(padding * 4f, padding * 2f);
        var topLeft = Place(size);
        int id = nextControlId++;
        commands.Add(new DebugGuiCommand(DebugGuiCommandKind.Button, ToScreen(topLeft, size), text, FontSize, id == pressedId, id));
        return id == clickId && text == clickText;
    }

    private float FontSize => BaseFontSize * Scale;

    private void RunDrawer(IDebugGuiDrawer drawer)
    {
        if (drawer is Behaviour { IsActiveAndEnabled: false }) return;
        try
        {
            drawer.OnDebugGui(this);
        }
        catch (Exception e)
        {
            world.Log.Error("OnDebugGui of " + drawer.GetType().Name + " failed: " + e, drawer as EngineObject);
        }
        if (groups.Count == 1) return;
        world.Log.Error("OnDebugGui of " + drawer.GetType().Name + " left " + (groups.Count - 1) + " layout group(s) open; closed for it", drawer as EngineObject);
        while (groups.Count > 1) EndGroup(groups[^1].Horizontal);
    }

    private void BeginGroup(bool horizontal, DebugGuiStyle style)
    {
        CheckBuilding();
        int boxIndex = -1;
        if (style == DebugGuiStyle.Box)
        {
            boxIndex = commands.Count;
            commands.Add(new DebugGuiCommand(DebugGuiCommandKind.Box, Rect.Zero, null, FontSize, false, -1));
        }
        float padding = style == DebugGuiStyle.Box ? BasePadding * Scale : 0f;
        groups.Add(new Group(horizontal, NextPosition() + new Vector2(padding), 0f, 0f, boxIndex, padding));
    }

    private void EndGroup(bool horizontal)
    {
        CheckBuilding();
        var group = groups[^1];
        if (groups.Count == 1 || group.Horizontal != horizontal)
        {
            string open = groups.Count == 1 ? "no group is open" : "the open group is " + (group.Horizontal ? "horizontal" : "vertical");
            throw new InvalidOperationException("End" + (horizontal ? "Horizontal" : "Vertical") + " without its Begin: " + open);
        }
        groups.RemoveAt(groups.Count - 1);
        float used = MathF.Max(0f, group.Cursor - (group.Cursor > 0f ? BaseSpacing * Scale : 0f));
        var content = group.Horizontal ? new Vector2(used, group.Extent) : new Vector2(group.Extent, used);
        var size = content + new Vector2(group.Padding * 2f);
        var topLeft = Place(size);
        if (group.BoxIndex >= 0) commands[group.BoxIndex] = commands[group.BoxIndex] with { Rect = ToScreen(topLeft, size) };
    }

    /// <summary>Where the next control of the innermost group goes, top-left, in pixels down from the top of the screen.</summary>
    private Vector2 NextPosition()
    {
        var group = groups[^1];
        return group.Horizontal ? group.Origin + new Vector2(group.Cursor, 0f) : group.Origin + new Vector2(0f, group.Cursor);
    }

    private Vector2 Place(Vector2 size)
    {
        var topLeft = NextPosition();
        var group = groups[^1];
        float spacing = BaseSpacing * Scale;
        groups[^1] = group.Horizontal
            ? group with { Cursor = group.Cursor + size.X + spacing, Extent = MathF.Max(group.Extent, size.Y) }
            : group with { Cursor = group.Cursor + size.Y + spacing, Extent = MathF.Max(group.Extent, size.X) };
        return topLeft;
    }

    private Vector2 MeasureText(string text)
    {
        int lines = 1;
        int longest = 0;
        int current = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n')
            {
                lines++;
                current = 0;
                continue;
            }
            current++;
            longest = Math.Max(longest, current);
        }
        return new Vector2(longest * GlyphWidth * FontSize, lines * LineHeight * FontSize);
    }

    private Rect ToScreen(Vector2 topLeft, Vector2 size) => new(topLeft.X, world.Screen.Height - topLeft.Y - size.Y, size.X, size.Y);

    private int ButtonAt(Vector2 screenPoint)
    {
        for (int i = commands.Count - 1; i >= 0; i--)
        {
            if (commands[i].Kind == DebugGuiCommandKind.Button && commands[i].Rect.Contains(screenPoint)) return commands[i].ControlId;
        }
        return -1;
    }

    private string? TextOf(int controlId)
    {
        for (int i = 0; i < commands.Count; i++)
        {
            if (commands[i].ControlId == controlId) return commands[i].Text;
        }
        return null;
    }

    private void CheckBuilding()
    {
        if (!building) throw new InvalidOperationException("Debug GUI controls can only be laid out inside OnDebugGui, during Rebuild");
    }

    /// <summary>A layout group: where it starts, how far its cursor went along its direction, and its extent across.</summary>
    private readonly record struct Group(bool Horizontal, Vector2 Origin, float Cursor, float Extent, int BoxIndex, float Padding);
}
