namespace VANTOR.Toolkit.FSM;

/// <summary>
/// One state of a <see cref="FiniteStateMachine{TState}"/>: up to three actions and an optional
/// automatic transition after a time in state. A plain object owned by whoever built it; the
/// machine never creates or destroys states.
/// </summary>
/// <typeparam name="TState">The concrete state type, so transitions stay within one family.</typeparam>
public abstract class StateBase<TState> where TState : StateBase<TState>
{
    /// <summary>Run by <see cref="Enter"/>, once the state is already current.</summary>
    public Action? startAction;

    /// <summary>Run by <see cref="Update"/>, once per machine tick while the state is current.</summary>
    public Action? updateAction;

    /// <summary>Run by <see cref="Leave"/>, before the next state becomes current.</summary>
    public Action? leaveAction;

    /// <summary>Seconds in state after which the machine switches to <see cref="NextState"/>.</summary>
    public float MaxDuration { get; private set; }

    /// <summary>Target of the automatic transition; null means none.</summary>
    public TState? NextState { get; private set; }

    /// <summary>Sets the automatic transition. Does not touch the machine's clock.</summary>
    public void SetAutoTransition(TState? nextState, float duration)
    {
        NextState = nextState;
        MaxDuration = duration;
    }

    public void Enter() => startAction?.Invoke();

    public void Update() => updateAction?.Invoke();

    public void Leave() => leaveAction?.Invoke();
}
