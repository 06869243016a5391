/*
 * Builds sounds in single-channel float buffers. Strike, Sustain and NoiseBurst add to what the
 * buffer already holds, so sounds can be layered and their sum may pass 1.0 until it is scaled.
 * LowPass and Echo rework the whole mix in place, so they belong after the sounds they should
 * colour. Finish sets the peak and then fades the ends, so a later change to the mix would undo
 * its level; TrimTail leaves its input alone and returns a shorter copy.
 */
namespace Sudoku.AssetGen;

/// <summary>Small additive synthesis helpers working on float buffers at 44.1 kHz.</summary>
public static class Synth
{
    public const int Rate = 44100;

    /// <summary>
    /// Rounds up so that a part sample still gets a slot: 0.5 s gives 22050 samples, 0.00001 s
    /// gives one.
    /// </summary>
    public static float[] Buffer(double seconds) => new float[(int)Math.Ceiling(seconds * Rate)];

    /// <summary>Equal-tempered frequency of a MIDI note (69 = A4 = 440 Hz).</summary>
    public static double Note(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>Adds a struck tone: partials given as (frequency ratio, amplitude, decay time constant in s), a short
    /// attack and exponential decay. With <paramref name="wrap"/> the tail continues from the start of the buffer
    /// (used to make seamless loops).</summary>
    public static void Strike(float[] buf, double start, double freq, double amp, (double ratio, double gain, double decay)[] partials,
        double attack = 0.004, double length = 2.0, bool wrap = false, double vibrato = 0)
    {
        int s0 = (int)(start * Rate);
        int n = (int)(length * Rate);
        // The closing fade takes 50 ms, or a quarter of a short tone: 0.1 s is 4410 samples, so
        // 1102 of them fade. Under four samples it is 0, and the test below then never divides by
        // it.
        int fadeOut = Math.Min(n / 4, (int)(0.05 * Rate));
        double[] phases = new double[partials.Length];
        for (int i = 0; i < n; i++)
        {
            int idx = s0 + i;
            if (idx >= buf.Length || idx < 0)
            {
                // Without wrap, samples before the buffer are skipped because later ones may still
                // land in it; past the end none can, so the loop stops.
                if (!wrap) { if (idx < 0) continue; break; }
                // C# keeps the sign in %, hence the second step: with length 100, index -30 stays
                // -30, then becomes 70.
                idx = ((idx % buf.Length) + buf.Length) % buf.Length;
            }
            double t = i / (double)Rate;
            double env = t < attack ? Smooth(t / attack) : 1.0;
            if (i > n - fadeOut) env *= Smooth((n - i) / (double)fadeOut);
            double vib = vibrato > 0 ? 1 + vibrato * Math.Sin(2 * Math.PI * 5.2 * t) : 1;
            double v = 0;
            for (int p = 0; p < partials.Length; p++)
            {
                (double ratio, double gain, double decay) = partials[p];
                // Phase is summed step by step because vibrato changes the frequency at each
                // sample; computing it as frequency times t would make the wave jump.
                phases[p] += 2 * Math.PI * freq * ratio * vib / Rate;
                v += gain * Math.Exp(-t / decay) * Math.Sin(phases[p]);
            }
            buf[idx] += (float)(amp * env * v);
        }
    }

    /// <summary>Adds a sustained tone with an attack-hold-release envelope (pads, brass-like notes).</summary>
    public static void Sustain(float[] buf, double start, double duration, double freq, double amp, (double ratio, double gain)[] partials,
        double attack, double release, bool wrap = false, double detune = 0, double vibrato = 0)
    {
        int s0 = (int)(start * Rate);
        // The release follows the duration: 1 s with a 0.5 s release writes 66150 samples, and at
        // t = 1.25 the envelope is Smooth(0.5) = 0.5.
        int n = (int)((duration + release) * Rate);
        double ph1 = 0, ph2 = 0;
        for (int i = 0; i < n; i++)
        {
            int idx = s0 + i;
            if (idx >= buf.Length || idx < 0)
            {
                if (!wrap) { if (idx < 0) continue; break; }
                idx = ((idx % buf.Length) + buf.Length) % buf.Length;
            }
            double t = i / (double)Rate;
            double env = t < attack ? Smooth(t / attack) : t < duration ? 1 : Smooth(1 - (t - duration) / release);
            double vib = 1 + vibrato * Math.Sin(2 * Math.PI * 4.8 * t) * Math.Min(1, t / 0.3);
            // Two voices sit either side of the pitch and beat slowly: 440 Hz with detune 0.002
            // gives 440.88 and 439.12. The phases are not reduced modulo 2π, as that would make
            // partials with fractional ratios click.
            ph1 += 2 * Math.PI * freq * (1 + detune) * vib / Rate;
            ph2 += 2 * Math.PI * freq * (1 - detune) * vib / Rate;
            double v = 0;
            foreach ((double ratio, double gain) in partials)
            {
                v += gain * (Math.Sin(ph1 * ratio) + (detune != 0 ? Math.Sin(ph2 * ratio) : 0));
            }
            // Halves the sum of two voices so that amp means the same level with or without
            // detune.
            if (detune != 0) v *= 0.5;
            buf[idx] += (float)(amp * env * v);
        }
    }

    /// <summary>Adds filtered noise with an exponential decay (ticks, taps, shakers).</summary>
    public static void NoiseBurst(float[] buf, double start, double length, double amp, double decay, double lowpass, double highpass,
        Rng rng, bool wrap = false)
    {
        int s0 = (int)(start * Rate);
        int n = (int)(length * Rate);
        double lp = 0, hpIn = 0, hpOut = 0;
        double a = 1 - Math.Exp(-2 * Math.PI * lowpass / Rate);
        // The high-pass needs a cutoff above zero; at zero rc is infinite and b becomes NaN. At
        // 1000 Hz b is about 0.875.
        double rc = 1 / (2 * Math.PI * highpass), dt = 1.0 / Rate, b = rc / (rc + dt);
        for (int i = 0; i < n; i++)
        {
            int idx = s0 + i;
            if (idx >= buf.Length || idx < 0)
            {
                if (!wrap) { if (idx < 0) continue; break; }
                idx = ((idx % buf.Length) + buf.Length) % buf.Length;
            }
            double t = i / (double)Rate;
            // One draw per sample written, so the length of this burst decides where the next user
            // of the same rng starts.
            double x = rng.NextSigned();
            lp += a * (x - lp);
            hpOut = b * (hpOut + lp - hpIn);
            hpIn = lp;
            double env = Math.Min(1, t / 0.0015) * Math.Exp(-t / decay);
            // The last 64 samples ramp down to avoid a click; a burst of 32 samples therefore
            // starts at half level.
            if (i > n - 64) env *= (n - i) / 64.0;
            buf[idx] += (float)(amp * env * hpOut);
        }
    }

    /// <summary>One-pole low-pass over the whole buffer (softens bright partials).</summary>
    public static void LowPass(float[] buf, double cutoff)
    {
        double a = 1 - Math.Exp(-2 * Math.PI * cutoff / Rate), y = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            y += a * (buf[i] - y);
            buf[i] = (float)y;
        }
    }

