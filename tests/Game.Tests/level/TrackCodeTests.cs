/*
 * Exercises TrackCode in both directions: TryFor turns a level and seed into a track whose
 * ToString gives the code, and TryParse turns typed text back or explains the refusal. The Tracks
 * rows feed both the round trip and the typo test, so a row added there is checked for reading
 * back and for catching mistakes. The remaining tests cover the spread between close seeds, the
 * error texts and the level limits.
 */
namespace Springtail.Game.Tests.Level;

/// <summary>Track codes: every level and seed a code holds comes back from its text, and a mistyped code is refused rather than read as another track.</summary>
public class TrackCodeTests
{
    /// <summary>
    /// These 31 characters leave out 0, 1, I, L and O. The typo test draws its replacements from
    /// here, so the set must match the one codes are written in.
    /// </summary>
    private const string Alphabet = "23456789ABCDEFGHJKMNPQRSTUVWXYZ";

    /// <summary>
    /// The rows take in both ends of the level range and both ends of int, since negative seeds
    /// must survive the trip too.
    /// </summary>
    public static TheoryData<long, int> Tracks => new()
    {
        { 0, 0 },
        { 0, 1 },
        { 0, 2 },
        { 0, -1 },
        { 0, int.MaxValue },
        { 0, int.MinValue },
        { 1, 7 },
        { 9, 123_456_789 },
        { 41, -987_654_321 },
        { TrackCode.MaxLevel, int.MaxValue },
        { TrackCode.MaxLevel, -1 },
    };

    [Theory]
    [MemberData(nameof(Tracks))]
    public void A_code_reads_back_to_its_level_and_seed_however_it_is_typed(long level, int seed)
    {
        Assert.True(TrackCode.TryFor(level, seed, out var track));
        string text = track.ToString();

        Assert.Matches("^[" + Alphabet + "]{5}-[" + Alphabet + "]{5}$", text);
        // Covers the code as printed, without its dash, in lower case, and with a space after the
        // third character and at both ends.
        foreach (string typed in (string[])[text, text.Replace("-", ""), text.ToLowerInvariant(), " " + text.Insert(3, " ") + " "])
        {
            Assert.True(TrackCode.TryParse(typed, out var read, out string? error), typed + ": " + error);
            Assert.Equal((level, seed), (read.Level, read.Seed));
        }
    }

    [Fact]
    public void Neighbouring_seeds_get_codes_that_differ_in_more_than_their_ends()
    {
        TrackCode.TryFor(0, 1, out var one);
        TrackCode.TryFor(0, 2, out var two);
        string a = one.ToString(), b = two.ToString();

        // The dash is the same in both codes, so the four differences must come from the ten other
        // characters.
        Assert.True(Enumerable.Range(0, a.Length).Count(i => a[i] != b[i]) >= 4, a + " and " + b);
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Any_one_wrong_character_and_any_two_swapped_neighbours_are_refused(long level, int seed)
    {
        TrackCode.TryFor(level, seed, out var track);
        // Without the dash, the swaps also cover the fifth and sixth characters, which the dash
        // would otherwise keep apart.
        string code = track.ToString().Replace("-", "");

        for (int i = 0; i < code.Length; i++)
        {
            foreach (char other in Alphabet)
            {
                if (other == code[i]) continue;
                string typo = code[..i] + other + code[(i + 1)..];
                Assert.False(TrackCode.TryParse(typo, out _, out string? error), typo + " was read as a track");
                Assert.Contains("not a track code", error);
            }
            // Swapping two equal characters gives the same valid code back, so such pairs are
            // skipped.
            if (i + 1 < code.Length && code[i] != code[i + 1])
            {
                string swapped = code[..i] + code[i + 1] + code[i] + code[(i + 2)..];
                Assert.False(TrackCode.TryParse(swapped, out _, out _), swapped + " was read as a track");
            }
        }
    }

    /// <summary>
    /// Length is counted without the dash: 5 and 4 make 9, 5 and 6 make 11. The underscore row
    /// would also be too long, yet the character is what gets reported, and 'l' is quoted as it was
    /// typed.
    /// </summary>
    [Theory]
    [InlineData("", "has 10 letters and digits, not 0")]
    [InlineData(null, "has 10 letters and digits, not 0")]
    [InlineData("7KQ4M-9TZX", "not 9")]
    [InlineData("DHYX8-BK4JDH", "not 11")]
    [InlineData("7KQ4M-9TZX0", "'0' is not in track codes")]
    [InlineData("OKQ4M-9TZXH", "'O' is not in track codes")]
    [InlineData("7KQ4M-9TZXl", "'l' is not in track codes")]
    [InlineData("7KQ4M_9TZXH", "'_' is not in track codes")]
    public void A_code_of_the_wrong_length_or_with_a_character_codes_never_use_says_so(string? text, string problem)
    {
        Assert.False(TrackCode.TryParse(text, out var read, out string? error));
        Assert.Contains(problem, error);
        // A refused text must leave the out value at its default, not half filled.
        Assert.Equal(default, read);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(TrackCode.MaxLevel + 1)]
    [InlineData(long.MaxValue)]
    public void A_level_beyond_what_a_code_holds_has_no_code(long level) => Assert.False(TrackCode.TryFor(level, 5, out _));
}
