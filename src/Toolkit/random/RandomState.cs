namespace VANTOR.Toolkit;

/// <summary>A complete snapshot of a <see cref="SeededRandom"/>, made by <see cref="RandomExtensions.Save"/>.</summary>
public sealed class RandomState
{
    /// <param name="state">The bytes of a snapshot; they are copied.</param>
    public RandomState(byte[] state)
    {
        State = state.ToArray();
    }

    public ReadOnlyMemory<byte> State { get; }
}