    /// <summary>Simple feedback echo (a touch of room), optionally circular for loops.</summary>
    public static void Echo(float[] buf, double delay, double feedback, int taps, bool wrap = false)
    {
        int d = (int)(delay * Rate);
        // Taps read this dry copy, so they do not echo each other: feedback 0.4 gives gains 0.4,
        // 0.16, 0.064.
        float[] src = (float[])buf.Clone();
        double g = feedback;
        for (int k = 1; k <= taps; k++, g *= feedback)
        {
            for (int i = 0; i < src.Length; i++)
            {
                int j = i + d * k;
                if (j >= buf.Length)
                {
                    if (!wrap) break;
                    j %= buf.Length;
                }
                buf[j] += (float)(src[i] * g);
            }
        }
    }

    /// <summary>Scales the buffer so that its peak is <paramref name="peakDb"/> dBFS, and fades both ends to zero.</summary>
    public static void Finish(float[] buf, double peakDb, double fadeIn = 0.002, double fadeOut = 0.02)
    {
        // Scaling comes first because the fades can only lower samples, so the peak cannot exceed
        // peakDb afterwards.
        Normalise(buf, peakDb);
        int fi = (int)(fadeIn * Rate), fo = Math.Min(buf.Length / 2, (int)(fadeOut * Rate));
        for (int i = 0; i < fi && i < buf.Length; i++) buf[i] *= (float)Smooth(i / (double)fi);
        for (int i = 0; i < fo; i++) buf[buf.Length - 1 - i] *= (float)Smooth(i / (double)fo);
    }

    public static void Normalise(float[] buf, double peakDb)
    {
        float peak = 0;
        foreach (float v in buf) peak = Math.Max(peak, Math.Abs(v));
        // A silent or empty buffer stays as it is, which avoids dividing by zero.
        if (peak <= 0) return;
        float k = (float)(Math.Pow(10, peakDb / 20) / peak);
        for (int i = 0; i < buf.Length; i++) buf[i] *= k;
    }

    /// <summary>Trims trailing near-silence, keeping a short margin.</summary>
    public static float[] TrimTail(float[] buf, double threshold = 0.0005, double margin = 0.03)
    {
        // Silence still keeps its first sample plus the margin, and an empty buffer gives an empty
        // result.
        int last = buf.Length - 1;
        while (last > 0 && Math.Abs(buf[last]) < threshold) last--;
        int len = Math.Min(buf.Length, last + 1 + (int)(margin * Rate));
        return buf[..len];
    }

    /// <summary>
    /// Smoothstep with level ends, so fades begin and stop without a corner: 0.25 gives 0.156, 0.5
    /// gives 0.5. The clamp lets callers overshoot the range.
    /// </summary>
    private static double Smooth(double x)
    {
        x = Math.Clamp(x, 0, 1);
        return x * x * (3 - 2 * x);
    }
}
