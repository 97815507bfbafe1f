namespace ContentBuilder.Sound;

/// <summary>
/// Composes and renders one seamless music loop. Everything is mixed into a circular buffer, so a note or
/// echo still sounding at the last sample continues from the first: the end flows into the start.
/// </summary>
public static class MusicLoop
{
    public const int SampleRate = 22050;

    private static readonly (double, float)[] Keys = { (1, 1f), (2, 0.3f), (3, 0.12f), (4, 0.05f) };
    private static readonly (double, float)[] Bass = { (1, 1f), (2, 0.25f) };
    private static readonly (double, float)[] Bell = { (1, 1f), (2.4, 0.3f), (5.1, 0.1f) };

    /// <summary>Rhythms of one bar in beats; 0 marks a rest of one beat.</summary>
    private static readonly double[][] Rhythms =
    {
        new[] { 2.0, 1, 1 }, new[] { 1.0, 1, 2 }, new[] { 3.0, 1 }, new[] { 1.0, 0, 1, 1 }, new[] { 2.0, 2 }, new[] { 1.5, 0.5, 2 }, new[] { 4.0 },
    };

    public static int LengthInSamples(Mood mood) => (int)Math.Round(mood.Seconds * SampleRate);

    public static short[] Render(Mood mood)
    {
        var synth = new Synth(LengthInSamples(mood), SampleRate, circular: true);
        var rnd = new Random(mood.Seed);
        double beat = mood.BeatSeconds, bar = beat * 4;
        int progression = mood.Progression.Length;

        // Two melodic phrases, each one progression long; the loop plays intro, A, B, A, B' ... with the
        // first progression kept to pad and bass so the melody re-enters after the seam.
        var phraseA = Phrase(mood, rnd);
        var phraseB = Phrase(mood, rnd);
        for (int b = 0; b < mood.Bars; b++)
        {
            var chord = mood.Progression[b % progression];
            double t0 = b * bar;
            foreach (var n in chord.Pad) synth.Pad(t0, Synth.Midi(n), bar * 0.92, mood.PadGain / chord.Pad.Length, bar * 0.35, bar * 0.45);
            synth.Tone(t0, Synth.Midi(chord.Root), beat * 1.8, 0.55f, Bass, 0.01, beat * 1.2, 0.2);
            synth.Tone(t0 + beat * 2, Synth.Midi(chord.Root + (b % 2 == 0 ? 7 : 12)), beat * 1.5, 0.4f, Bass, 0.01, beat, 0.2);
            Percussion(synth, mood, rnd, b, t0, beat);
        }
        int sections = mood.Bars / progression;
        for (int sec = 1; sec < sections; sec++)
        {
            var phrase = sec % 2 == 1 ? phraseA : phraseB;
            // The last pass before the seam thins out to every other note, easing back into the intro.
            bool thin = sec == sections - 1 && sections > 3;
            for (int i = 0; i < phrase.Count; i++)
            {
                if (thin && i % 2 == 1) continue;
                var (at, note, len) = phrase[i];
                double start = sec * progression * bar + at * beat;
                Note(synth, start, Synth.Midi(note), len * beat, mood.MelodyGain * (thin ? 0.75f : 1f), beat);
            }
        }
        return synth.ToPcm(0.7f);
    }

    /// <summary>A melody over one pass of the progression: chord tones on the strong beats, steps between.</summary>
    private static List<(double At, int Note, double Beats)> Phrase(Mood mood, Random rnd)
    {
        var notes = new List<(double, int, double)>();
        var scale = mood.Scale;
        int index = scale.Length / 2;
        for (int b = 0; b < mood.Progression.Length; b++)
        {
            var rhythm = Rhythms[rnd.Next(Rhythms.Length)];
            double at = b * 4;
            bool first = true;
            foreach (var len in rhythm)
            {
                if (len == 0) { at += 1; continue; }
                if (first)
                {
                    // Land on the nearest chord tone.
                    var pcs = mood.Progression[b].Pad.Select(n => n % 12).ToHashSet();
                    int best = index, bestDist = int.MaxValue;
                    for (int i = 0; i < scale.Length; i++)
                        if (pcs.Contains(scale[i] % 12) && Math.Abs(i - index) < bestDist) { best = i; bestDist = Math.Abs(i - index); }
                    index = best;
                    first = false;
                }
                else index = Math.Clamp(index + new[] { -2, -1, -1, 1, 1, 2 }[rnd.Next(6)], 0, scale.Length - 1);
                notes.Add((at, scale[index], Math.Max(0.5, len * 0.9)));
                at += len;
            }
        }
        return notes;
    }

    /// <summary>A soft keys note with two echoes three quarters of a beat apart.</summary>
    private static void Note(Synth synth, double start, double frequency, double seconds, float gain, double beat)
    {
        synth.Tone(start, frequency, seconds, gain, Keys, 0.006, 0.55, 0.25);
        synth.Tone(start + beat * 0.75, frequency, seconds, gain * 0.3f, Keys, 0.006, 0.5, 0.25);
        synth.Tone(start + beat * 1.5, frequency, seconds, gain * 0.12f, Keys, 0.006, 0.5, 0.25);
    }

    private static void Percussion(Synth synth, Mood mood, Random rnd, int bar, double t0, double beat)
    {
        switch (mood.Pulse)
        {
            case Pulse.Shaker:
                for (int i = 0; i < 4; i++) synth.Noise(t0 + (i + 0.5) * beat, 0.08, 0.06f, rnd, 7000, 0.01, 0.03);
                break;
            case Pulse.Rails:
                // The clack-clack of rail joints: a pair every two beats, the second softer.
                for (int i = 0; i < 4; i += 2)
                {
                    synth.Noise(t0 + i * beat, 0.06, 0.09f, rnd, 1800, 0.002, 0.02);
                    synth.Noise(t0 + (i + 0.5) * beat, 0.06, 0.06f, rnd, 1800, 0.002, 0.02);
                }
                break;
            case Pulse.Buoy:
                if (bar % 4 == 0) synth.Tone(t0 + beat * 0.5, Synth.Midi(74), beat * 3, 0.15f, Bell, 0.004, beat * 2.5, 0.5);
                break;
        }
    }
}
