namespace ContentBuilder.Sound;

/// <summary>
/// Building blocks for the synthesised sounds: tones with their own envelopes mixed into a float buffer.
/// With <see cref="Circular"/> set, whatever rings past the end of the buffer wraps to its start, which
/// is what makes a music loop seamless.
/// </summary>
public sealed class Synth
{
    public float[] Buffer { get; }
    public int SampleRate { get; }
    public bool Circular { get; }

    public Synth(int samples, int sampleRate, bool circular = false)
    {
        Buffer = new float[samples];
        SampleRate = sampleRate;
        Circular = circular;
    }

    public void Add(int index, float value)
    {
        if (Circular) index = ((index % Buffer.Length) + Buffer.Length) % Buffer.Length;
        else if (index < 0 || index >= Buffer.Length) return;
        Buffer[index] += value;
    }

    /// <summary>A tone made of harmonics (multiple, amplitude) that decays exponentially after a short attack.</summary>
    public void Tone(double start, double frequency, double duration, float gain, (double Mult, float Amp)[] partials,
        double attack = 0.005, double decay = 0.4, double release = 0.05)
    {
        int first = (int)(start * SampleRate);
        int count = (int)((duration + release) * SampleRate);
        for (int i = 0; i < count; i++)
        {
            double t = i / (double)SampleRate;
            double env = t < attack ? t / attack : Math.Exp(-(t - attack) / decay);
            if (t > duration) env *= Math.Max(0, 1 - (t - duration) / release);
            double v = 0;
            foreach (var (mult, amp) in partials)
                v += amp * Math.Sin(2 * Math.PI * frequency * mult * t) * Math.Exp(-t * (mult - 1) * 1.5);
            Add(first + i, (float)(v * env * gain));
        }
    }

    /// <summary>A held tone with slow attack and release: pads and drones. Two detuned voices make it breathe.</summary>
    public void Pad(double start, double frequency, double duration, float gain, double attack, double release)
    {
        int first = (int)(start * SampleRate);
        int count = (int)((duration + release) * SampleRate);
        for (int i = 0; i < count; i++)
        {
            double t = i / (double)SampleRate;
            double env = Math.Min(1, t / attack);
            if (t > duration) env *= Math.Max(0, 1 - (t - duration) / release);
            env = env * env * (3 - 2 * env);
            double v = Math.Sin(2 * Math.PI * frequency * 0.998 * t) + Math.Sin(2 * Math.PI * frequency * 1.002 * t)
                     + 0.35 * Math.Sin(2 * Math.PI * frequency * 2.001 * t) + 0.12 * Math.Sin(2 * Math.PI * frequency * 3 * t);
            Add(first + i, (float)(v * env * gain * 0.4));
        }
    }

    /// <summary>Noise shaped by an envelope and a one-pole low-pass: clicks, swishes, brushes.</summary>
    public void Noise(double start, double duration, float gain, Random rnd, double cutoff, double attack = 0.002, double decay = 0.05)
    {
        int first = (int)(start * SampleRate);
        int count = (int)(duration * SampleRate);
        double a = Math.Exp(-2 * Math.PI * cutoff / SampleRate), y = 0;
        for (int i = 0; i < count; i++)
        {
            double t = i / (double)SampleRate;
            double env = t < attack ? t / attack : Math.Exp(-(t - attack) / decay);
            env *= Math.Min(1, (duration - t) * SampleRate / 64.0); // no click at the cut
            double x = rnd.NextDouble() * 2 - 1;
            y = (1 - a) * x + a * y;
            Add(first + i, (float)(y * env * gain));
        }
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/> of full scale, then converts to 16-bit.</summary>
    public short[] ToPcm(float peak = 0.8f)
    {
        float max = 0;
        foreach (var v in Buffer) max = Math.Max(max, Math.Abs(v));
        float scale = max > 0 ? peak / max : 0;
        var pcm = new short[Buffer.Length];
        for (int i = 0; i < Buffer.Length; i++)
            pcm[i] = (short)Math.Clamp(MathF.Round(Buffer[i] * scale * 32767f), -32768, 32767);
        return pcm;
    }

    public static double Midi(int note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);
}
