namespace ContentBuilder.Sound;

/// <summary>The short effects, each a recipe for a <see cref="Synth"/>. Timbres stay soft: they repeat a lot.</summary>
public static class SoundEffects
{
    public const int SampleRate = 44100;

    private static readonly (double, float)[] Bell = { (1, 1f), (2, 0.45f), (3, 0.2f), (4.2, 0.12f) };
    private static readonly (double, float)[] Wood = { (1, 1f), (2.76, 0.35f), (5.4, 0.1f) };
    private static readonly (double, float)[] Muted = { (1, 1f), (2, 0.5f), (3, 0.25f) };

    public static readonly (string Name, Func<short[]> Make)[] All =
    {
        ("click", Click), ("right", Right), ("wrong", Wrong), ("reward", Reward),
        ("page_turn", PageTurn), ("type_tick", TypeTick), ("piece", Piece),
    };

    /// <summary>A small wooden tap for every button.</summary>
    public static short[] Click()
    {
        var s = new Synth(Samples(0.09), SampleRate);
        s.Tone(0, 1750, 0.03, 1f, Wood, 0.001, 0.014, 0.01);
        s.Noise(0, 0.04, 0.6f, new Random(11), 3500, 0.0005, 0.007);
        return s.ToPcm(0.7f);
    }

    /// <summary>A rising three-note chime: found it.</summary>
    public static short[] Right()
    {
        var s = new Synth(Samples(1.0), SampleRate);
        s.Tone(0.00, Synth.Midi(79), 0.5, 0.8f, Bell, 0.003, 0.35, 0.2);
        s.Tone(0.08, Synth.Midi(86), 0.5, 0.7f, Bell, 0.003, 0.35, 0.2);
        s.Tone(0.16, Synth.Midi(91), 0.6, 0.6f, Bell, 0.003, 0.4, 0.25);
        return s.ToPcm(0.75f);
    }

    /// <summary>Two low muted notes falling: not there. Gentle, since a player may tap wrongly often.</summary>
    public static short[] Wrong()
    {
        var s = new Synth(Samples(0.5), SampleRate);
        s.Tone(0.00, Synth.Midi(57), 0.12, 1f, Muted, 0.004, 0.09, 0.05);
        s.Tone(0.13, Synth.Midi(52), 0.2, 1f, Muted, 0.004, 0.12, 0.08);
        s.Noise(0, 0.08, 0.4f, new Random(13), 600, 0.001, 0.03);
        return s.ToPcm(0.7f);
    }

    /// <summary>An arpeggio up to the high octave with a little shimmer: a reward is yours.</summary>
    public static short[] Reward()
    {
        var s = new Synth(Samples(1.8), SampleRate);
        int[] notes = { 72, 76, 79, 84, 88 };
        for (int i = 0; i < notes.Length; i++)
            s.Tone(i * 0.075, Synth.Midi(notes[i]), 0.6, 0.7f, Bell, 0.003, 0.5, 0.3);
        var rnd = new Random(17);
        for (int i = 0; i < 14; i++)
            s.Tone(0.3 + rnd.NextDouble() * 0.9, 2200 + rnd.NextDouble() * 2400, 0.05, 0.12f, Bell, 0.002, 0.08, 0.05);
        s.Pad(0.3, Synth.Midi(60), 0.6, 0.25f, 0.05, 0.6);
        return s.ToPcm(0.75f);
    }

    /// <summary>Paper sliding over paper, then the flick of the edge.</summary>
    public static short[] PageTurn()
    {
        var s = new Synth(Samples(0.5), SampleRate);
        var rnd = new Random(19);
        s.Noise(0.00, 0.32, 0.5f, rnd, 1800, 0.09, 0.12);
        s.Noise(0.05, 0.25, 0.35f, rnd, 5000, 0.06, 0.08);
        s.Noise(0.30, 0.12, 0.6f, rnd, 3000, 0.002, 0.025);
        return s.ToPcm(0.6f);
    }

    /// <summary>A faint typewriter tick for each letter of a typed question.</summary>
    public static short[] TypeTick()
    {
        var s = new Synth(Samples(0.045), SampleRate);
        s.Tone(0, 2600, 0.01, 0.6f, Wood, 0.0005, 0.006, 0.005);
        s.Noise(0, 0.03, 0.8f, new Random(23), 6000, 0.0003, 0.004);
        return s.ToPcm(0.45f);
    }

    /// <summary>A bright two-note pluck when a hidden puzzle piece is picked up.</summary>
    public static short[] Piece()
    {
        var s = new Synth(Samples(0.8), SampleRate);
        s.Tone(0.00, Synth.Midi(84), 0.3, 0.7f, Bell, 0.002, 0.2, 0.15);
        s.Tone(0.09, Synth.Midi(91), 0.45, 0.7f, Bell, 0.002, 0.3, 0.2);
        return s.ToPcm(0.7f);
    }

    private static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);
}
