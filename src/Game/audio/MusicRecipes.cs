/// <summary>
/// The two music loops, 16 bars of 4/4 in C major like the stings. Notes that ring past the last
/// bar continue at the first, so each loop repeats without a seam. The race loop drives (126
/// beats a minute, drums, a bouncing bass, a lead); the menu loop is calmer (112, a pad, plucks
/// and a bell tune). Both sit well under the effects.
/// </summary>
internal static class MusicRecipes
{
    /// <summary>
    /// The chord arrays hold one name per bar and the tune strings spell out 16 bars, so a new
    /// value here needs all four changed with it: a larger one runs past the arrays, a smaller one
    /// leaves tune notes starting beyond the end of the buffer.
    /// </summary>
    private const int Bars = 16;
    /// <summary>
    /// Seconds in a quarter note, about 0.476, so the 64 beats of the race loop last about 30.5
    /// seconds.
    /// </summary>
    private const double RaceBeat = 60.0 / 126;
    /// <summary>
    /// About 0.536 seconds a beat, which makes the menu loop about 34.3 seconds.
    /// </summary>
    private const double MenuBeat = 60.0 / 112;

    /// <summary>How long the race loop is.</summary>
    public const double RaceSeconds = Bars * 4 * RaceBeat;

    /// <summary>How long the menu loop is.</summary>
    public const double MenuSeconds = Bars * 4 * MenuBeat;

    /// <summary>
    /// Layers bass, drums, broken chords and lead into one buffer exactly as long as the loop, then
    /// masters the sum. Each note sets Wrap, and an added layer must too, or its tail is missing
    /// from the first bar and the seam is heard.
    /// </summary>
    public static float[] Race()
    {
        const double beat = RaceBeat;
        const double eighth = beat / 2;
        float[] b = Synth.Buffer(RaceSeconds);
        string[] chords = ["C", "G", "Am", "F", "C", "G", "F", "G", "Am", "F", "C", "G", "F", "G", "C", "C"];
        for (int bar = 0; bar < Bars; bar++)
        {
            int[] chord = Chord(chords[bar]);
            for (int q = 0; q < 4; q++)
            {
                // Counted in beats from the start of the loop: bar 2, q 1 is beat 9, at about 4.29
                // seconds.
                double at = (bar * 4 + q) * beat;
                // The bounce: the second and fourth beats jump an octave, so a C bar plays C2 C3
                // C2 C3.
                int bass = Bass(chord) + (q % 2 == 1 ? 12 : 0);
                Synth.Add(b, new Tone { At = at, Length = beat * 0.9, Hz = Synth.Pitch(bass), Wave = Waveform.Triangle, Gain = 0.45f, Attack = 0.004, Decay = 5, Release = 0.04, Wrap = true });
                // Drums alternate: a tone dropping from 150 to 45 Hz on the first and third beats,
                // a noise burst on the other two.
                if (q % 2 == 0) Synth.Add(b, new Tone { At = at, Length = 0.18, Hz = 150, ToHz = 45, GlideTime = 0.06, Gain = 0.7f, Attack = 0.002, Decay = 16, Release = 0.03, Wrap = true });
                else Synth.Add(b, new Hiss { At = at, Length = 0.12, Hz = 1800, Filter = HissFilter.BandPass, Resonance = 0.9, Gain = 0.35f, Seed = (uint)(400 + bar * 4 + q), Decay = 28, Release = 0.02, Wrap = true });
                // The hat falls halfway between beats. Its seeds run from 500 to 563 and those of
                // the burst above stay below 464, so no two hits of the loop share a seed.
                Synth.Add(b, new Hiss { At = at + eighth, Length = 0.04, Hz = 7000, Filter = HissFilter.HighPass, Gain = 0.14f, Seed = (uint)(500 + bar * 4 + q), Decay = 90, Release = 0.01, Wrap = true });
                for (int e = 0; e < 2; e++)
                {
                    // Cycles through three chord notes over eight eighths, an octave up, and
                    // starts again from the root at each bar: C5 E5 G5 C5 E5 G5 C5 E5 for a C bar.
                    int note = chord[(q * 2 + e) % 3] + 12;
                    Synth.Add(b, new Tone { At = at + e * eighth, Length = eighth * 0.9, Hz = Synth.Pitch(note), Wave = Waveform.SoftSquare, Gain = 0.05f, Attack = 0.003, Decay = 12, Release = 0.02, Wrap = true });
                }
            }
        }
        // One slot is an eighth, so each bar between the strokes must fill eight slots for the
        // tune to stay on the chords.
        Lead(b, eighth,
            "E5 - G5 - C6 - G5 - | D5 - G5 - B5 - A5 G5 | C6 - B5 A5 E5 - - - | F5 - A5 - G5 F5 E5 D5 | " +
            "E5 - G5 - C6 - E6 - | D6 - B5 - G5 - B5 - | C6 - A5 - F5 - A5 C6 | B5 - - - D6 - - - | " +
            "A5 - C6 - E6 - C6 - | F5 - A5 - C6 - A5 - | G5 - E5 - C5 - E5 G5 | D5 - G5 - B5 - - - | " +
            "A5 - F5 A5 C6 - A5 - | B5 - G5 B5 D6 - B5 - | C6 - - - G5 - E5 - | C5 - - - . . . .");
        return Synth.Master(b, -24, loop: true);
    }

