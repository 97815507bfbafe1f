namespace Clueglass.Engine;

/// <summary>
/// Plays an <see cref="AudioClip"/> through the platform's audio device. One main voice (Play, Pause,
/// Stop) plus any number of one-shots that overlap it. Everything stops when the source is disabled
/// or destroyed; with <see cref="PlayOnAwake"/> it starts again each time it is enabled.
/// </summary>
public sealed class AudioSource : Behaviour
{
    [SerializeField] private AudioClip? _clip;
    [SerializeField] private float _volume = 1f;
    [SerializeField] private float _pitch = 1f;
    [SerializeField] private bool _loop;
    [SerializeField] private bool _mute;
    [SerializeField] private bool _playOnAwake = true;

    private int _voice = -1;
    private bool _paused;
    private readonly List<(int Voice, float Scale)> _oneShots = new(2);

    public AudioClip? Clip
    {
        get => _clip;
        set => _clip = value;
    }

    /// <summary>0..1; applies to what is playing at once.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Mathf.Clamp01(value);
            ApplyVolume();
        }
    }

    /// <summary>Playback speed; takes effect at the next <see cref="Play"/>.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = value;
    }

    /// <summary>Takes effect at the next <see cref="Play"/>.</summary>
    public bool Loop
    {
        get => _loop;
        set => _loop = value;
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    public bool PlayOnAwake
    {
        get => _playOnAwake;
        set => _playOnAwake = value;
    }

    /// <summary>The main voice is sounding (not paused, not finished).</summary>
    public bool IsPlaying => _voice >= 0 && !_paused && Device?.IsPlaying(_voice) == true;

    private static IAudioDevice? Device => GameEngine.Current?.Platform.Audio;

    private float EffectiveVolume => _mute ? 0f : _volume;

    /// <summary>Starts the clip from its beginning, stopping the main voice if it was sounding.</summary>
    public void Play()
    {
        var device = Device;
        if (device == null) return;
        if (_clip == null)
        {
            Log.Warning($"AudioSource on {GameObject.Name}: no clip to play");
            return;
        }
        StopMain(device);
        _voice = device.Play(_clip, EffectiveVolume, _pitch, _loop);
        _paused = false;
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever sounds, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        var device = Device;
        if (device == null) return;
        if (clip == null)
        {
            Log.Warning($"AudioSource on {GameObject.Name}: PlayOneShot without a clip");
            return;
        }
        // Finished one-shots make room; the list only grows to the most that ever overlapped.
        _oneShots.RemoveAll(s => !device.IsPlaying(s.Voice));
        int voice = device.Play(clip, EffectiveVolume * volumeScale, _pitch, false);
        if (voice >= 0) _oneShots.Add((voice, volumeScale));
    }

    /// <summary>Stops the main voice and every one-shot.</summary>
    public void Stop()
    {
        var device = Device;
        if (device == null) return;
        StopMain(device);
        foreach (var (voice, _) in _oneShots) device.Stop(voice);
        _oneShots.Clear();
    }

    public void Pause()
    {
        if (_voice < 0 || _paused) return;
        Device?.SetPaused(_voice, true);
        _paused = true;
    }

    public void UnPause()
    {
        if (_voice < 0 || !_paused) return;
        Device?.SetPaused(_voice, false);
        _paused = false;
    }

    protected override void OnEnable()
    {
        if (_playOnAwake && _clip != null) Play();
    }

    protected override void OnDisable() => Stop();

    private void StopMain(IAudioDevice device)
    {
        if (_voice >= 0) device.Stop(_voice);
        _voice = -1;
        _paused = false;
    }

    private void ApplyVolume()
    {
        var device = Device;
        if (device == null) return;
        if (_voice >= 0) device.SetVolume(_voice, EffectiveVolume);
        foreach (var (voice, scale) in _oneShots) device.SetVolume(voice, EffectiveVolume * scale);
    }
}
