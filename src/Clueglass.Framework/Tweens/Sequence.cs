using Clueglass.Engine;

namespace Clueglass.Framework.Tweens;

/// <summary>
/// Tweens and callbacks on one timeline, played as a single tween. <see cref="Append"/> puts a tween at
/// the end, <see cref="Join"/> beside the last one added, <see cref="Insert"/> at a given time; a nested
/// tween's own delay moves its start later. The sequence's duration is the end of its last entry.
/// Playing forwards, entries starting at the same time run in the order they were added and callbacks
/// fire as the timeline passes them (also when jumping to the end); going back, entries are rewound in
/// reverse order, so the earliest start values win, and callbacks do not fire. Nested tweens are driven
/// only by the sequence: control and kill the sequence. A nested tween whose target is destroyed stops
/// quietly; the rest of the sequence goes on. Sequences ease linearly unless told otherwise.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceEntry> _entries = new();
    private double _lastInsertStart;
    private double _position = -1; // on the timeline in the current loop; -1 before the loop began
    private int _appliedLoop;
    private bool _sorted = true;

    internal Sequence(TweenManager manager) : base(manager, 0f, Ease.Linear) { }

    public int Count => _entries.Count;

    public Sequence Append(Tween tween) => Insert(_duration, tween, "Append");

    /// <summary>At the start of the last tween, callback or interval added.</summary>
    public Sequence Join(Tween tween) => Insert(_lastInsertStart, tween, "Join");

    public Sequence Insert(float atPosition, Tween tween) => Insert(Math.Max(0, atPosition), tween, "Insert");

    public Sequence AppendInterval(float seconds)
    {
        _lastInsertStart = _duration;
        _duration += MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Moves everything later by <paramref name="seconds"/>.</summary>
    public Sequence PrependInterval(float seconds)
    {
        seconds = MathF.Max(0f, seconds);
        foreach (var e in _entries) e.Start += seconds;
        _duration += seconds;
        _lastInsertStart = 0;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(_duration, callback);

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        double at = Math.Max(0, atPosition);
        AddEntry(new SequenceEntry(at, null, callback, _entries.Count));
        _lastInsertStart = at;
        return this;
    }

    private Sequence Insert(double at, Tween tween, string operation)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!CanNest(tween, operation)) return this;
        if (tween._loops < 0)
        {
            Log.Warning($"{tween} loops for ever and cannot end inside {this}; it plays one loop");
            tween._loops = 1;
        }
        if (tween.IsSpeedBased)
            Log.Warning($"{tween} is speed-based; inside {this} its speed is taken as its duration");
        tween._parent = this;
        tween._isPlaying = false;
        double start = at + tween._delay;
        tween._delayElapsed = tween._delay;
        AddEntry(new SequenceEntry(start, tween, null, _entries.Count));
        _lastInsertStart = at;
        return this;
    }

    private bool CanNest(Tween tween, string operation)
    {
        string? problem = null;
        if (!tween._isActive) problem = "it was killed";
        else if (tween._parent != null) problem = "it is already in a sequence";
        else if (ReferenceEquals(tween, this)) problem = "a sequence cannot contain itself";
        else if (!_isActive) problem = "the sequence was killed";
        else
        {
            for (var p = _parent; p != null; p = p._parent)
                if (ReferenceEquals(p, tween)) problem = "it contains this sequence";
        }
        if (problem == null) return true;
        Log.Error($"{this}.{operation}({tween}) ignored: {problem}");
        return false;
    }

    private void AddEntry(SequenceEntry entry)
    {
        if (_entries.Count > 0)
        {
            var last = _entries[^1];
            if (entry.Start < last.Start) _sorted = false;
        }
        _entries.Add(entry);
        _duration = (float)Math.Max(_duration, entry.End);
    }

    private protected override void StartUp() => EnsureSorted();

    private void EnsureSorted()
    {
        if (_sorted) return;
        _entries.Sort(static (a, b) => a.Start != b.Start ? a.Start.CompareTo(b.Start) : a.Order.CompareTo(b.Order));
        _sorted = true;
    }

    private protected override void Apply(float eased, int increments, int loop)
    {
        EnsureSorted();
        double target = Math.Clamp(eased * (double)_duration, 0, _duration);
        if (loop != _appliedLoop)
        {
            if (_loopType != LoopType.Yoyo)
            {
                SweepBackward(0);
                _position = -1;
            }
            _appliedLoop = loop;
        }
        if (target > _position) SweepForward(_position, target);
        else if (target < _position) SweepBackward(target);
        _position = target;
    }

    private void SweepForward(double from, double to)
    {
        foreach (var e in _entries)
        {
            if (!_isActive) return;
            if (e.Callback != null)
            {
                if (from < e.Start && e.Start <= to) Fire(e.Callback, "sequence callback");
                continue;
            }
            var t = e.Tween!;
            if (!t._isActive || to < e.Start) continue;
            if (t.TargetIsDead)
            {
                t.KillCore(fireCallbacks: false);
                continue;
            }
            t.MoveTo(Math.Min(to - e.Start, t.FullDurationExact));
        }
    }

    private void SweepBackward(double to)
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            if (!_isActive) return;
            var t = _entries[i].Tween;
            if (t == null || !t._isActive || !t._startedUp) continue;
            if (t.TargetIsDead)
            {
                t.KillCore(fireCallbacks: false);
                continue;
            }
            t.MoveTo(Math.Max(to - _entries[i].Start, 0));
        }
    }

    private protected override void RewindValues()
    {
        EnsureSorted();
        SweepBackward(0);
        _position = -1;
        _appliedLoop = 0;
    }

    private protected override void OnKilled()
    {
        foreach (var e in _entries) e.Tween?.KillCore(fireCallbacks: false);
    }

    protected override string Kind => "Sequence";
}
