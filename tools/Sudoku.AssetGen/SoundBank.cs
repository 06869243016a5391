namespace Sudoku.AssetGen;

/// <summary>Synthesizes every clip of the game. All pitches come from C major pentatonic (C D E G A), so the
/// effects sit well over the music loop.</summary>
public static class SoundBank
{
    private static readonly (double, double, double)[] Glock = [(1, 1, 0.55), (2.76, 0.32, 0.16), (5.4, 0.12, 0.06), (8.9, 0.04, 0.03)];
    private static readonly (double, double, double)[] Marimba = [(1, 1, 0.32), (4, 0.22, 0.05), (9.9, 0.05, 0.012)];
    private static readonly (double, double, double)[] Piano = [(1, 1, 0.9), (2, 0.38, 0.45), (3, 0.14, 0.25), (4, 0.06, 0.15)];
    private static readonly (double, double)[] Brass = [(1, 1), (2, 0.55), (3, 0.32), (4, 0.18), (5, 0.1), (6, 0.05)];

    public static IReadOnlyList<string> WriteAll(string dir, TextWriter log)
    {
        Directory.CreateDirectory(dir);
        var clips = new List<(string name, float[] data)>
        {
            ("button_click", ButtonClick()),
            ("tile-touched", TileTouched()),
            ("tile-match", TileMatch()),
            ("tile-mismatch", TileMismatch()),
            ("no-slot-selected", NoSlotSelected()),
            ("sibling-match", SiblingMatch()),
            ("hint", Hint()),
            ("win", Win()),
            ("lose", Lose()),
            ("crown_drop", CrownDrop()),
            ("background", Music.Loop()),
        };
        var names = new List<string>();
        foreach ((string name, float[] data) in clips)
        {
            WavWriter.Write(Path.Combine(dir, name + ".wav"), data);
            float peak = 0;
            foreach (float v in data) peak = Math.Max(peak, Math.Abs(v));
            log.WriteLine($"sound {name,-17} {data.Length / (double)Synth.Rate,6:F3} s  peak {20 * Math.Log10(peak),6:F2} dBFS");
            names.Add(name + ".wav");
        }
        return names;
    }

    private static float[] ButtonClick()
    {
        float[] b = Synth.Buffer(0.05);
        Synth.Strike(b, 0, 2093, 0.6, [(1, 1, 0.009), (1.5, 0.3, 0.005)], 0.0008, 0.05);
        Synth.NoiseBurst(b, 0, 0.02, 0.25, 0.003, 6000, 1500, new Rng(1));
        Synth.Finish(b, -6, 0.0008, 0.008);
        return b;
    }

    private static float[] TileTouched()
    {
        // a soft wooden tick: a damped knock with a short filtered noise transient
        float[] b = Synth.Buffer(0.035);
        Synth.Strike(b, 0, 880, 0.7, [(1, 1, 0.008), (2.71, 0.45, 0.004), (5.2, 0.15, 0.002)], 0.0006, 0.035);
        Synth.NoiseBurst(b, 0, 0.015, 0.35, 0.0025, 3500, 700, new Rng(2));
        Synth.LowPass(b, 5000);
        Synth.Finish(b, -5, 0.0006, 0.012);
        return b;
    }

    private static float[] TileMatch()
    {
        // a bright two-note chime, G5 then C6
        float[] b = Synth.Buffer(0.9);
        Synth.Strike(b, 0, Synth.Note(79), 0.5, Glock, 0.002, 0.9);
        Synth.Strike(b, 0.085, Synth.Note(84), 0.6, Glock, 0.002, 0.82);
        Synth.Echo(b, 0.11, 0.18, 2);
        Synth.Finish(b, -3, 0.001, 0.3);
        return b;
    }

