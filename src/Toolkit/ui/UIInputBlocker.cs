using Springtail.Engine;

namespace VANTOR.Toolkit;

/// <summary>Marks an interface element whose area keeps touches that start on it away from the game.</summary>
public sealed class UIInputBlocker : Behaviour
{
}
