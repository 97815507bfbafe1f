namespace Clueglass.Engine;

/// <summary>
/// A small state player: a list of named states, one current, its clip sampled every frame at the
/// state's time (looping clips wrap, others hold their end). <see cref="Play(string, int, float)"/> jumps
/// to a state, optionally at a normalised time, and poses at once; a <see cref="Speed"/> of 0 holds the pose.
/// There are no transitions or layers: the game only plays and samples states.
/// </summary>
public sealed class Animator : Behaviour
{
    [SerializeField] private List<AnimatorState> _states = new();
    [SerializeField] private float _speed = 1f;
    [SerializeField] private bool _useUnscaledTime;

    private int _current = -1;
    private float _time;
    private bool _finishedRaised;
    private ClipBinding?[]? _bindings;

    internal int Slot = -1;

    /// <summary>Raised once when a state whose clip does not loop reaches its end.</summary>
    public event Action<Animator, AnimatorState>? StateFinished;

    public IReadOnlyList<AnimatorState> States => _states;

    public float Speed
    {
        get => _speed;
        set => _speed = value;
    }

    public bool UseUnscaledTime
    {
        get => _useUnscaledTime;
        set => _useUnscaledTime = value;
    }

    /// <summary>A stable number for a state name (the same in every run).</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name) h = (h ^ c) * 16777619;
            return (int)h;
        }
    }

    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f)
    {
        var state = new AnimatorState { Name = name, Clip = clip, Speed = speed };
        _states.Add(state);
        _bindings = null;
        return state;
    }

    public bool HasState(string name) => IndexOf(StringToHash(name)) >= 0;

    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(StringToHash(stateName), layer, normalizedTime, stateName);

    /// <summary>
    /// Makes the state current. With a normalised time it starts there; without one a new state starts at
    /// 0 and the current state goes on where it is.
    /// </summary>
    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(stateNameHash, layer, normalizedTime, null);

    private void Play(int hash, int layer, float normalizedTime, string? name)
    {
        int index = IndexOf(hash);
        if (index < 0)
        {
            Log.Warning($"Animator on {GameObject.Name}: no state {(name != null ? $"\"{name}\"" : $"with hash {hash}")}");
            return;
        }
        if (index != _current) _time = 0;
        _current = index;
        if (!float.IsNegativeInfinity(normalizedTime)) _time = normalizedTime * Length(index);
        _finishedRaised = false;
        Apply();
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if (_current < 0) return default;
        var s = _states[_current];
        float length = Length(_current);
        return new AnimatorStateInfo(StringToHash(s.Name), length > 0 ? _time / length : 0, length, s.Speed, s.Clip?.WrapMode == WrapMode.Loop);
    }

    /// <summary>Moves the current state on by <paramref name="deltaTime"/> seconds (times the speeds) and poses.</summary>
    public void Update(float deltaTime)
    {
        if (_current < 0) return;
        var s = _states[_current];
        _time += deltaTime * _speed * s.Speed;
        Apply();
        float length = Length(_current);
        if (!_finishedRaised && s.Clip != null && !Loops(s.Clip) && _time >= length - 1e-5f * MathF.Max(1f, length) && _speed * s.Speed > 0)
        {
            _finishedRaised = true;
            StateFinished?.Invoke(this, s);
        }
    }

    protected override void OnEnable()
    {
        WorldRegistries.Animators.Add(this);
        if (_current < 0 && _states.Count > 0)
        {
            _current = 0;
            _time = 0;
            Apply();
        }
    }

    protected override void OnDisable() => WorldRegistries.Animators.Remove(this);

    internal void Advance(EngineTime time) => Update(_useUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime);

    private void Apply()
    {
        var s = _states[_current];
        if (s.Clip == null) return;
        if (_bindings == null || _bindings.Length != _states.Count) _bindings = new ClipBinding?[_states.Count];
        var binding = _bindings[_current] ??= new ClipBinding(s.Clip, GameObject);
        float length = s.Clip.Length;
        float t = length <= 0 ? 0
            : s.Clip.WrapMode == WrapMode.Loop ? Mathf.Repeat(_time, length)
            : s.Clip.WrapMode == WrapMode.PingPong ? Mathf.PingPong(_time, length)
            : Mathf.Clamp(_time, 0, length);
        binding.Apply(t);
    }

    private static bool Loops(AnimationClip clip) => clip.WrapMode is WrapMode.Loop or WrapMode.PingPong;

    private float Length(int index) => _states[index].Clip?.Length ?? 0f;

    private int IndexOf(int hash)
    {
        for (int i = 0; i < _states.Count; i++)
            if (StringToHash(_states[i].Name) == hash) return i;
        return -1;
    }
}
