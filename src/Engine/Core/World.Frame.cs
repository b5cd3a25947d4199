namespace Springtail.Engine;

public sealed partial class World
{
    private static readonly Action<Behaviour> StartCall = static b => b.Start();
    private static readonly Action<Behaviour> UpdateCall = static b => b.Update();
    private static readonly Action<Behaviour> FixedUpdateCall = static b => b.FixedUpdate();
    private static readonly Action<Behaviour> LateUpdateCall = static b => b.LateUpdate();
    private static readonly Comparison<Behaviour> ByStartOrder = static (x, y) => x.startOrder.CompareTo(y.startOrder);

    /// <summary>
    /// Runs one frame up to the point where the host draws: clocks, input snapshot, first-frame
    /// calls, fixed steps with physics, every-frame callbacks, resumed sequences, animation and
    /// after-frame callbacks, then effects. <paramref name="realDeltaSeconds"/> is the real time
    /// since the previous frame.
    /// </summary>
    public void BeginFrame(float realDeltaSeconds)
    {
        CheckAlive();
        using var entry = Enter();
        Time.AdvanceFrame(realDeltaSeconds);
        Input.Snapshot();
        RunPendingStarts();
        RunFixedSteps();
        RunList(updateList, UpdateCall, "Update");
        Sequences.ResumeFrame();
        AdvanceAnimation(Time.FrameDeltaTime, Time.UnscaledDeltaTime);
        RunList(lateUpdateList, LateUpdateCall, "LateUpdate");
        AdvanceEffects(Time.FrameDeltaTime, Time.UnscaledDeltaTime);
    }

    /// <summary>Finishes the frame after the host has drawn: end-of-frame sequences, then deferred destruction.</summary>
    public void EndFrame()
    {
        using var entry = Enter();
        Sequences.ResumeEndOfFrame();
        RunDestruction();
        CompactLists();
    }

    /// <summary>One whole frame, for headless runs.</summary>
    public void Tick(float realDeltaSeconds)
    {
        BeginFrame(realDeltaSeconds);
        EndFrame();
    }

    /// <summary>Tells every behaviour that the application gained or lost focus.</summary>
    public void NotifyFocus(bool hasFocus)
    {
        HasFocus = hasFocus;
        using var entry = Enter();
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b.registered && b.IsActiveAndEnabled) CallFocus(b, hasFocus);
        }
    }

    /// <summary>Tells every behaviour that the application is about to quit.</summary>
    public void NotifyQuit()
    {
        using var entry = Enter();
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b.registered && b.IsActiveAndEnabled) Call(b, static x => x.OnApplicationQuit(), "OnApplicationQuit");
        }
    }

    /// <summary>Hook for the animators: runs after the resumed sequences, before the after-frame callbacks.</summary>
    partial void AdvanceAnimation(float deltaTime, float unscaledDeltaTime);

    /// <summary>Hook for particles and trails: runs after the after-frame callbacks, before the host draws.</summary>
    partial void AdvanceEffects(float deltaTime, float unscaledDeltaTime);

    internal void Call(Behaviour b, Action<Behaviour> callback, string name)
    {
        try
        {
            callback(b);
        }
        catch (Exception e)
        {
            Log.Error(name + " of " + b.GetType().Name + " on '" + b.Name + "' failed: " + e, b);
        }
    }

    private void CallFocus(Behaviour b, bool hasFocus)
    {
        try
        {
            b.OnApplicationFocus(hasFocus);
        }
        catch (Exception e)
        {
            Log.Error("OnApplicationFocus of " + b.GetType().Name + " on '" + b.Name + "' failed: " + e, b);
        }
    }

    private void RunPendingStarts()
    {
        if (startsDue.Count == 0) return;
        // In the order they were registered or restarted, as if every waiting behaviour were looked at.
        if (startsDue.Count > 1) startsDue.Sort(ByStartOrder);
        int count = startsDue.Count;
        for (int i = 0; i < count; i++)
        {
            var b = startsDue[i];
            b.startDue = false;
            // One not ready (asleep, off, gone) comes back when it is woken or switched on.
            if (!b.registered || b.started || !b.awoken || !b.IsActiveAndEnabled) continue;
            b.started = true;
            Call(b, StartCall, "Start");
        }
        // Behaviours made ready by a Start call were appended after the first count entries: their turn is the next frame.
        startsDue.RemoveRange(0, count);
    }

    private void RunFixedSteps()
    {
        float step = Time.FixedDeltaTime;
        int steps = 0;
        while (Time.FixedAccumulator >= step - 1e-7 && steps < Time.MaxFixedStepsPerFrame)
        {
            Time.FixedAccumulator -= step;
            steps++;
            Time.InFixedStep = true;
            RunList(fixedUpdateList, FixedUpdateCall, "FixedUpdate");
            physics?.Step(step);
            Time.AdvanceFixed();
            Time.InFixedStep = false;
        }
        // A backlog beyond the cap is dropped instead of snowballing into later frames.
        if (steps == Time.MaxFixedStepsPerFrame && Time.FixedAccumulator > step) Time.FixedAccumulator = step * 0.5;
    }

    private void RunList(CallList list, Action<Behaviour> callback, string name)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            // Switched on is active and enabled for a registered behaviour (its enable call is made
            // once both hold, its disable call comes before either ends), so neither its object nor
            // the many behaviours that are off are looked at.
            if (!list.IsOn(i)) continue;
            var b = list[i];
            if (b.registered && b.started) Call(b, callback, name);
        }
    }

    private void RunDestruction()
    {
        if (delayedDestroy.Count > 0)
        {
            double now = Time.TimeExact;
            for (int i = delayedDestroy.Count - 1; i >= 0; i--)
            {
                if (delayedDestroy[i].Time > now) continue;
                pendingDestroy.Add(delayedDestroy[i].Target);
                delayedDestroy.RemoveAt(i);
            }
        }
        // Destruction callbacks may destroy more; those go in the same pass.
        for (int i = 0; i < pendingDestroy.Count; i++) DestroyImmediate(pendingDestroy[i]);
        pendingDestroy.Clear();
    }
}
