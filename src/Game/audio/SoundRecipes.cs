/// <summary>How each sound of the bank is made from the <see cref="Synth"/>: short, bright and toy-like.</summary>
internal static class SoundRecipes
{
    // Notes as semitones from A4 (440 Hz).
    private const int C2 = -33, F2 = -28, G2 = -26, A2 = -24;
    private const int C4 = -9, D4 = -7, E4 = -5, F4 = -4, FSharp4 = -3, G4 = -2, A4 = 0, B4 = 2;
    private const int C5 = 3, D5 = 5, E5 = 7, F5 = 8, G5 = 10, A5 = 12, B5 = 14, C6 = 15, E6 = 19, G6 = 22, B6 = 26, C7 = 27;

    /// <summary>A springy "boing": a bright blip gliding up.</summary>
    public static float[] Jump()
    {
        float[] b = Synth.Buffer(0.24);
        Synth.Note(b, 0, 0.24, 230, 700, Waveform.SoftSquare, 0.5f, decay: 9);
        Synth.Note(b, 0, 0.2, 460, 1400, Waveform.Sine, 0.2f, decay: 12);
        return Synth.Normalize(b, 0.7f);
    }

    /// <summary>A soft thump: a falling low tone and a puff of dull noise.</summary>
    public static float[] Landing()
    {
        float[] b = Synth.Buffer(0.2);
        Synth.Note(b, 0, 0.2, 150, 55, Waveform.Sine, 0.9f, attack: 0.002, decay: 18);
        Synth.Noise(b, 0, 0.08, 1200, 250, 0.6f, 7, decay: 40);
        return Synth.Normalize(b, 0.75f);
    }

    /// <summary>A whoosh that grows longer, fuller and brighter with the tier, and sparkles from the second tier on.</summary>
    public static float[] Flip(int tier)
    {
        double length = 0.26 + 0.08 * tier;
        float[] b = Synth.Buffer(length + 0.1 * tier);
        Synth.Noise(b, 0, length, 500, 1400 + 1100 * tier, 0.9f, (uint)(101 + tier), attack: length * 0.45, decay: 10 - 1.5 * tier);
        ReadOnlySpan<int> sparkle = [C6, E6, G6, C7];
        for (int n = 0; n < tier - 1; n++) Synth.Note(b, 0.08 + 0.06 * n, 0.25, Synth.Pitch(sparkle[n]), Synth.Pitch(sparkle[n]), Waveform.Sine, 0.22f, decay: 10);
        return Synth.Normalize(b, 0.6f + 0.05f * tier);
    }

    /// <summary>Two bell strokes a fifth apart.</summary>
    public static float[] Checkpoint()
    {
        float[] b = Synth.Buffer(0.75);
        Bell(b, 0, Synth.Pitch(E6));
        Bell(b, 0.09, Synth.Pitch(B6));
        return Synth.Normalize(b, 0.7f);
    }

    /// <summary>The classic two-step coin blip.</summary>
    public static float[] CoinPop()
    {
        float[] b = Synth.Buffer(0.22);
        Synth.Note(b, 0, 0.07, Synth.Pitch(B5), Synth.Pitch(B5), Waveform.SoftSquare, 0.4f, decay: 2);
        Synth.Note(b, 0.065, 0.155, Synth.Pitch(E6), Synth.Pitch(E6), Waveform.SoftSquare, 0.4f, decay: 14);
        return Synth.Normalize(b, 0.6f);
    }

    /// <summary>A small ding as a coin lands in the counter (played higher and higher by the caller).</summary>
    public static float[] CoinArrival()
    {
        float[] b = Synth.Buffer(0.26);
        Synth.Note(b, 0, 0.26, 1568, 1568, Waveform.Sine, 0.6f, attack: 0.002, decay: 16);
        Synth.Note(b, 0, 0.12, 3136, 3136, Waveform.Triangle, 0.12f, attack: 0.002, decay: 30);
        return Synth.Normalize(b, 0.5f);
    }

    /// <summary>A rising major arpeggio into a held bright chord.</summary>
    public static float[] Victory()
    {
        float[] b = Synth.Buffer(1.9);
        ReadOnlySpan<int> run = [C5, E5, G5];
        for (int n = 0; n < run.Length; n++) Synth.Note(b, 0.13 * n, 0.2, Synth.Pitch(run[n]), Synth.Pitch(run[n]), Waveform.SoftSquare, 0.3f, decay: 6);
        foreach (int note in (ReadOnlySpan<int>)[C6, E6, G6])
            Synth.Note(b, 0.39, 1.5, Synth.Pitch(note), Synth.Pitch(note), Waveform.Triangle, 0.3f, attack: 0.01, decay: 2.2, vibratoHz: 5, vibratoDepth: 0.004);
        Synth.Note(b, 0.39, 1.0, Synth.Pitch(C4), Synth.Pitch(C4), Waveform.Triangle, 0.35f, decay: 3);
        return Synth.Normalize(b, 0.8f);
    }

