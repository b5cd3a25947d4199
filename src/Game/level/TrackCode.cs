using System.Diagnostics.CodeAnalysis;

/// <summary>
/// A track as players pass it on: its level index and seed written as ten letters and digits
/// ("DHYX8-BK4JD"), the last a check character, so a code read out or typed with one wrong or two
/// swapped characters is refused instead of racing some other track. The alphabet leaves out what
/// reads as something else (0/O, 1/I/L); reading ignores case, spaces and dashes.
/// </summary>
public readonly record struct TrackCode
{
    /// <summary>The highest level index a code holds: nine symbols of payload carry level × 2^32 + seed.</summary>
    public const long MaxLevel = 6154;

    /// <summary>Symbols of a code, the check character included.</summary>
    public const int Length = 10;

    private const string Alphabet = "23456789ABCDEFGHJKMNPQRSTUVWXYZ";
    private const int Base = 31;
    private const int PayloadLength = Length - 1;

    // 31^9: the payload's range. The multiplier (prime to 31) spreads neighbouring seeds over
    // unlike-looking codes; its inverse modulo the range turns them back.
    private const ulong Range = 26_439_622_160_671UL;
    private const ulong Spread = 9_821_035_672_153UL;
    private static readonly ulong Unspread = Inverse(Spread, Range);

    private TrackCode(long level, int seed)
    {
        Level = level;
        Seed = seed;
    }

    /// <summary>The level index, from 0.</summary>
    public long Level { get; }

    /// <summary>The seed the level's sections are drawn from.</summary>
    public int Seed { get; }

    /// <summary>The code of level <paramref name="level"/> drawn from <paramref name="seed"/>; false for a level beyond <see cref="MaxLevel"/> (or below 0).</summary>
    public static bool TryFor(long level, int seed, out TrackCode code)
    {
        code = Holds(level) ? new TrackCode(level, seed) : default;
        return Holds(level);
    }

    /// <summary>The code in two groups of five, as the screens show it.</summary>
    public override string ToString()
    {
        ulong payload = (ulong)Level << 32 | (uint)Seed;
        ulong mixed = (ulong)((UInt128)payload * Spread % Range);
        Span<int> digits = stackalloc int[Length];
        for (int i = PayloadLength - 1; i >= 0; i--)
        {
            digits[i] = (int)(mixed % Base);
            mixed /= Base;
        }
        digits[PayloadLength] = CheckDigit(digits[..PayloadLength]);
        Span<char> text = stackalloc char[Length + 1];
        for (int i = 0, at = 0; i < Length; i++)
        {
            if (i == Length / 2) text[at++] = '-';
            text[at++] = Alphabet[digits[i]];
        }
        return new string(text);
    }

    /// <summary>Reads a code as a player typed it; false with one sentence saying what is wrong.</summary>
    public static bool TryParse(string? text, out TrackCode code, [NotNullWhen(false)] out string? error)
    {
        code = default;
        Span<int> digits = stackalloc int[Length];
        int count = 0;
        foreach (char c in text ?? "")
        {
            if (c == '-' || char.IsWhiteSpace(c)) continue;
            int digit = Alphabet.IndexOf(char.ToUpperInvariant(c));
            if (digit < 0)
            {
                error = "'" + c + "' is not in track codes: they use the digits 2 to 9 and the letters but I, L and O";
                return false;
            }
            if (count < Length) digits[count] = digit;
            count++;
        }
        if (count != Length)
        {
            error = "a track code has " + Length + " letters and digits, not " + count;
            return false;
        }
        if (CheckDigit(digits[..PayloadLength]) != digits[PayloadLength])
        {
            error = "'" + text!.Trim() + "' is not a track code: a character is wrong or two are swapped";
            return false;
        }
        ulong mixed = 0;
        for (int i = 0; i < PayloadLength; i++) mixed = mixed * Base + (ulong)digits[i];
        ulong payload = (ulong)((UInt128)mixed * Unspread % Range);
        long level = (long)(payload >> 32);
        if (!Holds(level))
        {
            error = "'" + text!.Trim() + "' is not a track code: a character is wrong";
            return false;
        }
        code = new TrackCode(level, unchecked((int)(uint)payload));
        error = null;
        return true;
    }

    private static bool Holds(long level) => level >= 0 && level <= MaxLevel;

    /// <summary>
    /// The symbol that makes the weighted sum of the whole code (weights 1 to 10) a multiple of 31.
    /// With a prime base and distinct weights below it, any one changed symbol and any two swapped
    /// ones change the sum.
    /// </summary>
    private static int CheckDigit(ReadOnlySpan<int> payload)
    {
        int sum = 0;
        for (int i = 0; i < payload.Length; i++) sum += (i + 1) * payload[i];
        // check × Length ≡ -sum (mod 31)
        int inverse = (int)Inverse(Length, Base);
        return (Base - sum % Base) % Base * inverse % Base;
    }

    /// <summary>x with a·x ≡ 1 (mod m), for a prime to m.</summary>
    private static ulong Inverse(ulong a, ulong m)
    {
        // Extended Euclid on signed 128-bit values: the coefficients stay well inside.
        Int128 r0 = (Int128)m, r1 = (Int128)(a % m), t0 = 0, t1 = 1;
        while (r1 != 0)
        {
            Int128 q = r0 / r1;
            (r0, r1) = (r1, r0 - q * r1);
            (t0, t1) = (t1, t0 - q * t1);
        }
        if (r0 != 1) throw new ArgumentException(a + " has no inverse modulo " + m);
        return (ulong)(t0 < 0 ? t0 + (Int128)m : t0);
    }
}
