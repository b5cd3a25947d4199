namespace Springtail.Engine.Audio;

/// <summary>
/// The ears of the scene: sound is heard only while an enabled listener is active, from its
/// position for positional sources. The world-wide volume and pause are on <see cref="AudioSystem"/>.
/// </summary>
public sealed class AudioListener : Behaviour
{
    protected internal override void OnEnable() => World.Audio.Add(this);

    protected internal override void OnDisable() => World.Audio.Remove(this);
}
