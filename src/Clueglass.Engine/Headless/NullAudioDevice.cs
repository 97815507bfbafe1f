namespace Clueglass.Engine;

/// <summary>Silence that keeps count: voices "play" for their clip's length in frame time, so code that waits for a sound to end still works.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private sealed class Voice
    {
        public required AudioClip Clip;
        public bool Loop;
        public bool Paused;
        public float Remaining;
    }

    private readonly Dictionary<int, Voice> _voices = new();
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
        float speed = MathF.Abs(pitch) > 1e-3f ? MathF.Abs(pitch) : 1f;
        _voices[id] = new Voice { Clip = clip, Loop = loop, Remaining = clip.Length / speed };
        return id;
    }

    public void Stop(int voice) => _voices.Remove(voice);
    public void SetVolume(int voice, float volume) { }

    public void SetPaused(int voice, bool paused)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Paused = paused;
    }

    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    /// <summary>Moves every sounding voice on by the frame's real time; a voice that reaches its end stops.</summary>
    public void Update()
    {
        float dt = GameEngine.Current?.Time.UnscaledDeltaTime ?? 0f;
        if (dt <= 0) return;
        foreach (var (id, v) in _voices)
        {
            if (v.Loop || v.Paused) continue;
            v.Remaining -= dt;
            if (v.Remaining <= 0) _voices.Remove(id); // removing while walking is allowed for Dictionary
        }
    }
}
