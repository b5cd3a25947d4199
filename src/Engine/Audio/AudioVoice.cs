namespace Springtail.Engine.Audio;

/// <summary>
/// One sound a source is playing: its main clip or a one-shot. <see cref="Id"/> is unique in the
/// world and changes with every start, so the host can tell a restarted sound from a running one.
/// </summary>
public readonly record struct AudioVoice(long Id, AudioClip Clip, float Time, float VolumeScale, bool Loop);
