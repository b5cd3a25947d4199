/// <summary>
/// How each effect and sting of the bank is made from the <see cref="Synth"/>: bright, bouncy and
/// toy-like, on C major like the music. Each is mastered to an RMS level chosen by ear for its
/// register (low thuds a little higher, high dings a little lower), all within 6 dB of each other.
/// </summary>
internal static class SoundRecipes
{
    /// <summary>A springy "boing": a tone gliding up with a wobble that dies away.</summary>
    public static float[] Jump()
    {
        float[] b = Synth.Buffer(0.28);
        Synth.Add(b, new Tone { Length = 0.28, Hz = 180, ToHz = 520, GlideTime = 0.12, Gain = 0.6f, Attack = 0.004, Decay = 7, VibratoHz = 22, Vibrato = 0.06, VibratoDecay = 9, Release = 0.04 });
        Synth.Add(b, new Tone { Length = 0.2, Hz = 360, ToHz = 1040, GlideTime = 0.12, Wave = Waveform.Triangle, Gain = 0.12f, Attack = 0.004, Decay = 12, VibratoHz = 22, Vibrato = 0.06, VibratoDecay = 9 });
        return Synth.Master(b, -17);
    }

    /// <summary>A soft thump: a falling low tone and a puff of dull noise.</summary>
    public static float[] Landing()
    {
        float[] b = Synth.Buffer(0.22);
        Thump(b, 1f);
        return Synth.Master(b, -16);
    }

    /// <summary>A lighter thump and the twang of a spring pad.</summary>
    public static float[] LandingSpring()
    {
        float[] b = Synth.Buffer(0.4);
        Thump(b, 0.6f);
        Synth.Add(b, new Tone { Length = 0.4, Hz = 392, ToHz = 440, GlideTime = 0.1, Wave = Waveform.Triangle, Gain = 0.35f, Attack = 0.003, Decay = 8, VibratoHz = 18, Vibrato = 0.08, VibratoDecay = 6, Release = 0.05 });
        Synth.Add(b, new Tone { Length = 0.3, Hz = 784, ToHz = 880, GlideTime = 0.1, Gain = 0.1f, Attack = 0.003, Decay = 10, VibratoHz = 18, Vibrato = 0.08, VibratoDecay = 6 });
        return Synth.Master(b, -17);
    }

    /// <summary>A squelch: two wet resonant sweeps, a heavy low tone and a bubble.</summary>
    public static float[] LandingMud()
    {
        float[] b = Synth.Buffer(0.32);
        Synth.Add(b, new Hiss { Length = 0.16, Hz = 350, ToHz = 1100, Filter = HissFilter.BandPass, Resonance = 4, Gain = 0.8f, Seed = 31, Attack = 0.01, Decay = 10, Release = 0.03 });
        Synth.Add(b, new Hiss { At = 0.08, Length = 0.16, Hz = 900, ToHz = 250, Filter = HissFilter.BandPass, Resonance = 5, Gain = 0.6f, Seed = 37, Attack = 0.01, Decay = 9, Release = 0.04 });
        Synth.Add(b, new Tone { Length = 0.16, Hz = 110, ToHz = 70, Gain = 0.5f, Attack = 0.003, Decay = 16, Release = 0.03 });
        Synth.Add(b, new Tone { At = 0.2, Length = 0.06, Hz = 300, ToHz = 650, Gain = 0.18f, Attack = 0.003, Decay = 25 });
        return Synth.Master(b, -17);
    }

    /// <summary>A light pat of the hands: small, higher and quieter than a landing on the feet.</summary>
    public static float[] LandingHands()
    {
        float[] b = Synth.Buffer(0.12);
        Synth.Add(b, new Tone { Length = 0.12, Hz = 240, ToHz = 130, Gain = 0.7f, Attack = 0.002, Decay = 30, Release = 0.02 });
        Synth.Add(b, new Hiss { Length = 0.04, Hz = 1500, Filter = HissFilter.BandPass, Resonance = 1.5, Gain = 0.4f, Seed = 41, Attack = 0.001, Decay = 70 });
        return Synth.Master(b, -20);
    }

