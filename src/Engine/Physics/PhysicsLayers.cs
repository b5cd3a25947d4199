namespace Springtail.Engine.Physics;

/// <summary>
/// The fixed table of named physics layers (index 0-31) and layer masks. A scene object's
/// <see cref="SceneObject.Layer"/> is an index into it. Which layers collide with which is set per
/// world with <see cref="PhysicsWorld.IgnoreLayerCollision"/>.
/// </summary>
public static class PhysicsLayers
{
    public const int Count = 32;

    /// <summary>A mask with every layer.</summary>
    public const int AllLayers = ~0;

    public const int Default = 0;

    /// <summary>Track pieces: only colliders on this layer count as ground.</summary>
    public const int Ground = 1;

    /// <summary>Body parts of ragdolls.</summary>
    public const int Ragdoll = 2;

    /// <summary>Trigger volumes (checkpoints, the finish).</summary>
    public const int Trigger = 3;

    public const int UI = 4;

    /// <summary>The racers' own bodies.</summary>
    public const int Racer = 5;

    /// <summary>The breakable cubes of the finish pile.</summary>
    public const int Cube = 6;

    private static readonly string[] Names = CreateNames();

    /// <summary>The index of a named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < Count; i++)
        {
            if (Names[i].Length > 0 && Names[i] == name) return i;
        }
        return -1;
    }

    /// <summary>The name of a layer; empty for unnamed layers and indices outside 0-31.</summary>
    public static string LayerToName(int layer) => layer >= 0 && layer < Count ? Names[layer] : "";

    /// <summary>A mask of the named layers; throws for a name that is not in the table.</summary>
    public static int GetMask(params ReadOnlySpan<string> names)
    {
        int mask = 0;
        foreach (var name in names)
        {
            int layer = NameToLayer(name);
            if (layer < 0) throw new ArgumentException("'" + name + "' is not a physics layer", nameof(names));
            mask |= 1 << layer;
        }
        return mask;
    }

    private static string[] CreateNames()
    {
        var names = new string[Count];
        Array.Fill(names, "");
        names[Default] = "Default";
        names[Ground] = "Ground";
        names[Ragdoll] = "Ragdoll";
        names[Trigger] = "Trigger";
        names[UI] = "UI";
        names[Racer] = "Racer";
        names[Cube] = "Cube";
        return names;
    }
}
