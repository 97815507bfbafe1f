using Clueglass.Engine;

namespace Clueglass.Framework.Tweens;

/// <summary>
/// Runs the tweens of one engine, once a frame in the framework's update step (after the timers): each
/// playing tween advances by the frame's scaled time, or unscaled for tweens set so. Stepping allocates
/// nothing; killed and nested tweens leave the list at the end of the step. Tweens made during the step
/// (in a callback) first move in the next frame. Main thread only, like everything it animates.
/// </summary>
public sealed class TweenManager
{
    private readonly EngineTime _time;
    private readonly List<Tween> _tweens = new();

    internal TweenManager(EngineTime time) => _time = time;

    /// <summary>Ease of new tweens (sequences always start linear).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;
    public bool DefaultAutoPlay { get; set; } = true;
    public bool DefaultAutoKill { get; set; } = true;

    /// <summary>Top-level tweens that are alive (playing or not).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens) if (t._isActive && t._parent == null) n++;
            return n;
        }
    }

    public int PlayingCount
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens) if (t._isActive && t._parent == null && t._isPlaying) n++;
            return n;
        }
    }

    internal void Add(Tween tween)
    {
        // Made between frames, it belongs to the frame that just ended: the coming tick moves it.
        tween._createdFrame = _time.InFrame ? _time.FrameCount : _time.FrameCount - 1;
        _tweens.Add(tween);
    }

    internal void Update()
    {
        float dt = _time.DeltaTime, unscaledDt = _time.UnscaledDeltaTime;
        int frame = _time.FrameCount;
        int count = _tweens.Count;
        bool dropped = false;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t._isActive || t._parent != null)
            {
                dropped = true;
                continue;
            }
            if (t.TargetIsDead)
            {
                t.KillCore(fireCallbacks: false);
                dropped = true;
                continue;
            }
            if (!t._isPlaying || t._createdFrame >= frame) continue;
            t.Step(t._unscaled ? unscaledDt : dt);
            if (!t._isActive) dropped = true;
        }
        if (dropped) _tweens.RemoveAll(static t => !t._isActive || t._parent != null);
    }

    /// <summary>Top-level live tweens with the given id (<see cref="object.Equals(object?)"/>).</summary>
    public List<Tween> TweensById(object id) => Collect(t => Equals(t._id, id));

    /// <summary>Top-level live tweens whose target is <paramref name="target"/>.</summary>
    public List<Tween> TweensOf(object target) => Collect(t => ReferenceEquals(t._target, target));

    public bool IsTweening(object target, bool alsoPaused = false)
    {
        foreach (var t in _tweens)
            if (t._isActive && t._parent == null && ReferenceEquals(t._target, target) && (alsoPaused || t._isPlaying)) return true;
        return false;
    }

    /// <returns>How many tweens were killed.</returns>
    public int KillById(object id, bool complete = false) => ForEach(t => Equals(t._id, id), t => t.Kill(complete));

    public int KillTweensOf(object target, bool complete = false) => ForEach(t => ReferenceEquals(t._target, target), t => t.Kill(complete));

    public int KillAll(bool complete = false) => ForEach(static _ => true, t => t.Kill(complete));

    public int CompleteById(object id) => ForEach(t => Equals(t._id, id), static t => t.Complete());
    public int PlayById(object id) => ForEach(t => Equals(t._id, id), static t => t.Play());
    public int PauseById(object id) => ForEach(t => Equals(t._id, id), static t => t.Pause());
    public int RestartById(object id) => ForEach(t => Equals(t._id, id), static t => t.Restart());
    public int RewindById(object id) => ForEach(t => Equals(t._id, id), static t => t.Rewind());

    private List<Tween> Collect(Func<Tween, bool> match)
    {
        var list = new List<Tween>();
        foreach (var t in _tweens)
            if (t._isActive && t._parent == null && match(t)) list.Add(t);
        return list;
    }

    private int ForEach(Func<Tween, bool> match, Action<Tween> action)
    {
        // A snapshot: callbacks run by the action may create or kill tweens.
        var matches = Collect(match);
        foreach (var t in matches) action(t);
        return matches.Count;
    }
}
