namespace VANTOR.Toolkit;

/// <summary>Every single-instance slot, so that tests can empty them all between scenes.</summary>
internal static class UniqueInstanceSlots
{
    private static readonly List<Action> Resets = new();

    public static void Add(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    public static void ResetAll()
    {
        lock (Resets)
        {
            foreach (var reset in Resets) reset();
        }
    }
}
