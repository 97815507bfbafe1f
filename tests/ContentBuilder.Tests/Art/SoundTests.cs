using ContentBuilder.Sound;
using Newtonsoft.Json.Linq;

namespace ContentBuilder.Tests.Art;

public class SoundTests
{
    /// <summary>
    /// How much the step from the last sample to the first stands out against the steps around the seam,
    /// and how loud the quieter side of the seam is against the whole loop (a fade-out or a late start
    /// leaves a silent gap there).
    /// </summary>
    private static (double StepRatio, double EdgeLoudness) Seam(short[] pcm, int rate)
    {
        // A twentieth of a second on each side of the seam, which is 1102 samples at a rate of
        // 22050.
        int window = rate / 20;
        double seamStep = Math.Abs(pcm[0] - pcm[^1]);
        // Starts at 1 rather than 0 so that a flat stretch around the seam does not lead to a
        // division by zero.
        double maxNearby = 1;
        for (int i = 1; i < window; i++)
        {
            maxNearby = Math.Max(maxNearby, Math.Abs(pcm[i] - pcm[i - 1]));
            maxNearby = Math.Max(maxNearby, Math.Abs(pcm[^i] - pcm[^(i + 1)]));
        }
        // The 1 added under the root keeps the result above zero for silence, because the loudness
        // of the whole loop is used as a divisor.
        double Rms(IEnumerable<short> xs) => Math.Sqrt(xs.Average(x => (double)x * x) + 1);
        return (seamStep / maxNearby, Math.Min(Rms(pcm[^window..]), Rms(pcm[..window])) / Rms(pcm));
    }

    [Fact]
    public void Every_music_loop_flows_from_its_end_into_its_start()
    {
        foreach (var mood in Mood.All)
        {
            var pcm = MusicLoop.Render(mood);
            Assert.Equal(MusicLoop.LengthInSamples(mood), pcm.Length);
            Assert.InRange(pcm.Length / (double)MusicLoop.SampleRate, 50, 70);
            var (step, loudness) = Seam(pcm, MusicLoop.SampleRate);
            Assert.True(step <= 1.5, $"{mood.Name}: seam step is {step:F2} times the largest step near it");
            Assert.True(loudness >= 0.2, $"{mood.Name}: the seam is nearly silent ({loudness:F2} of the loop's loudness)");
        }
    }

    [Fact]
    public void The_seam_measure_catches_a_note_cut_off_at_the_end()
    {
        // The same late note, once wrapped round and once simply cut: only the cut one may fail.
        foreach (bool circular in new[] { true, false })
        {
            var synth = new Synth(22050, 22050, circular);
            synth.Pad(0.2, 220, 1.5, 0.5f, 0.3, 0.3);
            var (step, loudness) = Seam(synth.ToPcm(), 22050);
            bool seamless = step <= 1.5 && loudness >= 0.2;
            // The wrapped note must meet both limits, while the cut one must miss at least one of
            // them.
            Assert.Equal(circular, seamless);
        }
    }

    [Fact]
    public void Wav_files_round_trip_and_other_formats_are_refused()
    {
        using var folder = new TempFolder("wav");
        var path = folder.File("sound.wav");
        var samples = new short[] { 0, 1, -1, short.MaxValue, short.MinValue, 1234 };
        WavFile.Write(path, samples, 44100);
        var (read, rate) = WavFile.Read(path);
        Assert.Equal(samples, read);
        Assert.Equal(44100, rate);
        Assert.Equal(44 + samples.Length * 2, new FileInfo(path).Length);

        var bytes = File.ReadAllBytes(path);
        bytes[22] = 2; // two channels
        File.WriteAllBytes(path, bytes);
        Assert.Throws<InvalidDataException>(() => WavFile.Read(path));
    }

    /// <summary>Reads a committed sound as the game would hear it: WAV as written, Ogg Vorbis decoded.</summary>
    private static (short[] Samples, int SampleRate) ReadSound(string path)
    {
        if (!path.EndsWith(".ogg", StringComparison.Ordinal)) return WavFile.Read(path);
        using var reader = new NVorbis.VorbisReader(path);
        Assert.Equal(1, reader.Channels);
        var floats = new float[reader.TotalSamples];
        int read = 0, n;
        while (read < floats.Length && (n = reader.ReadSamples(floats, read, floats.Length - read)) > 0) read += n;
        return (floats[..read].Select(f => (short)Math.Clamp(f * 32767f, -32768f, 32767f)).ToArray(), reader.SampleRate);
    }

    [Fact]
    public void The_sound_list_matches_the_files_it_names()
    {
        var content = ContentPaths.Find(AppContext.BaseDirectory).Content;
        var list = (JArray)JObject.Parse(File.ReadAllText(Path.Combine(content, "sounds", "sounds.json")))["sounds"]!;
        var names = list.Select(s => (string)s["name"]!).ToList();
        foreach (var wanted in new[] { "click", "right", "wrong", "reward", "page_turn", "type_tick" }) Assert.Contains(wanted, names);
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.True(list.Count(s => (string)s["kind"]! == "music") >= 3, "one music loop per chapter at least");

        foreach (var s in list)
        {
            string file = (string)s["file"]!;
            // Music is streamed from a small Ogg file; effects stay plain WAV, decoded once and played at once.
            Assert.EndsWith((string)s["kind"]! == "music" ? ".ogg" : ".wav", file);
            var (pcm, rate) = ReadSound(Path.Combine(content, file));
            Assert.Equal((int)s["sampleRate"]!, rate);
            Assert.Equal((double)s["seconds"]!, Math.Round(pcm.Length / (double)rate, 3));
            if ((bool)s["loop"]!)
            {
                Assert.InRange(pcm.Length / (double)rate, 50, 70);
                // Encoding must not pad or cut the loop: the seam has to survive it.
                var (step, loudness) = Seam(pcm, rate);
                Assert.True(step <= 1.5 && loudness >= 0.2, $"{file}: after encoding the seam step is {step:F2}, its loudness {loudness:F2}");
            }
            else Assert.InRange(pcm.Length / (double)rate, 0.01, 3);
            Assert.Contains(pcm, x => x != 0);
        }
        var listed = list.Select(s => Path.GetFileName((string)s["file"]!)).Order(StringComparer.Ordinal);
        var onDisk = Directory.GetFiles(Path.Combine(content, "sounds")).Select(Path.GetFileName).Where(f => f != "sounds.json").Order(StringComparer.Ordinal);
        Assert.Equal(listed, onDisk!);
    }
}
