using Raylib_cs;
using Springtail.Engine;

namespace Springtail.Desktop.Host;

/// <summary>Which raylib keys the engine knows, and as what. Built once; lookups allocate nothing.</summary>
internal static class KeyMap
{
    private static readonly (KeyboardKey Raylib, Key Engine)[] Pairs = Build();

    /// <summary>How many raylib keys are mapped; with the two accessors below, for a loop over them.</summary>
    public static int Count => Pairs.Length;

    public static KeyboardKey RaylibKeyAt(int index) => Pairs[index].Raylib;

    public static Key KeyAt(int index) => Pairs[index].Engine;

    /// <summary>The engine key for a raylib key; false for keys the engine does not know.</summary>
    public static bool TryGet(KeyboardKey raylibKey, out Key key)
    {
        for (int i = 0; i < Pairs.Length; i++)
        {
            if (Pairs[i].Raylib != raylibKey) continue;
            key = Pairs[i].Engine;
            return true;
        }

        key = default;
        return false;
    }

    private static (KeyboardKey, Key)[] Build()
    {
        var pairs = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Space, Key.Space),
            (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Left, Key.Left),
            (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Up, Key.Up),
            (KeyboardKey.Down, Key.Down),
        };
        for (int i = 0; i < 12; i++) pairs.Add((KeyboardKey.F1 + i, Enum.Parse<Key>("F" + (i + 1))));
        for (int i = 0; i < 26; i++) pairs.Add((KeyboardKey.A + i, Enum.Parse<Key>(((char)('A' + i)).ToString())));
        for (int i = 0; i < 10; i++) pairs.Add((KeyboardKey.Zero + i, Enum.Parse<Key>("Digit" + i)));
        return pairs.ToArray();
    }
}
