using Clueglass.Engine;

namespace Clueglass.Framework.Tweens;

/// <summary>
/// A tween of one value, read and written through a getter and a setter. The start value is read when the
/// tween first moves (after its delay), so a tween made now animates from wherever the value is by then;
/// <see cref="From(bool)"/> instead sets the value at once and animates back to where it was.
/// </summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly TweenPlugin<T> _plugin;
    private readonly T _endSetting;
    private T _start = default!;
    private T _end = default!;
    private T _change = default!;
    private bool _relative;
    private bool _speedBased;
    private bool _fromApplied;

    internal Tweener(TweenManager manager, Func<T> getter, Action<T> setter, T end, float duration, TweenPlugin<T> plugin)
        : base(manager, duration, manager.DefaultEase)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _plugin = plugin;
        _endSetting = end;
    }

    /// <summary>The value at the start (known once the tween has started or From was applied).</summary>
    public T StartValue => _start;

    /// <summary>The value at the end of the first loop (relative ends resolved once started).</summary>
    public T EndValue => _startedUp || _fromApplied ? _end : _endSetting;

    /// <summary>
    /// Plays from the given end value to the current one instead: the value jumps there now. With
    /// <paramref name="relative"/> the start is the current value plus the given end.
    /// </summary>
    public Tweener<T> From(bool relative = false)
    {
        if (!CanChangeEnds("From")) return this;
        T current = _getter();
        SetFrom(relative ? _plugin.Add(current, _endSetting) : _endSetting, current);
        return this;
    }

    /// <summary>Plays from <paramref name="fromValue"/> (plus the current value when <paramref name="relative"/>) to the end value; the value jumps there now.</summary>
    public Tweener<T> From(T fromValue, bool relative = false)
    {
        if (!CanChangeEnds("From")) return this;
        T current = _getter();
        SetFrom(relative ? _plugin.Add(current, fromValue) : fromValue, _relative ? _plugin.Add(current, _endSetting) : _endSetting);
        return this;
    }

    private void SetFrom(T from, T end)
    {
        _start = from;
        _end = end;
        _fromApplied = true;
        _setter(from);
    }

    private bool CanChangeEnds(string operation)
    {
        if (!_startedUp) return true;
        Log.Warning($"{this} has already started; {operation} ignored");
        return false;
    }

    internal override void SetRelative(bool relative)
    {
        if (CanChangeEnds("SetRelative")) _relative = relative;
    }

    internal override void SetSpeedBased(bool speedBased)
    {
        if (CanChangeEnds("SetSpeedBased")) _speedBased = speedBased;
    }

    internal override bool IsSpeedBased => _speedBased;

    private protected override void StartUp()
    {
        if (!_fromApplied)
        {
            _start = _getter();
            _end = _relative ? _plugin.Add(_start, _endSetting) : _endSetting;
        }
        _change = _plugin.Subtract(_end, _start);
        if (_speedBased)
        {
            // The duration given was a speed in units per second.
            float speed = _duration;
            _duration = speed > 0f ? _plugin.Distance(_start, _end) / speed : 0f;
        }
    }

    private protected override void Apply(float eased, int increments, int loop)
    {
        if (TargetIsDead)
        {
            KillCore(fireCallbacks: false);
            return;
        }
        T value = _plugin.Evaluate(_start, _end, _change, increments, eased);
        try
        {
            _setter(value);
        }
        catch (Exception e)
        {
            Log.Error($"{this}: setting the value failed; the tween was killed: {e}");
            KillCore(fireCallbacks: false);
        }
    }

    private protected override void RewindValues() => Apply(0f, 0, 0);

    protected override string Kind => $"Tween<{typeof(T).Name}>";
}
