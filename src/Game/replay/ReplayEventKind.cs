/// <summary>An input event of a replay: touch 0 or a key.</summary>
public enum ReplayEventKind
{
    Down,
    Move,
    Up,
    Cancel,
    KeyDown,
    KeyUp,
}
