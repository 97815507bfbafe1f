namespace ContentBuilder.Sound;

/// <summary>
/// The feel of one music loop. Bars are a whole number of progressions so the harmony closes on itself,
/// and tempo × bars gives about a minute.
/// </summary>
public sealed record Mood(string Name, double Bpm, int Bars, Chord[] Progression, int[] Scale, Pulse Pulse, int Seed,
    float MelodyGain = 0.5f, float PadGain = 0.35f)
{
    public double BeatSeconds => 60.0 / Bpm;
    public double Seconds => Bars * 4 * BeatSeconds;

    private static int[] ScaleFrom(int tonic, int[] steps, int low, int high)
    {
        var notes = new List<int>();
        for (int octave = -3; octave <= 3; octave++)
            foreach (var s in steps)
            {
                int n = tonic + octave * 12 + s;
                if (n >= low && n <= high) notes.Add(n);
            }
        notes.Sort();
        return notes.ToArray();
    }

    private static readonly int[] Major = { 0, 2, 4, 5, 7, 9, 11 };
    private static readonly int[] Minor = { 0, 2, 3, 5, 7, 8, 10 };

    /// <summary>The casebook at rest: F major, unhurried.</summary>
    public static readonly Mood Home = new("music_home", 80, 20,
        new[] { new Chord(41, new[] { 57, 60, 65 }), new Chord(38, new[] { 57, 62, 65 }), new Chord(34, new[] { 58, 62, 65 }), new Chord(36, new[] { 55, 60, 64 }) },
        ScaleFrom(65, Major, 65, 84), Pulse.None, 31);

    /// <summary>Curious and light for the first case: C major with a shaker on the off-beats.</summary>
    public static readonly Mood Iris = new("music_MissIris", 92, 24,
        new[] { new Chord(36, new[] { 60, 64, 67 }), new Chord(33, new[] { 60, 64, 69 }), new Chord(41, new[] { 60, 65, 69 }), new Chord(43, new[] { 59, 62, 67 }) },
        ScaleFrom(72, Major, 67, 88), Pulse.Shaker, 41, 0.5f, 0.3f);

    /// <summary>Night on the harbour: D minor, slow, a distant buoy bell.</summary>
    public static readonly Mood Rowan = new("music_MissRowan", 64, 16,
        new[] { new Chord(38, new[] { 57, 62, 65 }), new Chord(34, new[] { 58, 62, 65 }), new Chord(43, new[] { 58, 62, 67 }), new Chord(45, new[] { 57, 61, 64 }) },
        ScaleFrom(62, Minor, 62, 81), Pulse.Buoy, 53, 0.45f, 0.4f);

    /// <summary>Warm and rolling like a train: G major over the rhythm of the rails.</summary>
    public static readonly Mood Hazel = new("music_MissHazel", 96, 24,
        new[] { new Chord(43, new[] { 59, 62, 67 }), new Chord(40, new[] { 59, 64, 67 }), new Chord(36, new[] { 60, 64, 67 }), new Chord(38, new[] { 57, 62, 66 }) },
        ScaleFrom(67, Major, 67, 86), Pulse.Rails, 67, 0.5f, 0.32f);

    public static readonly Mood[] All = { Home, Iris, Rowan, Hazel };
}
