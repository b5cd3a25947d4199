using Springtail.Engine;

namespace VANTOR.Toolkit;

/// <summary>Puts its object halfway between two others, on demand (bound to controls or animation events).</summary>
public sealed class PlaceBetween : Behaviour
{
    public Transform? obj1;

    public Transform? obj2;

    /// <summary>Moves to the midpoint of the two world positions; nothing unless both are set.</summary>
    public void Place()
    {
        if (!obj1.Alive() || !obj2.Alive()) return;
        Transform.Position = (obj1.Position + obj2.Position) * 0.5f;
    }
}