    /// <summary>
    /// A whoosh a step higher and a little longer per tier (centred on C, E, G and C an octave up),
    /// with a tone sliding into that note, and from the second tier a sparkle climbing the chord.
    /// </summary>
    public static float[] Flip(int tier)
    {
        ReadOnlySpan<int> steps = [0, 4, 7, 12];
        int step = steps[Math.Clamp(tier, 1, steps.Length) - 1];
        double centre = 700 * Math.Pow(2, step / 12.0);
        double length = 0.26 + 0.08 * tier;
        float[] b = Synth.Buffer(length + (tier > 1 ? 0.3 : 0.01));
        // Swells in and out over the turn, sweeping up through the tier's note.
        Synth.Add(b, new Hiss { Length = length, Hz = centre * 0.5, ToHz = centre * 2.2, Resonance = 2, Gain = 0.9f, Seed = (uint)(11 + 17 * tier), Attack = length * 0.5, Decay = 2, Release = length * 0.45 });
        Synth.Add(b, new Hiss { Length = length, Hz = centre * 3, ToHz = centre * 5, Filter = HissFilter.HighPass, Gain = 0.015f * tier, Seed = (uint)(201 + tier), Attack = length * 0.6, Decay = 2, Release = length * 0.35 });
        double note = Synth.Pitch(Pattern.Note("C5") + step);
        Synth.Add(b, new Tone { Length = length, Hz = note * 0.75, ToHz = note, GlideTime = length * 0.6, Gain = 0.1f, Attack = length * 0.4, Decay = 2, Release = length * 0.4 });
        ReadOnlySpan<int> sparkle = [Pattern.Note("C6"), Pattern.Note("E6"), Pattern.Note("G6"), Pattern.Note("C7")];
        for (int n = 0; n < tier - 1; n++) Bell(b, length * 0.6 + 0.06 * n, Synth.Pitch(sparkle[n]), 0.25, 0.12f);
        return Synth.Master(b, -18 + 0.5 * tier);
    }

    /// <summary>A short chime on C, played a scale step higher for each tier by its caller.</summary>
    public static float[] TierPopUp()
    {
        float[] b = Synth.Buffer(0.4);
        Bell(b, 0, Synth.Pitch(Pattern.Note("C6")), 0.4, 0.5f);
        Synth.Add(b, new Tone { Length = 0.25, Hz = Synth.Pitch(Pattern.Note("C7")), Gain = 0.12f, Attack = 0.002, Decay = 18 });
        return Synth.Master(b, -19);
    }

    /// <summary>Two bell strokes a fifth apart, C then G.</summary>
    public static float[] Checkpoint()
    {
        float[] b = Synth.Buffer(0.8);
        Bell(b, 0, Synth.Pitch(Pattern.Note("C6")), 0.7, 0.6f);
        Bell(b, 0.1, Synth.Pitch(Pattern.Note("G6")), 0.7, 0.6f);
        return Synth.Master(b, -18);
    }

    /// <summary>A cartoon thud: a deep falling boom, a knock and a burst of dull noise.</summary>
    public static float[] Fall()
    {
        float[] b = Synth.Buffer(0.42);
        Synth.Add(b, new Tone { Length = 0.42, Hz = 110, ToHz = 38, GlideTime = 0.2, Gain = 0.9f, Attack = 0.002, Decay = 9, Release = 0.05 });
        Synth.Add(b, new Tone { Length = 0.12, Hz = 220, ToHz = 90, Wave = Waveform.Triangle, Gain = 0.3f, Attack = 0.001, Decay = 25 });
        Synth.Add(b, new Hiss { Length = 0.22, Hz = 1800, ToHz = 150, Gain = 0.7f, Seed = 53, Decay = 16, Release = 0.03 });
        return Synth.Master(b, -15.5);
    }

    /// <summary>The comic cue of a racer flying off: a slide whistle falling two octaves, with a breath in it.</summary>
    public static float[] FallSlide()
    {
        float[] b = Synth.Buffer(0.75);
        Synth.Add(b, new Tone { Length = 0.75, Hz = 1400, ToHz = 350, Gain = 0.5f, Attack = 0.03, Decay = 1.5, Release = 0.1, VibratoHz = 7, Vibrato = 0.012 });
        Synth.Add(b, new Hiss { Length = 0.75, Hz = 1400, ToHz = 350, Filter = HissFilter.BandPass, Resonance = 8, Gain = 0.3f, Seed = 59, Attack = 0.03, Decay = 1.5, Release = 0.1 });
        return Synth.Master(b, -19);
    }

    /// <summary>A bubble pop as a racer is back at its checkpoint.</summary>
    public static float[] Respawn()
    {
        float[] b = Synth.Buffer(0.2);
        Synth.Add(b, new Tone { Length = 0.09, Hz = 300, ToHz = 1500, GlideTime = 0.04, Gain = 0.8f, Attack = 0.001, Decay = 30, Release = 0.02 });
        Synth.Add(b, new Tone { At = 0.03, Length = 0.17, Hz = Synth.Pitch(Pattern.Note("A6")), Gain = 0.15f, Attack = 0.002, Decay = 20 });
        return Synth.Master(b, -17);
    }

