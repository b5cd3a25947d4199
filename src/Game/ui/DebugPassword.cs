using Springtail.Engine;
using VANTOR.Toolkit.UI;

/// <summary>Gives the debug toggle the password shipped in the content folder, at creation; without one the panel stays locked.</summary>
public sealed class DebugPassword : Behaviour
{
    public UIDebugToggle? toggle;

    protected override void Awake()
    {
        if (toggle == null) return;
        var def = DebugPanelDef.Load(World.Resources);
        if (def == null) Log.Warning("No debug panel settings were loaded: the debug panel stays locked", this);
        toggle.password = def?.password ?? "";
    }
}
