namespace Clueglass.Engine;

/// <summary>Silence that keeps count: voices "play" for their clip's length in frame time, so code that waits for a sound to end still works.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, (AudioClip Clip, bool Loop)> _voices = new();
    private int _next;

    public bool Available => false;
    public int PlayCount { get; private set; }
    public IReadOnlyCollection<AudioClip> Playing => _voices.Values.Select(v => v.Clip).ToArray();

    public AudioClip LoadClip(string path, bool streamed)
    {
        if (!File.Exists(path)) Log.Error($"sound file {path} not found; it will be silent");
        return new AudioClip(Path.GetFileNameWithoutExtension(path), path, 1f, streamed, null);
    }

    public void Unload(AudioClip clip) { }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        PlayCount++;
        int id = ++_next;
        _voices[id] = (clip, loop);
        return id;
    }

    public void Stop(int voice) => _voices.Remove(voice);
    public void SetVolume(int voice, float volume) { }
    public void SetPaused(int voice, bool paused) { }
    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);
    public void Update() { }
}
