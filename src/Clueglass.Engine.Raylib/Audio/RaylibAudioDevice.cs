/*
 * Plays clips through raylib and hands out voice ids that callers use to stop, pause or adjust a
 * play. LoadClip puts an EffectSound or a MusicStream in the clip's handle, Play turns that into
 * an entry in _voices, and Update must run each frame to feed music, restart looped effects and
 * retire ended voices. A voice's entry and the owner number on its slot or stream must agree, so
 * the methods that start or end one change both. When _silent is set, the raylib calls are
 * bypassed.
 */
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Clueglass.Engine.Raylib;

/// <summary>
/// Sound through the machine's audio device: effects from memory with pooled aliases so plays overlap,
/// music streamed and fed once a frame. With no usable device every call goes to silence instead, and
/// the game plays on.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>
    /// One play in progress. Play fills either Effect with Slot or Music, and the other methods
    /// choose their raylib call by which of the two is not null.
    /// </summary>
    private struct Voice
    {
        public EffectSound? Effect;
        public int Slot;
        public MusicStream? Music;
        public bool Loop;
        public bool Paused;
    }

    private readonly NullAudioDevice? _silent;
    private readonly Dictionary<int, Voice> _voices = new();
    /// <summary>
    /// Scratch list shared by Unload, ForgetVoiceOf and Update: ids are collected while walking
    /// _voices and ended after the walk. Stop must not touch it, because Unload calls Stop while
    /// reading it.
    /// </summary>
    private readonly List<int> _finished = new();
    private readonly HashSet<AudioClip> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Func<int, bool> _isPlaying;
    /// <summary>
    /// The last id handed out. Ids start at 1 because 0 marks a free slot or a stopped stream.
    /// </summary>
    private int _nextVoice;
    /// <summary>
    /// One counter for all effects. With every slot busy, TakeSlot takes it modulo the slot count,
    /// so 9 with 8 slots takes over slot 1.
    /// </summary>
    private int _stealNext;
    private bool _disposed;

    public bool Available => _silent == null;

    /// <param name="open">False keeps the device silent without trying the sound card (headless tools, tests).</param>
    public RaylibAudioDevice(bool open = true, float masterVolume = 1f)
    {
        _isPlaying = IsPlaying;
        if (open)
        {
            // Has to come before InitAudioDevice, which is where the devices are probed.
            AlsaMessages.Silence();
            // Raylib's own warning about a missing device would repeat the one line below.
            Rl.SetTraceLogLevel(TraceLogLevel.Error);
            Rl.InitAudioDevice();
            Rl.SetTraceLogLevel(TraceLogLevel.Warning);
            if (Rl.IsAudioDeviceReady())
            {
                Rl.SetMasterVolume(Math.Clamp(masterVolume, 0f, 1f));
                return;
            }
            Log.Warning("no sound device could be opened; the game runs silent");
        }
        // Reached when opening was not asked for or did not succeed. A non-null _silent is what
        // the other methods test for silence.
        _silent = new NullAudioDevice();
    }

    public void SetMasterVolume(float volume)
    {
        if (_silent == null) Rl.SetMasterVolume(Math.Clamp(volume, 0f, 1f));
    }

    public AudioClip LoadClip(string path, bool streamed)
    {
        if (_silent != null) return _silent.LoadClip(path, streamed);
        var name = Path.GetFileNameWithoutExtension(path);
        if (!File.Exists(path))
        {
            Log.Error($"sound file {path} not found; it will be silent");
            // A clip without a handle is still returned, so the caller needs no null check; Play
            // answers it with -1. It is not added to _clips, which makes Unload ignore it.
            return new AudioClip(name, path, 0f, streamed, null);
        }
        AudioClip clip;
        if (streamed)
        {
            var music = Rl.LoadMusicStream(path);
            if (!Rl.IsMusicValid(music))
            {
                Log.Error($"sound file {path} could not be decoded; it will be silent");
                return new AudioClip(name, path, 0f, streamed, null);
            }
            clip = new AudioClip(name, path, Rl.GetMusicTimeLength(music), true, new MusicStream(music));
        }
        else
        {
            var sound = Rl.LoadSound(path);
            if (!Rl.IsSoundValid(sound))
            {
                Log.Error($"sound file {path} could not be decoded; it will be silent");
                return new AudioClip(name, path, 0f, streamed, null);
            }
            // Frames divided by frames per second: 22050 frames at 44100 Hz give 0.5 seconds. A
            // sample rate of zero gives length 0 instead of a division by zero.
            float length = sound.Stream.SampleRate > 0 ? sound.FrameCount / (float)sound.Stream.SampleRate : 0f;
            clip = new AudioClip(name, path, length, false, new EffectSound(sound));
        }
        _clips.Add(clip);
        return clip;
    }

    public void Unload(AudioClip clip)
    {
        if (_silent != null) { _silent.Unload(clip); return; }
        // Only clips loaded here and not yet unloaded pass, so a second Unload does nothing. It
        // also means the handle is not null below, where null would match the empty Effect or
        // Music field of unrelated voices.
        if (!_clips.Remove(clip)) return;
        _finished.Clear();
        foreach (var (id, v) in _voices)
            if (ReferenceEquals(v.Effect, clip.Handle) || ReferenceEquals(v.Music, clip.Handle)) _finished.Add(id);
        // Voices end before the samples are freed, since Stop still reaches into the slots that
        // the unload clears.
        foreach (var id in _finished) Stop(id);
        _finished.Clear();
        if (clip.Handle is EffectSound e) e.Unload();
        else if (clip.Handle is MusicStream m) Rl.UnloadMusicStream(m.Music);
        clip.Handle = null;
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (_silent != null) return _silent.Play(clip, volume, pitch, loop);
        int id = ++_nextVoice;
        // After int.MaxValue has been handed out the count starts again at 1, skipping negative
        // numbers and 0.
        if (_nextVoice == int.MaxValue) _nextVoice = 0;
        volume = Math.Clamp(volume, 0f, 1f);
        // Zero, negative, infinite and NaN pitches all become 1, the normal speed.
        pitch = pitch > 0 && float.IsFinite(pitch) ? pitch : 1f;
        switch (clip.Handle)
        {
            case EffectSound effect:
            {
                int slot = effect.TakeSlot(id, _isPlaying, ref _stealNext);
                var s = effect.Slots[slot];
                // TakeSlot has already written the new id as owner, but the slot's earlier voice
                // may still be in _voices, either taken over or ended since the last Update.
                ForgetVoiceOf(effect, slot, id);
                Rl.SetSoundVolume(s, volume);
                Rl.SetSoundPitch(s, pitch);
                Rl.PlaySound(s);
                _voices[id] = new Voice { Effect = effect, Slot = slot, Loop = loop };
                return id;
            }
            case MusicStream music:
            {
                // A stream has a single playing position, so a new play replaces the old voice.
                // Stopping the stream below rewinds it, and the music starts from the beginning.
                if (music.Owner != 0) _voices.Remove(music.Owner);
                // Set on the stored struct, because UpdateMusicStream reads the flag from the
                // value it is passed.
                music.Music.Looping = loop;
                Rl.StopMusicStream(music.Music);
                Rl.SetMusicVolume(music.Music, volume);
                Rl.SetMusicPitch(music.Music, pitch);
                Rl.PlayMusicStream(music.Music);
                music.Owner = id;
                _voices[id] = new Voice { Music = music, Loop = loop };
                return id;
            }
            default:
                return -1; // a clip that failed to load: silence, already reported when it was loaded
        }
    }

    /// <summary>A slot taken over from an older voice ends that voice.</summary>
    private void ForgetVoiceOf(EffectSound effect, int slot, int newVoice)
    {
        _finished.Clear();
        foreach (var (id, v) in _voices)
            if (id != newVoice && v.Effect == effect && v.Slot == slot) _finished.Add(id);
        // Removed directly and not through Stop, which would silence the slot and clear the owner
        // just given to the new voice. Once removed, a late Stop or SetVolume with the old id has
        // no effect on the new sound.
        foreach (var id in _finished) _voices.Remove(id);
        _finished.Clear();
    }

    public void Stop(int voice)
    {
        if (_silent != null) { _silent.Stop(voice); return; }
        // Unknown, ended and -1 ids fall out here, so callers may stop a voice that is already
        // over.
        if (!_voices.Remove(voice, out var v)) return;
        if (v.Effect != null)
        {
            Rl.StopSound(v.Effect.Slots[v.Slot]);
            v.Effect.Owners[v.Slot] = 0;
        }
        else if (v.Music != null)
        {
            Rl.StopMusicStream(v.Music.Music);
            v.Music.Owner = 0;
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (_silent != null) { _silent.SetVolume(voice, volume); return; }
        if (!_voices.TryGetValue(voice, out var v)) return;
        volume = Math.Clamp(volume, 0f, 1f);
        if (v.Effect != null) Rl.SetSoundVolume(v.Effect.Slots[v.Slot], volume);
        else if (v.Music != null) Rl.SetMusicVolume(v.Music.Music, volume);
    }

    public void SetPaused(int voice, bool paused)
    {
        if (_silent != null) { _silent.SetPaused(voice, paused); return; }
        if (!_voices.TryGetValue(voice, out var v) || v.Paused == paused) return;
        if (v.Effect != null)
        {
            if (paused) Rl.PauseSound(v.Effect.Slots[v.Slot]);
            else Rl.ResumeSound(v.Effect.Slots[v.Slot]);
        }
        else if (v.Music != null)
        {
            if (paused) Rl.PauseMusicStream(v.Music.Music);
            else Rl.ResumeMusicStream(v.Music.Music);
        }
        v.Paused = paused;
        // Voice is a struct and v is a copy, so the change must be written back.
        _voices[voice] = v;
    }

    public bool IsPlaying(int voice)
    {
        if (_silent != null) return _silent.IsPlaying(voice);
        if (!_voices.TryGetValue(voice, out var v)) return false;
        // Raylib reports a paused sound as not playing. Counting it as playing keeps TakeSlot from
        // treating its slot as free.
        if (v.Paused) return true;
        // A looped effect counts as playing even in the gap between its end and the restart in
        // Update, so its slot is not given away.
        if (v.Effect != null) return v.Loop || Rl.IsSoundPlaying(v.Effect.Slots[v.Slot]);
        return v.Music != null && Rl.IsMusicStreamPlaying(v.Music.Music);
    }

    public void Update()
    {
        if (_silent != null) { _silent.Update(); return; }
        _finished.Clear();
        foreach (var (id, v) in _voices)
        {
            // A paused voice looks ended to raylib and would otherwise be restarted or retired
            // here.
            if (v.Paused) continue;
            if (v.Music != null)
            {
                Rl.UpdateMusicStream(v.Music.Music);
                if (!Rl.IsMusicStreamPlaying(v.Music.Music)) _finished.Add(id);
            }
            else if (v.Effect != null && !Rl.IsSoundPlaying(v.Effect.Slots[v.Slot]))
            {
                if (v.Loop) Rl.PlaySound(v.Effect.Slots[v.Slot]);
                else _finished.Add(id);
            }
        }
        foreach (var id in _finished)
        {
            if (!_voices.Remove(id, out var v)) continue;
            // The slot is freed only if this voice still owns it.
            if (v.Effect != null && v.Effect.Owners[v.Slot] == id) v.Effect.Owners[v.Slot] = 0;
            if (v.Music != null && v.Music.Owner == id) v.Music.Owner = 0;
        }
        _finished.Clear();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_silent != null) return;
        // Walks a copy, since Unload removes each clip from the set. The clips go before the
        // device that plays them is closed.
        foreach (var clip in _clips.ToArray()) Unload(clip);
        Rl.CloseAudioDevice();
    }
}
