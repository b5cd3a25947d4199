using System.Diagnostics.CodeAnalysis;
using Springtail.Engine;
using Springtail.Engine.Serialization;

/// <summary>The testers' panel settings shipped in the content folder: the password that unlocks its actions.</summary>
public sealed class DebugPanelDef : Asset
{
    /// <summary>The name the record is registered under among the loadable assets.</summary>
    public const string AssetName = "DebugPanel";

    /// <summary>The file in the content folder.</summary>
    public const string FileName = "debug.json";

    /// <summary>Typed exactly (case counts) into the panel's password field; empty unlocks nothing.</summary>
    public string password = "";

    /// <summary>The registered record, or null when none was loaded.</summary>
    public static DebugPanelDef? Load(AssetRegistry resources) => resources.Load<DebugPanelDef>(AssetName);

    /// <summary>Content loader: reads <see cref="FileName"/> and registers it.</summary>
    public static bool TryLoad(ContentReader content, AssetRegistry resources, [NotNullWhen(false)] out ContentError? error)
    {
        if (!content.TryRead(FileName, out DebugPanelDef? def, out error)) return false;
        def.name = AssetName;
        resources.Register(AssetName, def);
        return true;
    }
}