    /// <summary>The finish's cube pile bursting: a soft boom and toy blocks knocking as they scatter.</summary>
    public static float[] CubeBurst()
    {
        float[] b = Synth.Buffer(0.8);
        Synth.Add(b, new Tone { Length = 0.3, Hz = 90, ToHz = 45, Gain = 0.6f, Attack = 0.002, Decay = 10, Release = 0.04 });
        Synth.Add(b, new Hiss { Length = 0.25, Hz = 2000, ToHz = 300, Gain = 0.4f, Seed = 61, Decay = 12, Release = 0.03 });
        // Knocks on the notes of a C major pentatonic scale, scattered in time.
        ReadOnlySpan<double> at = [0.02, 0.07, 0.11, 0.16, 0.22, 0.27, 0.35, 0.42, 0.51, 0.6];
        ReadOnlySpan<string> notes = ["G5", "C6", "E5", "A5", "D6", "G5", "C6", "E6", "A5", "D6"];
        for (int i = 0; i < at.Length; i++)
        {
            double hz = Synth.Pitch(Pattern.Note(notes[i]));
            float gain = 0.3f * (1 - 0.05f * i);
            Synth.Add(b, new Tone { At = at[i], Length = 0.09, Hz = hz, Wave = Waveform.Triangle, Gain = gain, Attack = 0.001, Decay = 45, Release = 0.02 });
            Synth.Add(b, new Hiss { At = at[i], Length = 0.04, Hz = hz * 2, Filter = HissFilter.BandPass, Resonance = 6, Gain = gain, Seed = (uint)(71 + i), Attack = 0.001, Decay = 80 });
        }
        return Synth.Master(b, -16);
    }

    /// <summary>The classic two-step coin blip, once per win.</summary>
    public static float[] CoinPop()
    {
        float[] b = Synth.Buffer(0.24);
        Synth.Add(b, new Tone { Length = 0.075, Hz = Synth.Pitch(Pattern.Note("B5")), Wave = Waveform.SoftSquare, Gain = 0.3f, Attack = 0.002, Decay = 2, Release = 0.008 });
        Synth.Add(b, new Tone { At = 0.07, Length = 0.17, Hz = Synth.Pitch(Pattern.Note("E6")), Wave = Waveform.SoftSquare, Gain = 0.3f, Attack = 0.002, Decay = 14, Release = 0.02 });
        return Synth.Master(b, -19);
    }

    /// <summary>A small ding as a coin lands in the counter, on C (played up the scale by the caller).</summary>
    public static float[] CoinArrival()
    {
        float[] b = Synth.Buffer(0.24);
        Synth.Add(b, new Tone { Length = 0.24, Hz = Synth.Pitch(Pattern.Note("C6")), Gain = 0.6f, Attack = 0.002, Decay = 16, Release = 0.02 });
        Synth.Add(b, new Tone { Length = 0.12, Hz = Synth.Pitch(Pattern.Note("C7")), Wave = Waveform.Triangle, Gain = 0.1f, Attack = 0.002, Decay = 30 });
        return Synth.Master(b, -20.5);
    }

    /// <summary>The coin counter's punch: a short wooden "tock".</summary>
    public static float[] CounterPunch()
    {
        float[] b = Synth.Buffer(0.12);
        Synth.Add(b, new Tone { Length = 0.12, Hz = 660, ToHz = 440, GlideTime = 0.05, Wave = Waveform.Triangle, Gain = 0.6f, Attack = 0.001, Decay = 30, Release = 0.02 });
        Synth.Add(b, new Hiss { Length = 0.025, Hz = 2500, Filter = HissFilter.BandPass, Resonance = 3, Gain = 0.3f, Seed = 83, Attack = 0.001, Decay = 90 });
        return Synth.Master(b, -19);
    }

    /// <summary>A short tick for buttons.</summary>
    public static float[] Click()
    {
        float[] b = Synth.Buffer(0.05);
        Synth.Add(b, new Tone { Length = 0.04, Hz = 1900, ToHz = 1200, Gain = 0.6f, Attack = 0.001, Decay = 60, Release = 0.008 });
        Synth.Add(b, new Hiss { Length = 0.012, Hz = 4000, Filter = HissFilter.HighPass, Gain = 0.3f, Seed = 3, Attack = 0.0005, Decay = 200, Release = 0.004 });
        return Synth.Master(b, -20.5);
    }

