namespace VANTOR.Toolkit.FSM;

/// <summary>
/// Holds the current state and when it was entered, switches on request and ticks the current
/// state when its owner calls <see cref="Update"/> (once per frame; it has no frame callback of its
/// own). Main thread only.
/// </summary>
public sealed class FiniteStateMachine<TState> where TState : StateBase<TState>
{
    private readonly Func<float> clock;

    /// <param name="clock">
    /// The owner's game time in seconds (scaled: it stands still while the time scale is 0, and so
    /// do timed states).
    /// </param>
    public FiniteStateMachine(Func<float> clock)
    {
        this.clock = clock;
    }

    /// <summary>The current state; null until the first <see cref="SetState"/>.</summary>
    public TState? CurrentState { get; private set; }

    /// <summary>Game time at which <see cref="CurrentState"/> was last entered; 0 before any state.</summary>
    public float CurrentStateStartTime { get; private set; }

    /// <summary>
    /// Leaves the current state, restarts the clock and enters <paramref name="state"/>, which is
    /// already current while its enter action runs (so that action may switch again). Setting the
    /// current state again leaves and re-enters it. Null changes nothing.
    /// </summary>
    public void SetState(TState? state)
    {
        if (state == null) return;
        CurrentState?.Leave();
        CurrentStateStartTime = clock();
        CurrentState = state;
        state.Enter();
    }

    /// <summary>
    /// One tick: the current state's update action, then the automatic transition of whatever state
    /// is current after it.
    /// </summary>
    public void Update()
    {
        if (CurrentState == null) return;
        CurrentState.Update();
        var state = CurrentState;
        if (state.NextState != null && GetCurrentStateDuration() >= state.MaxDuration) SetState(state.NextState);
    }

    /// <summary>Game seconds since the current state was entered (the game time itself before any state).</summary>
    public float GetCurrentStateDuration() => clock() - CurrentStateStartTime;
}
