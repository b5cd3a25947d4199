using Springtail.Engine;

/// <summary>
/// Marks the finish: a racer whose body touches a collider on this component's object has
/// reached the end of the level. It holds no data and does nothing by itself.
/// </summary>
public sealed class WinZone : Behaviour
{
}
