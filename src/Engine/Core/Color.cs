/*
 * Stores a colour as four floats and converts it to and from hex text. FromHex wraps TryParseHex
 * and turns its false result into an exception, while ToHex goes the other way through ToByte.
 * Lerp limits its fraction and hands over to LerpUnclamped. Constructor and operators keep values
 * outside [0, 1] as they are; only ToHex clamps channels, so intermediate sums and differences
 * survive until then.
 */
using System.Globalization;
using System.Numerics;

namespace Springtail.Engine;

/// <summary>A linear RGBA colour with float channels, normally in [0, 1]; shared by renderers, effects and the interface.</summary>
[Serializable]
public struct Color : IEquatable<Color>
{
    public float R;
    public float G;
    public float B;
    public float A;

    /// <summary>
    /// Alpha defaults to opaque here, but default(Color) bypasses this constructor and has alpha 0,
    /// which equals Clear.
    /// </summary>
    public Color(float r, float g, float b, float a = 1f)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Clear => new(0f, 0f, 0f, 0f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    public static Color Yellow => new(1f, 0.92f, 0.016f);
    public static Color Cyan => new(0f, 1f, 1f);
    public static Color Magenta => new(1f, 0f, 1f);
    public static Color Grey => new(0.5f, 0.5f, 0.5f);

    /// <summary>The same colour with another alpha.</summary>
    public readonly Color WithAlpha(float alpha) => new(R, G, B, alpha);

    /// <summary>Blends from <paramref name="a"/> to <paramref name="b"/>; <paramref name="t"/> is clamped to [0, 1].</summary>
    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, Math.Clamp(t, 0f, 1f));

    /// <summary>
    /// A fraction outside [0, 1] extrapolates: from 0 to 1 with t = 1.5, a channel becomes 1.5.
    /// </summary>
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Parses "#RGB", "#RRGGBB" or "#RRGGBBAA" (the '#' is optional).</summary>
    /// <exception cref="FormatException">The text is not one of those forms; the message quotes it.</exception>
    public static Color FromHex(string hex) =>
        TryParseHex(hex, out Color color)
            ? color
            : throw new FormatException($"'{hex}' is not a colour; expected #RGB, #RRGGBB or #RRGGBBAA.");

    /// <summary>Parses like <see cref="FromHex"/> without throwing; false leaves <paramref name="color"/> white.</summary>
    public static bool TryParseHex(string? hex, out Color color)
    {
        // Set before any check, so every failing return below hands back white.
        color = White;
        if (hex is null) return false;
        ReadOnlySpan<char> digits = hex.AsSpan().Trim();
        if (digits.Length > 0 && digits[0] == '#') digits = digits[1..];
        if (digits.Length == 3)
        {
            if (!TryNibble(digits[0], out int r) || !TryNibble(digits[1], out int g) || !TryNibble(digits[2], out int b)) return false;
            // Multiplying by 17 repeats the digit, as the short form requires: 8 becomes 136,
            // which is 0x88, and F becomes 255.
            color = new Color(r * 17 / 255f, g * 17 / 255f, b * 17 / 255f);
            return true;
        }
        if (digits.Length != 6 && digits.Length != 8) return false;
        // AllowHexSpecifier accepts digits only, so inner spaces, signs and a 0x prefix fail;
        // eight digits just fit a uint.
        if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value)) return false;
        // Moves RGB up to make room for an opaque alpha byte, so both lengths share one layout:
        // FF8000 becomes FF8000FF.
        if (digits.Length == 6) value = (value << 8) | 0xFF;
        color = new Color((value >> 24) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
        return true;
    }

    /// <summary>"#RRGGBBAA" with channels clamped to [0, 1].</summary>
    public readonly string ToHex() =>
        string.Create(CultureInfo.InvariantCulture, $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{ToByte(A):X2}");

    public readonly Vector4 ToVector4() => new(R, G, B, A);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Alpha is scaled too; use WithAlpha afterwards to keep the old opacity.
    /// </summary>
    public static Color operator *(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A * k);

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static Color operator -(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    public static bool operator ==(Color a, Color b) => a.Equals(b);

    public static bool operator !=(Color a, Color b) => !a.Equals(b);

    /// <summary>
    /// Compares exactly, without tolerance, so a colour that went through hex text may differ: 0.5
    /// is written as 80 and read back as 128/255, about 0.502.
    /// </summary>
    public readonly bool Equals(Color other) => R == other.R && G == other.G && B == other.B && A == other.A;

    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);

    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"RGBA({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})");

    /// <summary>
    /// Clamping first keeps the cast within a byte. MathF.Round sends halves to the even neighbour,
    /// so 0.5 gives 127.5 and then 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    /// <summary>
    /// The -1 for a character that is no hex digit doubles as the failure signal.
    /// </summary>
    private static bool TryNibble(char c, out int value)
    {
        value = c switch
        {
            >= '0' and <= '9' => c - '0',
            >= 'a' and <= 'f' => c - 'a' + 10,
            >= 'A' and <= 'F' => c - 'A' + 10,
            _ => -1,
        };
        return value >= 0;
    }
}
