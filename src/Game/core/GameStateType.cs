using VANTOR.Toolkit.FSM;

/// <summary>A state of one game; names who receives the touch while it is current.</summary>
public sealed class GameStateType : StateBase<GameStateType>
{
    /// <summary>The touch receiver in this state; null (or a null result) sends touches nowhere.</summary>
    public Func<IInputsListener?>? getInputsListenerFunc;
}