    /// <summary>A short C major fanfare: a run up to a held high C over the chord, a soft boom and a sparkle.</summary>
    public static float[] Victory()
    {
        float[] b = Synth.Buffer(2.3);
        ReadOnlySpan<string> run = ["G4", "C5", "E5", "G5"];
        for (int n = 0; n < run.Length; n++) Brass(b, 0.12 * n, 0.16, run[n], 0.3f, 6);
        const double hit = 0.5;
        Brass(b, hit, 1.75, "C6", 0.32f, 1.6, vibrato: 0.004);
        foreach (string note in (ReadOnlySpan<string>)["C5", "E5", "G5"]) Brass(b, hit, 1.6, note, 0.14f, 1.8);
        Synth.Add(b, new Tone { At = hit, Length = 1.4, Hz = Synth.Pitch(Pattern.Note("C3")), Wave = Waveform.Triangle, Gain = 0.4f, Attack = 0.005, Decay = 2.5, Release = 0.3 });
        Synth.Add(b, new Tone { At = hit, Length = 0.35, Hz = 70, ToHz = 50, Gain = 0.5f, Attack = 0.002, Decay = 9, Release = 0.05 });
        ReadOnlySpan<string> sparkle = ["C7", "G6", "E7", "C7"];
        for (int n = 0; n < sparkle.Length; n++) Bell(b, hit + 0.08 + 0.07 * n, Synth.Pitch(Pattern.Note(sparkle[n])), 0.4, 0.08f);
        return Synth.Master(b, -16);
    }

    /// <summary>A gentle phrase stepping down to the home note (G, E, D, then a long C) over a soft F then C chord: sorry, not a buzzer.</summary>
    public static float[] Defeat()
    {
        float[] b = Synth.Buffer(2.4);
        ReadOnlySpan<string> steps = ["G4", "E4", "D4"];
        for (int n = 0; n < steps.Length; n++) Soft(b, 0.32 * n, 0.36, steps[n], 0.4f, 2);
        Soft(b, 0.96, 1.4, "C4", 0.45f, 1.5, vibrato: 0.006);
        foreach (string note in (ReadOnlySpan<string>)["F3", "A3", "C4"]) Soft(b, 0, 0.98, note, 0.08f, 1, attack: 0.08);
        foreach (string note in (ReadOnlySpan<string>)["C3", "G3", "E4"]) Soft(b, 0.96, 1.44, note, 0.08f, 1.5, attack: 0.08);
        return Synth.Master(b, -17);
    }

    /// <summary>A bell: the tone and an out-of-tune upper partial, dying away.</summary>
    private static void Bell(float[] b, double at, double hz, double length, float gain)
    {
        Synth.Add(b, new Tone { At = at, Length = length, Hz = hz, Gain = gain, Attack = 0.002, Decay = 6 / length });
        Synth.Add(b, new Tone { At = at, Length = length * 0.6, Hz = hz * 2.76, Gain = gain * 0.3f, Attack = 0.002, Decay = 12 / length });
    }

    /// <summary>The low thump shared by the landings.</summary>
    private static void Thump(float[] b, float gain)
    {
        Synth.Add(b, new Tone { Length = 0.2, Hz = 130, ToHz = 55, GlideTime = 0.12, Gain = 0.9f * gain, Attack = 0.002, Decay = 14, Release = 0.03 });
        Synth.Add(b, new Hiss { Length = 0.09, Hz = 900, ToHz = 200, Gain = 0.5f * gain, Seed = 7, Decay = 35, Release = 0.02 });
    }

    /// <summary>A toy horn: a triangle with a little soft square for edge.</summary>
    private static void Brass(float[] b, double at, double length, string note, float gain, double decay, double vibrato = 0)
    {
        double hz = Synth.Pitch(Pattern.Note(note));
        Synth.Add(b, new Tone { At = at, Length = length, Hz = hz, Wave = Waveform.Triangle, Gain = gain, Attack = 0.01, Decay = decay, Release = Math.Min(0.3, length / 3), VibratoHz = 5, Vibrato = vibrato });
        Synth.Add(b, new Tone { At = at, Length = length, Hz = hz, Wave = Waveform.SoftSquare, Gain = gain * 0.25f, Attack = 0.01, Decay = decay * 1.5, Release = Math.Min(0.3, length / 3) });
    }

    /// <summary>A soft, round note: a triangle and its sine an octave down.</summary>
    private static void Soft(float[] b, double at, double length, string note, float gain, double decay, double vibrato = 0, double attack = 0.015)
    {
        double hz = Synth.Pitch(Pattern.Note(note));
        Synth.Add(b, new Tone { At = at, Length = length, Hz = hz, Wave = Waveform.Triangle, Gain = gain, Attack = attack, Decay = decay, Release = Math.Min(0.3, length / 3), VibratoHz = 5, Vibrato = vibrato });
        Synth.Add(b, new Tone { At = at, Length = length, Hz = hz / 2, Gain = gain * 0.4f, Attack = attack, Decay = decay, Release = Math.Min(0.3, length / 3) });
    }
}
