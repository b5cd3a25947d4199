using Springtail.Engine.Diagnostics;

namespace Springtail.Engine.Platform;

// Placeholder until the settings land.
public sealed class KeyValueSettings
{
    public KeyValueSettings(DataFolder folder, Log log, string fileName = "settings.json")
    {
    }
}
