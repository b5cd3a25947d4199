using System.Numerics;

namespace Springtail.Engine.UI;

/// <summary>The pointer an event is about; one instance per event system, reused for every event (do not keep it).</summary>
public sealed class PointerEventData
{
    /// <summary>The finger id of the touch.</summary>
    public int PointerId { get; internal set; }

    /// <summary>Where the pointer is now, in screen pixels, origin bottom-left, y up.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the press began.</summary>
    public Vector2 PressPosition { get; internal set; }
}