    /// <summary>
    /// Built like the race loop, from a pad, a slow bass, plucks, soft ticks and a bell tune, with
    /// Wrap again set on each note.
    /// </summary>
    public static float[] Menu()
    {
        const double beat = MenuBeat;
        const double eighth = beat / 2;
        const double bar = 4 * beat;
        float[] b = Synth.Buffer(MenuSeconds);
        string[] chords = ["C", "Am", "F", "G", "C", "Am", "F", "G", "F", "G", "Em", "Am", "F", "G", "C", "C"];
        // Steps 0 to 2 index the chord; 3 is the root an octave higher, which the pluck line
        // handles apart because the chord has no fourth note.
        ReadOnlySpan<int> arpeggio = [0, 1, 2, 3, 2, 1, 0, 1];
        for (int n = 0; n < Bars; n++)
        {
            int[] chord = Chord(chords[n]);
            double at = n * bar;
            // The pad breathes in and rings into the next bar.
            foreach (int note in chord) Synth.Add(b, new Tone { At = at, Length = bar * 1.15, Hz = Synth.Pitch(note), Wave = Waveform.Triangle, Gain = 0.07f, Attack = 0.25, Decay = 0.6, Release = 0.3, Wrap = true });
            for (int half = 0; half < 2; half++)
            {
                // Two bass notes a bar, each 5% short of its two beats, which leaves a small gap
                // before the next.
                Synth.Add(b, new Tone { At = at + half * 2 * beat, Length = 2 * beat * 0.95, Hz = Synth.Pitch(Bass(chord)), Gain = 0.4f, Attack = 0.01, Decay = 1.5, Release = 0.08, Wrap = true });
            }
            for (int e = 0; e < 8; e++)
            {
                int step = arpeggio[e];
                // The last 12 lifts either case by an octave: a C bar gives C5 E5 G5 C6 G5 E5 C5
                // E5.
                int note = (step < 3 ? chord[step] : chord[0] + 12) + 12;
                // Nearly two eighths long, so neighbouring plucks overlap.
                Synth.Add(b, new Tone { At = at + e * eighth, Length = eighth * 1.8, Hz = Synth.Pitch(note), Gain = 0.1f, Attack = 0.003, Decay = 7, Release = 0.05, Wrap = true });
                // Ticks only on the off-beats, with a different seed for each.
                if (e % 2 == 1) Synth.Add(b, new Hiss { At = at + e * eighth, Length = 0.05, Hz = 8000, Filter = HissFilter.HighPass, Gain = 0.04f, Seed = (uint)(600 + n * 8 + e), Attack = 0.01, Decay = 50, Release = 0.01, Wrap = true });
            }
        }
        // The closing G5 E5 leads back to the E5 that opens the loop.
        foreach (var (slot, slots, semitone) in Pattern.Parse(
            "E5 - - - G5 - - - | A5 - - - - - - - | A5 - G5 - F5 - - - | D5 - - - - - . . | " +
            "E5 - - - G5 - C6 - | C6 - - - B5 A5 - - | A5 - - - C6 - A5 - | B5 - - - - - . . | " +
            "A5 - - - C6 - - - | B5 - - - D6 - - - | G5 - - - B5 - - - | C6 - - - A5 - - - | " +
            "F5 - A5 - C6 - - - | D6 - - - B5 - - - | C6 - - - - - - - | . . . . G5 - E5 -"))
        {
            double hz = Synth.Pitch(semitone);
            // The extra 0.4 seconds lets a bell ring over the next note; for the last note it runs
            // past the end and wraps into the first bar.
            double at = slot * eighth, length = slots * eighth + 0.4;
            Synth.Add(b, new Tone { At = at, Length = length, Hz = hz, Gain = 0.2f, Attack = 0.004, Decay = 2.2, Release = 0.15, Wrap = true });
            // A partial at 2.76 times the pitch, not a whole multiple, gives the metallic bell
            // colour; it is an eighth as loud as the main tone and half as long.
            Synth.Add(b, new Tone { At = at, Length = length * 0.5, Hz = hz * 2.76, Gain = 0.025f, Attack = 0.004, Decay = 9, Release = 0.05, Wrap = true });
        }
        return Synth.Master(b, -22, loop: true);
    }

