/// <summary>
/// Reads the notes of the music from text, one token per eighth-note slot: a note name such as
/// "C5", "F#4" or "Bb3" starts a note, "-" holds the one before, "." is a rest; "|" marks bars and
/// is skipped. Notes are semitones from A4, as <see cref="Synth.Pitch"/> takes them.
/// </summary>
internal static class Pattern
{
    /// <summary>The notes of <paramref name="line"/>: their first slot, how many slots they hold and their semitone.</summary>
    /// <exception cref="FormatException">A token is neither a note, "-", "." nor "|".</exception>
    public static List<(int Slot, int Slots, int Semitone)> Parse(string line)
    {
        var notes = new List<(int Slot, int Slots, int Semitone)>();
        int slot = 0;
        bool holding = false;
        foreach (string token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (token)
            {
                case "|":
                    continue;
                case "-":
                    if (holding) notes[^1] = (notes[^1].Slot, notes[^1].Slots + 1, notes[^1].Semitone);
                    break;
                case ".":
                    holding = false;
                    break;
                default:
                    notes.Add((slot, 1, Note(token)));
                    holding = true;
                    break;
            }
            slot++;
        }
        return notes;
    }

    /// <summary>The semitones from A4 of a note name: a letter, an optional '#' or 'b', an octave digit.</summary>
    /// <exception cref="FormatException">It is not such a name.</exception>
    public static int Note(string name)
    {
        int letter = name.Length > 0 ? "C D EF G A B".IndexOf(name[0]) : -1;
        int accidental = name.Length > 2 ? name[1] switch { '#' => 1, 'b' => -1, _ => 99 } : 0;
        char octave = name.Length > 0 ? name[^1] : ' ';
        if (letter < 0 || name[0] == ' ' || accidental == 99 || name.Length > 3 || octave is < '0' or > '9') throw new FormatException("'" + name + "' is not a note name");
        return letter - 9 + accidental + (octave - '4') * 12;
    }
}
