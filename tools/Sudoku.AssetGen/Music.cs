namespace Sudoku.AssetGen;

/// <summary>The background music: a calm 32-second loop in C (soft pad, piano arpeggio, a light pulse), rendered
/// on a circular buffer so that the end runs into the start without a seam.</summary>
public static class Music
{
    public const double Bpm = 75;
    public const int Bars = 10;

    // chord roots and qualities, one per bar: C Am F G C Em F G Am G
    private static readonly int[][] Chords =
    [
        [48, 52, 55], [45, 48, 52], [41, 45, 48], [43, 47, 50], [48, 52, 55],
        [40, 43, 47], [41, 45, 48], [43, 47, 50], [45, 48, 52], [43, 47, 50],
    ];

    // a sparse pentatonic melody: (bar, beat, midi note, beats held)
    private static readonly (int bar, double beat, int note, double len)[] Melody =
    [
        (0, 0, 76, 1.5), (0, 2, 79, 2), (1, 0, 81, 1.5), (1, 2, 79, 1), (1, 3, 76, 1),
        (2, 0, 72, 2), (2, 2.5, 74, 1.5), (3, 0, 74, 1), (3, 1, 76, 1), (3, 2, 79, 2),
        (4, 0, 84, 1.5), (4, 2, 81, 1), (4, 3, 79, 1), (5, 0, 76, 3),
        (6, 0, 77, 0), (6, 0, 72, 1.5), (6, 2, 76, 1), (6, 3, 79, 1), (7, 0, 74, 2), (7, 2, 79, 2),
        (8, 0, 81, 1), (8, 1, 79, 1), (8, 2, 76, 2), (9, 0, 74, 1.5), (9, 2, 79, 1), (9, 3, 74, 1),
    ];

    public static float[] Loop()
    {
        double beat = 60 / Bpm, bar = 4 * beat;
        double length = Bars * bar;
        float[] b = Synth.Buffer(length);
        var rng = new Rng(42);
        for (int k = 0; k < Bars; k++)
        {
            double t0 = k * bar;
            int[] chord = Chords[k];
            // pad: the chord an octave up, slow swell, tails wrap round the end
            foreach (int m in chord)
            {
                Synth.Sustain(b, t0, bar - 0.2, Synth.Note(m + 12), 0.05, [(1, 1), (2, 0.25), (3, 0.06)], 0.9, 1.4, wrap: true, detune: 0.0025);
            }
            Synth.Sustain(b, t0, bar - 0.3, Synth.Note(chord[0]), 0.06, [(1, 1), (2, 0.3)], 0.4, 1.2, wrap: true);
            // piano arpeggio in eighths: root, fifth, tenth, fifth ...
            int[] pattern = [chord[0] + 12, chord[2] + 12, chord[1] + 24, chord[2] + 12, chord[0] + 24, chord[2] + 12, chord[1] + 24, chord[2] + 12];
            for (int e = 0; e < 8; e++)
            {
                double t = t0 + e * beat / 2 + rng.Range(-0.004f, 0.004f);
                double vel = (e % 2 == 0 ? 0.09 : 0.065) * rng.Range(0.9f, 1.05f);
                Synth.Strike(b, t, Synth.Note(pattern[e]), vel, [(1, 1, 0.7), (2, 0.3, 0.3), (3, 0.08, 0.15)], 0.005, 1.4, wrap: true);
            }
            // light pulse: a soft low thump on beats one and three, a quiet shaker on the off-beats
            Synth.Strike(b, t0, 55, 0.09, [(1, 1, 0.09), (2, 0.2, 0.04)], 0.004, 0.3, wrap: true);
            Synth.Strike(b, t0 + 2 * beat, 55, 0.06, [(1, 1, 0.08), (2, 0.2, 0.04)], 0.004, 0.3, wrap: true);
            for (int e = 0; e < 8; e++)
            {
                if (e % 2 == 1) Synth.NoiseBurst(b, t0 + e * beat / 2, 0.06, 0.018, 0.02, 11000, 5000, rng, wrap: true);
            }
        }
        foreach ((int bi, double bt, int note, double len) in Melody)
        {
            if (len <= 0) continue;
            double t = bi * bar + bt * beat;
            Synth.Strike(b, t, Synth.Note(note), 0.12, [(1, 1, 1.1), (2, 0.22, 0.5), (3, 0.1, 0.25), (4.02, 0.04, 0.12)], 0.006, len * beat + 1.2, wrap: true);
        }
        Synth.Echo(b, beat * 0.75, 0.22, 3, wrap: true);
        CircularLowPass(b, 5000);
        Synth.Normalise(b, -10);
        return RotateToQuietCrossing(b, (int)(0.6 * Synth.Rate));
    }

    private static void CircularLowPass(float[] buf, double cutoff)
    {
        double a = 1 - Math.Exp(-2 * Math.PI * cutoff / Synth.Rate), y = 0;
        foreach (float v in buf) y += a * (v - y);          // prime the filter with one lap
        for (int i = 0; i < buf.Length; i++)
        {
            y += a * (buf[i] - y);
            buf[i] = (float)y;
        }
    }

    /// <summary>Rotates the loop (which keeps it seamless) so that it starts at a rising zero crossing where the
    /// signal is smallest, found within <paramref name="search"/> samples of the start: first and last samples are
    /// then close to zero as well.</summary>
    private static float[] RotateToQuietCrossing(float[] b, int search)
    {
        int n = b.Length, best = 0;
        double bestScore = double.MaxValue;
        for (int i = 1; i < search; i++)
        {
            float prev = b[i - 1], cur = b[i];
            if (prev < 0 && cur >= 0)
            {
                double score = Math.Abs(prev) + Math.Abs(cur);
                double slope = Math.Abs(cur - prev);
                score += slope;
                if (score < bestScore) { bestScore = score; best = i; }
            }
        }
        var r = new float[n];
        for (int i = 0; i < n; i++) r[i] = b[(best + i) % n];
        return r;
    }
}
