using Newtonsoft.Json.Linq;

namespace ContentBuilder.Sound;

/// <summary>
/// build-sounds: synthesises the effects (WAV: short, decoded once, played at once) and the music loops
/// (Ogg Vorbis: streamed, and a tenth of the size) into content/sounds and lists them in sounds.json.
/// </summary>
public sealed class BuildSoundsCommand : ICommand
{
    public string Verb => "build-sounds";
    public string Summary => "synthesise effects (WAV) and music loops (Ogg Vorbis, needs oggenc) -> content/sounds/";

    public int Run(ContentPaths paths, string[] args)
    {
        string dir = Path.Combine(paths.Content, "sounds");
        Directory.CreateDirectory(dir);
        var list = new JArray();

        bool Write(string name, short[] pcm, int rate, string kind, bool loop)
        {
            string file = name + (kind == "music" ? ".ogg" : ".wav");
            if (kind == "music")
            {
                if (!OggEncoder.Write(Path.Combine(dir, file), pcm, rate)) return false;
            }
            else WavFile.Write(Path.Combine(dir, file), pcm, rate);
            list.Add(new JObject
            {
                ["name"] = name,
                ["file"] = $"sounds/{file}",
                ["kind"] = kind,
                ["loop"] = loop,
                ["seconds"] = Math.Round(pcm.Length / (double)rate, 3),
                ["sampleRate"] = rate,
                ["channels"] = 1,
            });
            return true;
        }

        foreach (var (name, make) in SoundEffects.All) Write(name, make(), SoundEffects.SampleRate, "effect", false);
        var music = Mood.All.Select(m => (m, pcm: (short[]?)null)).ToArray();
        Parallel.For(0, music.Length, i => music[i].pcm = MusicLoop.Render(music[i].m));
        foreach (var (mood, pcm) in music)
            if (!Write(mood.Name, pcm!, MusicLoop.SampleRate, "music", true)) return 1;

        // The loops were WAV before they were Ogg: a leftover would ship beside its replacement.
        foreach (var (mood, _) in music)
        {
            string stale = Path.Combine(dir, mood.Name + ".wav");
            if (File.Exists(stale)) File.Delete(stale);
        }

        JsonFile.Write(Path.Combine(dir, "sounds.json"), new JObject { ["sounds"] = list });
        Console.WriteLine($"build-sounds: {list.Count} sounds -> content/sounds");
        return 0;
    }
}
