using System.Numerics;
using Springtail.Engine;

/// <summary>One input event of a replay, seen in the snapshot of <see cref="Frame"/> (counted from the warm-up, first frame 1).</summary>
public readonly record struct ReplayEvent(int Frame, ReplayEventKind Kind, Vector2 Position, Key Key)
{
    /// <summary>Pushes the event into <paramref name="input"/>, as the host would have, before the frame it belongs to.</summary>
    public void Push(InputState input)
    {
        switch (Kind)
        {
            case ReplayEventKind.Down: input.PushPointerDown(0, Position); break;
            case ReplayEventKind.Move: input.PushPointerMove(0, Position); break;
            case ReplayEventKind.Up: input.PushPointerUp(0, Position); break;
            case ReplayEventKind.Cancel: input.PushPointerCancel(0); break;
            case ReplayEventKind.KeyDown: input.PushKeyDown(Key); break;
            case ReplayEventKind.KeyUp: input.PushKeyUp(Key); break;
        }
    }
}
