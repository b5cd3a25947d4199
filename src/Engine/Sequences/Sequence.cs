using System.Collections;

namespace Springtail.Engine;

/// <summary>
/// A running timed sequence (a routine that continues on later frames). Yield <c>null</c> for the
/// next frame, <see cref="WaitSeconds"/>, <see cref="WaitRealSeconds"/>, <see cref="WaitEndOfFrame"/>,
/// <see cref="WaitUntil"/>, another <see cref="Sequence"/> to wait for it, or an
/// <see cref="IEnumerator"/> to run it nested.
/// </summary>
public sealed class Sequence
{
    internal readonly Stack<IEnumerator> Routines = new();

    internal Sequence(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routines.Push(routine);
    }

    public Behaviour Owner { get; }

    /// <summary>False once the routine has finished or was stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal SequenceWait Wait;
    internal double WaitUntilTime;
    internal int ResumeFrame;
    internal Sequence? WaitingFor;
    internal Func<bool>? Condition;
}

internal enum SequenceWait
{
    NextFrame,
    GameTime,
    RealTime,
    EndOfFrame,
    OtherSequence,
    Condition,
}