    /// <summary>The sad slide down: three steps and a long wobbling last note.</summary>
    public static float[] Defeat()
    {
        float[] b = Synth.Buffer(1.7);
        ReadOnlySpan<int> steps = [G4, FSharp4, F4];
        for (int n = 0; n < steps.Length; n++)
            Synth.Note(b, 0.3 * n, 0.3, Synth.Pitch(steps[n]), Synth.Pitch(steps[n]) * 0.99, Waveform.Triangle, 0.5f, attack: 0.01, decay: 2);
        Synth.Note(b, 0.9, 0.8, Synth.Pitch(E4), Synth.Pitch(E4) * 0.97, Waveform.Triangle, 0.5f, attack: 0.01, decay: 2.5, vibratoHz: 5.5, vibratoDepth: 0.02);
        Synth.Note(b, 0.9, 0.8, Synth.Pitch(E4 - 12), Synth.Pitch(E4 - 12) * 0.97, Waveform.SoftSquare, 0.12f, attack: 0.01, decay: 2.5);
        return Synth.Normalize(b, 0.75f);
    }

    /// <summary>A short tick for buttons.</summary>
    public static float[] Click()
    {
        float[] b = Synth.Buffer(0.05);
        Synth.Note(b, 0, 0.035, 1900, 1200, Waveform.Sine, 0.6f, attack: 0.001, decay: 60);
        Synth.Noise(b, 0, 0.01, 6000, 3000, 0.3f, 3, attack: 0.0005, decay: 200, highPass: true);
        return Synth.Normalize(b, 0.5f);
    }

    /// <summary>
    /// A cheerful loop of four bars at 120 beats a minute (C, G, A minor, F): a bass bouncing
    /// between octaves, an arpeggio an octave up, a melody and an off-beat hiss. Tails run over the end into the start, so the
    /// loop has no seam.
    /// </summary>
    public static float[] Music()
    {
        const double beat = 0.5;
        float[] b = Synth.Buffer(16 * beat);
        int[][] chords = [[C4, E4, G4], [D4, G4, B4], [C4, E4, A4], [C4, F4, A4]];
        int[] roots = [C2, G2, A2, F2];
        int[] melody = [E5, G5, A5, G5, D5, G5, B5, A5, C6, B5, A5, E5, F5, A5, G5, E5];
        for (int bar = 0; bar < 4; bar++)
        {
            for (int q = 0; q < 4; q++)
            {
                double at = (bar * 4 + q) * beat;
                int bass = roots[bar] + (q % 2 == 1 ? 12 : 0);
                Synth.Note(b, at, 0.45, Synth.Pitch(bass), Synth.Pitch(bass), Waveform.Triangle, 0.5f, decay: 5, wrap: true);
                int tune = melody[bar * 4 + q];
                Synth.Note(b, at, 0.48, Synth.Pitch(tune), Synth.Pitch(tune), Waveform.Triangle, 0.28f, attack: 0.01, decay: 3, vibratoHz: 6, vibratoDepth: 0.003, wrap: true);
                Synth.Noise(b, at + beat / 2, 0.04, 7000, 5000, 0.12f, (uint)(17 + bar * 4 + q), decay: 90, highPass: true, wrap: true);
                for (int e = 0; e < 2; e++)
                {
                    int note = chords[bar][(q * 2 + e) % 3] + 12;
                    Synth.Note(b, at + e * beat / 2, 0.22, Synth.Pitch(note), Synth.Pitch(note), Waveform.SoftSquare, 0.07f, decay: 12, wrap: true);
                }
            }
        }
        return Synth.Normalize(b, 0.5f);
    }

    /// <summary>A bell: the tone and an out-of-tune upper partial, dying away.</summary>
    private static void Bell(float[] b, double at, double hz)
    {
        Synth.Note(b, at, 0.65, hz, hz, Waveform.Sine, 0.6f, attack: 0.002, decay: 5);
        Synth.Note(b, at, 0.4, hz * 2.76, hz * 2.76, Waveform.Sine, 0.18f, attack: 0.002, decay: 11);
    }
}