    /// <summary>The race's lead: a triangle with a faint sine an octave up and a little vibrato.</summary>
    private static void Lead(float[] b, double eighth, string tune)
    {
        foreach (var (slot, slots, semitone) in Pattern.Parse(tune))
        {
            double hz = Synth.Pitch(semitone);
            // Stops 8% early so that successive notes stay separate: a two-slot note sounds for
            // about 0.44 of its 0.48 seconds.
            double at = slot * eighth, length = slots * eighth * 0.92;
            Synth.Add(b, new Tone { At = at, Length = length, Hz = hz, Wave = Waveform.Triangle, Gain = 0.26f, Attack = 0.01, Decay = 2.5, Release = 0.04, VibratoHz = 6, Vibrato = 0.003, Wrap = true });
            Synth.Add(b, new Tone { At = at, Length = length, Hz = hz * 2, Gain = 0.04f, Attack = 0.01, Decay = 4, Release = 0.04, Wrap = true });
        }
    }

    /// <summary>The chord's root in the octave from C2 up.</summary>
    private static int Bass(int[] chord)
    {
        int c2 = Pattern.Note("C2");
        // The second modulo keeps the offset between 0 and 11 even for a root below C2, where the
        // remainder is negative in C#. A3 is 21 semitones above C2, which leaves 9 and gives A2.
        return c2 + (((chord[0] - c2) % 12) + 12) % 12;
    }

    /// <summary>The notes of a chord around middle C, root first: "C", "G", "Am", "Em", "F".</summary>
    private static int[] Chord(string name) => name switch
    {
        "C" => [Pattern.Note("C4"), Pattern.Note("E4"), Pattern.Note("G4")],
        "G" => [Pattern.Note("G3"), Pattern.Note("B3"), Pattern.Note("D4")],
        "Am" => [Pattern.Note("A3"), Pattern.Note("C4"), Pattern.Note("E4")],
        "Em" => [Pattern.Note("E4"), Pattern.Note("G4"), Pattern.Note("B4")],
        "F" => [Pattern.Note("F3"), Pattern.Note("A3"), Pattern.Note("C4")],
        _ => throw new ArgumentException("no chord named '" + name + "'", nameof(name)),
    };
}
