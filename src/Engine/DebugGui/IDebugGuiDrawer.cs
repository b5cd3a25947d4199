namespace Springtail.Engine.DebugGui;

/// <summary>Something that lays out debug controls; registered drawers are called once per rebuild, in order of registration.</summary>
public interface IDebugGuiDrawer
{
    /// <summary>Called by <see cref="DebugGuiContext.Rebuild"/>: lay the controls out through <paramref name="gui"/>.</summary>
    void OnDebugGui(DebugGuiContext gui);
}
