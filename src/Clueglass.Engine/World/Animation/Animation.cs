namespace Clueglass.Engine;

/// <summary>
/// Plays clips on its object tree. One clip plays at a time; <see cref="Play(string)"/> starts a clip from
/// its state's current time and speed (a backwards play from the start begins at the end), poses the
/// objects at once and then moves on every frame (after the components' Update). A clip that plays once stops at its end (the start when playing backwards),
/// keeps its last pose, rewinds and raises <see cref="Finished"/>.
/// </summary>
public sealed class Animation : Behaviour
{
    [SerializeField] private AnimationClip? _clip;
    [SerializeField] private List<AnimationClipEntry> _clips = new();
    [SerializeField] private bool _playAutomatically = true;
    [SerializeField] private bool _useUnscaledTime;

    private Dictionary<string, AnimationState>? _states;
    private AnimationState? _playing;
    private Action<AnimationEvent>? _relay;

    internal int Slot = -1;

    /// <summary>Raised when a clip that plays once reaches its end (or its start, backwards).</summary>
    public event Action<Animation, AnimationState>? Finished;

    /// <summary>Raised for each clip event reached, before the object's receivers hear it.</summary>
    public event Action<Animation, AnimationEvent>? EventReached;

    /// <summary>The default clip: what <see cref="Play()"/> and playing automatically use.</summary>
    public AnimationClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            if (value != null && Find(value.Name) == null) AddClip(value, value.Name);
        }
    }

    public bool PlayAutomatically
    {
        get => _playAutomatically;
        set => _playAutomatically = value;
    }

    /// <summary>Plays on in real time while the game's time scale is 0.</summary>
    public bool UseUnscaledTime
    {
        get => _useUnscaledTime;
        set => _useUnscaledTime = value;
    }

    public bool IsPlaying => _playing != null;
    public bool IsPlayingClip(string name) => _playing != null && _playing.Name == name;

    public int ClipCount => _clips.Count;

    public AnimationState? this[string name] => State(name);

    public void AddClip(AnimationClip clip, string name)
    {
        var existing = Find(name);
        if (existing != null)
        {
            existing.Clip = clip;
            _states?.Remove(name);
            return;
        }
        _clips.Add(new AnimationClipEntry { Name = name, Clip = clip });
    }

    public void RemoveClip(string name)
    {
        if (_playing?.Name == name) Stop();
        _clips.RemoveAll(e => e.Name == name);
        _states?.Remove(name);
    }

    /// <summary>Plays the default clip.</summary>
    public bool Play()
    {
        if (_clip == null)
        {
            Log.Warning($"Animation on {GameObject.Name}: no default clip to play");
            return false;
        }
        if (Find(_clip.Name) == null) AddClip(_clip, _clip.Name);
        return Play(_clip.Name);
    }

    /// <summary>Plays the named clip from its state's time, stopping any other. False when there is no such clip.</summary>
    public bool Play(string name)
    {
        var state = State(name);
        if (state == null)
        {
            Log.Warning($"Animation on {GameObject.Name}: no clip named \"{name}\"");
            return false;
        }
        if (_playing != null && _playing != state) _playing.Enabled = false;
        // Backwards from the very start would end before it began: a backwards play starts from the end.
        if (state.Speed < 0 && state.Time <= 0) state.Time = state.Length;
        _playing = state;
        state.Enabled = true;
        state.Binding ??= new ClipBinding(state.Clip, GameObject);
        state.Binding.Apply(state.SampleTime);
        return true;
    }

    /// <summary>Stops playing and rewinds every clip; the objects keep their pose.</summary>
    public void Stop()
    {
        if (_playing != null) _playing.Enabled = false;
        _playing = null;
        if (_states != null)
            foreach (var s in _states.Values) s.Time = 0;
    }

    public void Stop(string name)
    {
        var state = State(name);
        if (state == null) return;
        state.Time = 0;
        if (_playing == state) { state.Enabled = false; _playing = null; }
    }

    public void Rewind()
    {
        if (_states != null)
            foreach (var s in _states.Values) s.Time = 0;
    }

    /// <summary>Poses the objects as the playing clip is now, without moving time on.</summary>
    public void Sample()
    {
        var s = _playing;
        if (s == null) return;
        s.Binding ??= new ClipBinding(s.Clip, GameObject);
        s.Binding.Apply(s.SampleTime);
    }

    protected override void OnEnable()
    {
        WorldRegistries.Animations.Add(this);
        if (_playAutomatically && _clip != null && _playing == null) Play();
    }

    protected override void OnDisable() => WorldRegistries.Animations.Remove(this);

    internal void Advance(EngineTime time)
    {
        var s = _playing;
        if (s == null) return;
        float dt = _useUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime;
        float before = s.Time;
        s.Time += dt * s.Speed;
        s.Binding ??= new ClipBinding(s.Clip, GameObject);
        var wrap = s.EffectiveWrap;
        float length = s.Length;
        // Frame steps summed in floats miss the end by a rounding error; that still counts as the end.
        float slack = 1e-5f * MathF.Max(1f, length);
        bool ends = wrap is WrapMode.Once or WrapMode.Clamp
                    && (s.Speed >= 0 ? s.Time >= length - slack : s.Time <= slack);
        if (ends) s.Time = s.Speed >= 0 ? length : 0;
        s.Binding.Apply(s.SampleTime);
        FireEvents(s, before, wrap, length);
        if (!ends || _playing != s) return;
        s.Enabled = false;
        s.Time = 0;
        _playing = null;
        Finished?.Invoke(this, s);
    }

    private void FireEvents(AnimationState s, float before, WrapMode wrap, float length)
    {
        if (s.Clip.Events.Count == 0) return;
        var observer = EventReached == null ? null : _relay ??= e => EventReached?.Invoke(this, e);
        // An event at the very start fires when a forward play begins there.
        float from = before == 0 && s.Speed > 0 ? -1e-6f : before;
        if (wrap == WrapMode.Loop && length > 0 && s.Speed > 0)
        {
            float a = Mathf.Repeat(from, length), b = a + (s.Time - from);
            while (b > length)
            {
                s.Binding!.FireEvents(a, length, observer);
                a = -1e-6f;
                b -= length;
            }
            s.Binding!.FireEvents(a, b, observer);
            return;
        }
        s.Binding!.FireEvents(from, s.Time, observer);
    }

    private AnimationClipEntry? Find(string name)
    {
        foreach (var e in _clips)
            if (e.Name == name) return e;
        return null;
    }

    private AnimationState? State(string name)
    {
        _states ??= new Dictionary<string, AnimationState>(StringComparer.Ordinal);
        if (_states.TryGetValue(name, out var state)) return state;
        var entry = Find(name);
        if (entry?.Clip == null) return null;
        state = new AnimationState(name, entry.Clip);
        _states[name] = state;
        return state;
    }
}
