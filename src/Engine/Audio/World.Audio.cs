using Springtail.Engine.Audio;

namespace Springtail.Engine;

public sealed partial class World
{
    private AudioSystem? audio;

    /// <summary>The sound state (listener, volume, sources with voices), for the host to mix.</summary>
    public AudioSystem Audio => audio ??= new AudioSystem();
}
