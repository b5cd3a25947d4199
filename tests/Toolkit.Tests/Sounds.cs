using Springtail.Engine.Audio;

namespace Springtail.Toolkit.Tests;

/// <summary>Silent clips of exact lengths: 100 samples per second, one channel.</summary>
internal static class Sounds
{
    public static AudioClip Clip(string name, float seconds) => new(name, 100, 1, new float[(int)MathF.Round(seconds * 100f)]);
}
