using System.Numerics;

/// <summary>
/// Receives the touch while the core's current game state names it (only the running state does:
/// the current player). Called by the touch router during the frame, on the main thread.
/// </summary>
public interface IInputsListener
{
    /// <summary>A touch began; x and y are its screen position in pixels, z is 0.</summary>
    void InputDown(Vector3 screenPosition);

    /// <summary>The touch is still down (moved or not); sent every frame.</summary>
    void InputMove(Vector3 screenPosition);

    void InputUp();

    /// <summary>The input was cancelled; handled exactly like <see cref="InputUp"/>.</summary>
    void InputCancel();
}
