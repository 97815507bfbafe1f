/*
 * Renders the effects one at a time and the music loops in parallel, saves each as a WAV and
 * writes the JSON list last, once every entry is known.
 */
using Newtonsoft.Json.Linq;

namespace ContentBuilder.Sound;

/// <summary>build-sounds: synthesises the effects and music loops into content/sounds and lists them in sounds.json.</summary>
public sealed class BuildSoundsCommand : ICommand
{
    public string Verb => "build-sounds";
    public string Summary => "synthesise effects and music loops -> content/sounds/";

    public int Run(ContentPaths paths, string[] args)
    {
        string dir = Path.Combine(paths.Content, "sounds");
        Directory.CreateDirectory(dir);
        var list = new JArray();

        // Saves one sound and appends its list entry. Samples are mono, so length over rate gives
        // seconds: 1,323,000 samples at 22,050 Hz are 60 s.
        void Write(string name, short[] pcm, int rate, string kind, bool loop)
        {
            WavFile.Write(Path.Combine(dir, name + ".wav"), pcm, rate);
            list.Add(new JObject
            {
                ["name"] = name,
                ["file"] = $"sounds/{name}.wav",
                ["kind"] = kind,
                ["loop"] = loop,
                ["seconds"] = Math.Round(pcm.Length / (double)rate, 3),
                ["sampleRate"] = rate,
                ["channels"] = 1,
            });
        }

        foreach (var (name, make) in SoundEffects.All) Write(name, make(), SoundEffects.SampleRate, "effect", false);
        var music = Mood.All.Select(m => (m, pcm: (short[]?)null)).ToArray();
        // Each iteration fills only its own slot, and Render creates its own synth and seeded
        // Random, so scheduling cannot change the result.
        Parallel.For(0, music.Length, i => music[i].pcm = MusicLoop.Render(music[i].m));
        // Writing stays sequential because Write appends to the shared JArray; this also keeps the
        // list in Mood.All order.
        foreach (var (mood, pcm) in music) Write(mood.Name, pcm!, MusicLoop.SampleRate, "music", true);

        JsonFile.Write(Path.Combine(dir, "sounds.json"), new JObject { ["sounds"] = list });
        Console.WriteLine($"build-sounds: {list.Count} sounds -> content/sounds");
        return 0;
    }
}
