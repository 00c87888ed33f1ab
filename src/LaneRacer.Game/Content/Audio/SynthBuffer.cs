namespace LaneRacer.Game.Content.Audio;

/// <summary>A mono float buffer that sound recipes draw into: tones with pitch sweeps and envelopes, FM bells,
/// filtered noise and formant voice blips. A circular buffer wraps writes past its end to the start, which makes
/// loops seamless: a note ringing over the seam keeps sounding at the beginning.</summary>
internal sealed class SynthBuffer
{
    public const int Rate = 44100;

    private uint _noise = 0x9E3779B9u;

    public SynthBuffer(double seconds, bool circular = false) : this((int)Math.Round(seconds * Rate), circular) { }

    public SynthBuffer(int samples, bool circular = false)
    {
        Data = new float[Math.Max(1, samples)];
        Circular = circular;
    }

    public float[] Data { get; }
    public bool Circular { get; }
    public int Length => Data.Length;
    public double Seconds => (double)Data.Length / Rate;

    public static double Midi(double note) => 440.0 * Math.Pow(2.0, (note - 69.0) / 12.0);

    /// <summary>A tone from <paramref name="f0"/> to <paramref name="f1"/> Hz (exponential sweep) with a linear
    /// attack and release, an optional exponential decay and vibrato.</summary>
    public void Tone(double start, double duration, double f0, double f1, Wave wave, double amp,
        double attack = 0.004, double release = 0.04, double decay = 0, double vibratoHz = 0, double vibratoDepth = 0)
    {
        int s0 = (int)(start * Rate), n = (int)(duration * Rate);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            double f = f0 * Math.Pow(f1 / f0, (double)i / n);
            if (vibratoDepth > 0) f *= 1 + vibratoDepth * Math.Sin(2 * Math.PI * vibratoHz * t);
            phase += f / Rate;
            phase -= Math.Floor(phase);
            Add(s0 + i, amp * Envelope(t, duration, attack, release, decay) * Osc(wave, phase));
        }
    }

    /// <summary>A two-operator FM tone: bell-like with a decaying modulation index.</summary>
    public void Fm(double start, double duration, double carrier, double ratio, double index, double amp,
        double attack = 0.002, double release = 0.05, double decay = 3, double indexDecay = 4, double sweepTo = 0)
    {
        int s0 = (int)(start * Rate), n = (int)(duration * Rate);
        double pc = 0, pm = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            double f = sweepTo > 0 ? carrier * Math.Pow(sweepTo / carrier, (double)i / n) : carrier;
            pc += f / Rate;
            pm += f * ratio / Rate;
            double mod = index * Math.Exp(-indexDecay * t) * Math.Sin(2 * Math.PI * pm);
            Add(s0 + i, amp * Envelope(t, duration, attack, release, decay) * Math.Sin(2 * Math.PI * pc + mod));
        }
    }

    /// <summary>White noise through a one-pole low-pass sweeping from <paramref name="cutoff0"/> to
    /// <paramref name="cutoff1"/> Hz, optionally minus a low-pass at <paramref name="highpass"/> Hz.</summary>
    public void Noise(double start, double duration, double amp, double cutoff0, double cutoff1,
        double attack = 0.002, double release = 0.05, double decay = 0, double highpass = 0, double flutterHz = 0)
    {
        int s0 = (int)(start * Rate), n = (int)(duration * Rate);
        double lp = 0, hp = 0;
        double ah = highpass > 0 ? 1 - Math.Exp(-2 * Math.PI * highpass / Rate) : 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            double fc = cutoff0 * Math.Pow(cutoff1 / cutoff0, (double)i / n);
            double a = 1 - Math.Exp(-2 * Math.PI * fc / Rate);
            double w = NextNoise();
            lp += a * (w - lp);
            hp += ah * (lp - hp);
            double v = highpass > 0 ? lp - hp : lp;
            double flutter = flutterHz > 0 ? 0.6 + 0.4 * Math.Sin(2 * Math.PI * flutterHz * t + 3 * Math.Sin(7.3 * t)) : 1;
            Add(s0 + i, amp * flutter * Envelope(t, duration, attack, release, decay) * v * 2.2);
        }
    }

    /// <summary>A voiced syllable: a buzzy source at a gliding pitch through three formant resonators gliding from
    /// one vowel to another. Female voices raise the formants.</summary>
    public void Syllable(double start, double duration, double pitch0, double pitch1, Vowel from, Vowel to, double amp, bool female)
    {
        int s0 = (int)(start * Rate), n = (int)(duration * Rate);
        double scale = female ? 1.17 : 1.0;
        var y1 = new double[3];
        var y2 = new double[3];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            double k = (double)i / n;
            double f = pitch0 * Math.Pow(pitch1 / pitch0, k) * (1 + 0.012 * Math.Sin(2 * Math.PI * 5.5 * t));
            phase += f / Rate;
            phase -= Math.Floor(phase);
            double source = (1 - 2 * phase) * 0.6 + (phase < 0.1 ? 0.8 : 0) + 0.04 * NextNoise();
            var v = Vowel.Lerp(from, to, k);
            double sum = 0;
            for (int r = 0; r < 3; r++)
            {
                double fr = (r == 0 ? v.F1 : r == 1 ? v.F2 : v.F3) * scale;
                double bw = 70 + 40 * r;
                double rad = Math.Exp(-Math.PI * bw / Rate);
                double c = 2 * rad * Math.Cos(2 * Math.PI * fr / Rate);
                double y = (1 - rad) * source + c * y1[r] - rad * rad * y2[r];
                y2[r] = y1[r];
                y1[r] = y;
                sum += y * (r == 0 ? 1.0 : r == 1 ? 0.7 : 0.35);
            }
            Add(s0 + i, amp * Envelope(t, duration, 0.015, 0.05, 0) * sum * 3.0);
        }
    }

    /// <summary>A one-pole low-pass over the whole buffer; circular buffers run it twice so the seam matches.</summary>
    public void LowPass(double cutoff)
    {
        double a = 1 - Math.Exp(-2 * Math.PI * cutoff / Rate);
        double y = 0;
        for (int pass = Circular ? 0 : 1; pass < 2; pass++)
            for (int i = 0; i < Data.Length; i++)
            {
                y += a * (Data[i] - y);
                if (pass == 1) Data[i] = (float)y;
            }
    }

    /// <summary>Scales to <paramref name="targetRms"/> without letting the peak pass <paramref name="peakLimit"/>.</summary>
    public void Normalise(double targetRms, double peakLimit = 0.85)
    {
        double sum = 0, peak = 0;
        foreach (var v in Data)
        {
            sum += v * v;
            peak = Math.Max(peak, Math.Abs(v));
        }
        if (peak <= 0) return;
        double rms = Math.Sqrt(sum / Data.Length);
        double gain = Math.Min(targetRms / rms, peakLimit / peak);
        for (int i = 0; i < Data.Length; i++) Data[i] = (float)(Data[i] * gain);
    }

    public short[] ToPcm()
    {
        var pcm = new short[Data.Length];
        for (int i = 0; i < Data.Length; i++) pcm[i] = (short)Math.Round(Math.Clamp(Data[i], -1f, 1f) * 32767f);
        return pcm;
    }

    private void Add(int index, double value)
    {
        if (Circular) index = ((index % Data.Length) + Data.Length) % Data.Length;
        else if ((uint)index >= (uint)Data.Length) return;
        Data[index] += (float)value;
    }

    private double NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (double)uint.MaxValue * 2 - 1;
    }

    public void Seed(uint seed) => _noise = seed == 0 ? 1u : seed;

    private static double Envelope(double t, double duration, double attack, double release, double decay)
    {
        double e = 1;
        if (attack > 0 && t < attack) e = t / attack;
        double left = duration - t;
        if (release > 0 && left < release) e *= Math.Max(0, left / release);
        if (decay > 0) e *= Math.Exp(-decay * t);
        return e;
    }

    private static double Osc(Wave wave, double phase) => wave switch
    {
        Wave.Sine => Math.Sin(2 * Math.PI * phase),
        Wave.Triangle => 1 - 4 * Math.Abs(phase - 0.5),
        Wave.Square => phase < 0.5 ? 0.7 : -0.7,
        Wave.Pulse25 => phase < 0.25 ? 0.7 : -0.7,
        _ => (2 * phase - 1) * 0.8,
    };
}
