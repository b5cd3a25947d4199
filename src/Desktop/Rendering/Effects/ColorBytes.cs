using Springtail.Engine;

namespace Springtail.Desktop.Rendering.Effects;

/// <summary>Engine colours (floats) as raylib colours (bytes), clamped.</summary>
internal static class ColorBytes
{
    public static Raylib_cs.Color Of(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);
}
