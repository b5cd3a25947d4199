/*
 * Runs routines as stacks of enumerators, stepping them on whatever thread of control calls in
 * rather than on threads of their own. Start runs a routine at once up to its first real wait;
 * later ResumeFrame and ResumeEndOfFrame test each wait with IsReady and hand the ready sequences
 * to Advance. Advance steps the innermost enumerator and lets SetWait turn the yielded value into
 * the wait that IsReady reads on a later pass. Stopping only clears IsRunning, and the list is
 * purged at the end of a pass.
 */
using System.Collections;

namespace Springtail.Engine;

/// <summary>Runs the timed sequences of one world at their points of the frame.</summary>
public sealed class SequenceScheduler
{
    private readonly World world;
    private readonly List<Sequence> running = new();

    internal SequenceScheduler(World world) => this.world = world;

    /// <summary>
    /// Includes sequences that have finished or been stopped since the last purge in Resume.
    /// </summary>
    public int Count => running.Count;

    internal Sequence Start(Behaviour owner, IEnumerator routine)
    {
        var sequence = new Sequence(owner, routine);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            world.Log.Warning("Cannot start a sequence on the inactive object '" + owner.Name + "'", owner);
            sequence.IsRunning = false;
            return sequence;
        }
        // Listed before its first step, so a StopAll made from inside that step already finds it.
        running.Add(sequence);
        Advance(sequence);
        return sequence;
    }

    /// <summary>
    /// Code already executing inside MoveNext still runs on to its next yield.
    /// </summary>
    internal void Stop(Sequence sequence) => sequence.IsRunning = false;

    internal void StopAll(Behaviour owner)
    {
        for (int i = 0; i < running.Count; i++)
        {
            if (running[i].Owner == owner) running[i].IsRunning = false;
        }
    }

    internal void StopAllOn(SceneObject obj)
    {
        for (int i = 0; i < running.Count; i++)
        {
            if (running[i].Owner.SceneObject == obj) running[i].IsRunning = false;
        }
    }

    /// <summary>Resumes the sequences waiting for a frame, a time, another sequence or a condition.</summary>
    internal void ResumeFrame() => Resume(endOfFrame: false);

    internal void ResumeEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        // Sequences started during the pass are appended beyond this count; Start has already
        // advanced them, so they wait for a later pass.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var s = running[i];
            if (!s.IsRunning) continue;
            if (s.Owner.IsDestroyed) { s.IsRunning = false; continue; }
            if (IsReady(s, endOfFrame)) Advance(s);
        }
        // Removing only after the loop keeps the indexes valid while routines start and stop
        // others.
        running.RemoveAll(static s => !s.IsRunning);
    }

    private bool IsReady(Sequence s, bool endOfFrame)
    {
        if (endOfFrame) return s.Wait == SequenceWait.EndOfFrame;
        var time = world.Time;
        return s.Wait switch
        {
            SequenceWait.NextFrame => time.FrameCount >= s.ResumeFrame,
            SequenceWait.GameTime => time.TimeExact >= s.WaitUntilTime,
            SequenceWait.RealTime => time.UnscaledTimeExact >= s.WaitUntilTime,
            SequenceWait.OtherSequence => s.WaitingFor == null || !s.WaitingFor.IsRunning,
            SequenceWait.Condition => s.Condition == null || s.Condition(),
            _ => false,
        };
    }

    private void Advance(Sequence s)
    {
        while (s.IsRunning)
        {
            var top = s.Routines.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                // A failure in a nested routine ends the whole sequence; the outer routines on the
                // stack are not resumed.
                world.Log.Error("Sequence on '" + s.Owner.Name + "' failed: " + e, s.Owner);
                s.IsRunning = false;
                return;
            }
            if (!more)
            {
                s.Routines.Pop();
                if (s.Routines.Count == 0) { s.IsRunning = false; return; }
                // The outer routine continues in the same call, so finishing a nested one costs no
                // extra frame.
                continue;
            }
            if (SetWait(s, top.Current)) return;
        }
    }

    /// <summary>Records what the sequence waits for; false when it should continue at once (a nested routine).</summary>
    private bool SetWait(Sequence s, object? yielded)
    {
        var time = world.Time;
        switch (yielded)
        {
            case null:
                s.Wait = SequenceWait.NextFrame;
                // Yielding null in frame 10 gives 11, so a later pass in frame 10 does not resume
                // it again.
                s.ResumeFrame = time.FrameCount + 1;
                return true;
            case WaitSeconds w:
                s.Wait = SequenceWait.GameTime;
                s.WaitUntilTime = time.TimeExact + w.Seconds;
                return true;
            case WaitRealSeconds w:
                s.Wait = SequenceWait.RealTime;
                s.WaitUntilTime = time.UnscaledTimeExact + w.Seconds;
                return true;
            case WaitEndOfFrame:
                s.Wait = SequenceWait.EndOfFrame;
                return true;
            case WaitUntil w:
                s.Wait = SequenceWait.Condition;
                s.Condition = w.Condition;
                // A condition that already holds returns false here, so Advance carries on without
                // waiting.
                return !w.Condition();
            case Sequence other:
                s.Wait = SequenceWait.OtherSequence;
                s.WaitingFor = other;
                return other.IsRunning;
            case IEnumerator nested:
                s.Routines.Push(nested);
                return false;
            default:
                // Anything else waits one frame, as an unknown yield would in a game engine.
                s.Wait = SequenceWait.NextFrame;
                s.ResumeFrame = time.FrameCount + 1;
                return true;
        }
    }
}
