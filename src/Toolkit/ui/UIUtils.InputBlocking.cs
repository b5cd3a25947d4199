using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.UI;

namespace VANTOR.Toolkit;

public static partial class UIUtils
{
    // One list per thread: worlds of parallel tests run on their own threads.
    [ThreadStatic]
    private static List<RaycastResult>? hits;

    /// <summary>
    /// True when a touch at <paramref name="inputPos"/> (screen pixels) lands on interface elements
    /// that keep it from the game: among the graphics under it, topmost first, one whose own object
    /// (not a parent) carries a button or a <see cref="UIInputBlocker"/>. False without an event
    /// system. Main thread only.
    /// </summary>
    public static bool IsInputBlocked(World world, Vector2 inputPos)
    {
        var eventSystem = EventSystem.Current(world);
        if (eventSystem == null) return false;
        var found = hits ??= new List<RaycastResult>();
        eventSystem.RaycastAll(inputPos, found);
        bool blocked = false;
        for (int i = 0; i < found.Count && !blocked; i++)
        {
            var hit = found[i].SceneObject;
            blocked = hit.GetComponent<Button>() != null || hit.GetComponent<UIInputBlocker>() != null;
        }
        found.Clear();
        return blocked;
    }
}