    private static float[] TileMismatch()
    {
        // a muted low thud: a falling low tone and dull noise, everything bright filtered away
        float[] b = Synth.Buffer(0.3);
        int n = b.Length;
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.Rate;
            double f = 70 + 60 * Math.Exp(-t / 0.04);
            phase += 2 * Math.PI * f / Synth.Rate;
            double env = Math.Min(1, t / 0.003) * Math.Exp(-t / 0.07);
            b[i] += (float)(env * (Math.Sin(phase) + 0.25 * Math.Sin(2 * phase)));
        }
        Synth.NoiseBurst(b, 0, 0.08, 0.5, 0.018, 420, 60, new Rng(3));
        Synth.LowPass(b, 900);
        Synth.Finish(b, -4, 0.002, 0.05);
        return b;
    }

    private static float[] NoSlotSelected()
    {
        // a soft double knock, E4 then D4, on a muted wooden body: "not here"
        float[] b = Synth.Buffer(0.26);
        (double, double, double)[] knock = [(1, 1, 0.035), (2.1, 0.35, 0.014), (3.9, 0.1, 0.006)];
        Synth.Strike(b, 0, Synth.Note(64), 0.6, knock, 0.0015, 0.15);
        Synth.Strike(b, 0.095, Synth.Note(62), 0.5, knock, 0.0015, 0.15);
        Synth.NoiseBurst(b, 0, 0.02, 0.2, 0.004, 1800, 250, new Rng(4));
        Synth.NoiseBurst(b, 0.095, 0.02, 0.16, 0.004, 1800, 250, new Rng(5));
        Synth.LowPass(b, 2400);
        Synth.Finish(b, -5, 0.001, 0.04);
        return b;
    }

    private static float[] SiblingMatch()
    {
        // a rising arpeggio C5 E5 G5 C6, marimba with a bell on top of the last note
        float[] b = Synth.Buffer(1.1);
        int[] notes = [72, 76, 79, 84];
        for (int k = 0; k < notes.Length; k++)
        {
            Synth.Strike(b, k * 0.075, Synth.Note(notes[k]), 0.55, Marimba, 0.002, 0.9);
        }
        Synth.Strike(b, 3 * 0.075, Synth.Note(88), 0.28, Glock, 0.002, 0.8);
        Synth.Echo(b, 0.13, 0.2, 2);
        Synth.Finish(b, -3, 0.001, 0.1);
        return b;
    }

    private static float[] Hint()
    {
        // a short sparkle: quick high glockenspiel notes over a shimmer of bright noise
        float[] b = Synth.Buffer(0.85);
        int[] notes = [93, 96, 100, 103, 105];
        for (int k = 0; k < notes.Length; k++)
        {
            Synth.Strike(b, k * 0.035, Synth.Note(notes[k]), 0.3 - k * 0.03, [(1, 1, 0.22), (2.76, 0.2, 0.06)], 0.001, 0.6);
        }
        var rng = new Rng(6);
        Synth.NoiseBurst(b, 0, 0.5, 0.06, 0.15, 12000, 6000, rng);
        Synth.Echo(b, 0.07, 0.25, 3);
        Synth.Finish(b, -4, 0.001, 0.3);
        return b;
    }

    private static float[] Win()
    {
        // a warm fanfare of about 1.5 s: three rising brass notes, then a held C major chord with a bell
        float[] b = Synth.Buffer(1.95);
        int[] lead = [60, 64, 67];
        for (int k = 0; k < lead.Length; k++)
        {
            Synth.Sustain(b, k * 0.13, 0.1, Synth.Note(lead[k]), 0.32, Brass, 0.02, 0.06, detune: 0.002);
        }
        double t = 0.42;
        foreach (int m in new[] { 60, 64, 67, 72 })
        {
            Synth.Sustain(b, t, 0.85, Synth.Note(m), 0.2, Brass, 0.04, 0.4, detune: 0.003, vibrato: 0.003);
        }
        Synth.LowPass(b, 2600);
        Synth.Strike(b, t, Synth.Note(84), 0.25, Glock, 0.002, 1.5);
        Synth.Strike(b, t + 0.12, Synth.Note(88), 0.18, Glock, 0.002, 1.4);
        Synth.Strike(b, t + 0.24, Synth.Note(91), 0.15, Glock, 0.002, 1.3);
        Synth.Echo(b, 0.14, 0.18, 2);
        Synth.Finish(b, -3, 0.002, 0.35);
        return b;
    }

    private static float[] Lose()
    {
        // a gentle falling phrase G4 E4 D4 C4, soft piano, no buzzer
        float[] b = Synth.Buffer(1.6);
        int[] notes = [67, 64, 62, 60];
        for (int k = 0; k < notes.Length; k++)
        {
            Synth.Strike(b, k * 0.22, Synth.Note(notes[k]), k == 3 ? 0.5 : 0.42, Piano, 0.006, k == 3 ? 0.9 : 0.5);
        }
        Synth.Sustain(b, 0.66, 0.5, Synth.Note(48), 0.12, [(1, 1), (2, 0.3)], 0.08, 0.35);
        Synth.LowPass(b, 2200);
        Synth.Echo(b, 0.16, 0.15, 2);
        Synth.Finish(b, -4, 0.003, 0.35);
        return b;
    }

    private static float[] CrownDrop()
    {
        // a soft metallic ding, E6, with inharmonic partials, after a tiny airy swish
        float[] b = Synth.Buffer(1.3);
        Synth.NoiseBurst(b, 0, 0.08, 0.08, 0.03, 7000, 2500, new Rng(7));
        Synth.Strike(b, 0.03, Synth.Note(88), 0.5, [(1, 1, 0.7), (2.41, 0.45, 0.35), (3.93, 0.25, 0.2), (5.81, 0.12, 0.12)], 0.0015, 1.27);
        Synth.Strike(b, 0.03, Synth.Note(76), 0.2, [(1, 1, 0.5), (2, 0.2, 0.2)], 0.002, 1.25);
        Synth.Finish(b, -4, 0.002, 0.4);
        return b;
    }
}
