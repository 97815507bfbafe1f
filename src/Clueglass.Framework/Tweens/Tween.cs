using Clueglass.Engine;

namespace Clueglass.Framework.Tweens;

/// <summary>
/// Something that animates over time: a <see cref="Tweener{T}"/> (one value) or a <see cref="Sequence"/>
/// (tweens and callbacks on a timeline). Created playing (see <see cref="TweenManager.DefaultAutoPlay"/>);
/// it advances by the game time that passes after the frame it was made in, first waiting its delay, then
/// playing its loops. A finished tween is killed unless auto-kill was turned off, so it can be replayed.
/// A tween whose target (an engine object) is destroyed is killed quietly: no callback, no error.
/// <para>
/// Callbacks: OnStart (the first time it moves), OnPlay, OnPause, OnUpdate (every move), OnStepComplete
/// (end of each loop), OnComplete, OnRewind, OnKill. A callback that throws is logged and the tween goes on.
/// </para>
/// </summary>
public abstract class Tween
{
    // Settings (set through TweenSettingsExtensions).
    internal float _duration;
    internal float _delay;
    internal int _loops = 1;
    internal LoopType _loopType;
    internal Ease _ease;
    internal Func<float, float>? _customEase;
    internal bool _autoKill;
    internal bool _unscaled;
    internal object? _id;
    internal object? _target;
    internal Action? _onStart, _onPlay, _onPause, _onUpdate, _onStepComplete, _onComplete, _onRewind, _onKill;

    // State.
    internal readonly TweenManager _manager;
    internal Sequence? _parent;
    internal int _createdFrame;
    internal bool _isActive = true;
    internal bool _isPlaying;
    internal bool _isBackwards;
    internal bool _isComplete;
    internal bool _startedUp;
    private bool _startFired;
    internal double _elapsed;
    internal float _delayElapsed;
    private List<ITweenWatcher>? _watchers;

    private protected Tween(TweenManager manager, float duration, Ease ease)
    {
        _manager = manager;
        _duration = MathF.Max(0f, duration);
        _ease = ease;
        _autoKill = manager.DefaultAutoKill;
        _isPlaying = manager.DefaultAutoPlay;
        manager.Add(this);
    }

    public object? Id => _id;
    public object? Target => _target;
    /// <summary>Seconds of one loop (for a speed-based tween, known once it has started).</summary>
    public float Duration => _duration;
    public float Delay => _delay;
    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops => _loops;
    public LoopType LoopType => _loopType;
    /// <summary>All loops, delay excluded; infinity for endless loops.</summary>
    public float FullDuration => (float)FullDurationExact;

    internal double FullDurationExact => _loops < 0 ? double.PositiveInfinity : (double)_duration * _loops;
    /// <summary>Seconds played into the tween (all loops, delay excluded).</summary>
    public float Elapsed => (float)_elapsed;
    public int CompletedLoops => _duration <= 0 ? (_isComplete ? Math.Max(1, _loops) : 0) : (int)Math.Min(int.MaxValue, Math.Floor(_elapsed / _duration));
    /// <summary>False once killed.</summary>
    public bool IsActive => _isActive;
    public bool IsPlaying => _isActive && _isPlaying;
    public bool IsComplete => _isComplete;
    public bool IsBackwards => _isBackwards;
    /// <summary>True when driven by a sequence rather than on its own.</summary>
    public bool IsNested => _parent != null;
    /// <summary>Scales this tween's own speed (1 = normal).</summary>
    public float TimeScale { get; set; } = 1f;

    // ---- control ---------------------------------------------------------------------------

    public void Play()
    {
        if (!Controllable("Play")) return;
        if (_isBackwards ? _elapsed <= 0 && _startedUp : _isComplete) return;
        SetPlaying(true);
    }

    public void Pause()
    {
        if (!Controllable("Pause")) return;
        SetPlaying(false);
    }

    public void TogglePause()
    {
        if (_isPlaying) Pause();
        else Play();
    }

    public void PlayForward()
    {
        if (!Controllable("PlayForward")) return;
        _isBackwards = false;
        if (!_isComplete) SetPlaying(true);
    }

    /// <summary>Plays towards the start; it stops there (and calls OnRewind).</summary>
    public void PlayBackwards()
    {
        if (!Controllable("PlayBackwards")) return;
        _isBackwards = true;
        SetPlaying(_elapsed > 0);
    }

    /// <summary>Back to the start values, paused; with <paramref name="includeDelay"/> the delay runs again on the next play.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (!Controllable("Rewind")) return;
        RewindCore(includeDelay);
        SetPlaying(false);
        Fire(_onRewind, "OnRewind");
    }

    /// <summary>From the start, forwards, playing.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!Controllable("Restart")) return;
        RewindCore(includeDelay);
        _isBackwards = false;
        SetPlaying(true);
    }

    /// <summary>Jumps to <paramref name="time"/> seconds into the tween (delay skipped); reaching the end completes it.</summary>
    public void Goto(float time, bool andPlay = false)
    {
        if (!Controllable("Goto")) return;
        _delayElapsed = _delay;
        MoveTo(time);
        if (_isActive) SetPlaying(andPlay && !_isComplete);
    }

    /// <summary>Jumps to the end and completes (an endless tween completes at the end of its current loop).</summary>
    public void Complete()
    {
        if (!Controllable("Complete") || _isComplete) return;
        _delayElapsed = _delay;
        if (_loops >= 0)
        {
            MoveTo(FullDurationExact);
            return;
        }
        if (!_startedUp && !StartUpLogged()) return;
        double loopEnd = _duration <= 0 ? 0 : (Math.Floor(_elapsed / _duration) + 1) * _duration;
        MoveTo(loopEnd);
        if (_isActive) Finish();
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to the end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!_isActive) return;
        if (_parent != null)
        {
            Log.Warning($"{this} is part of a sequence and cannot be killed on its own; kill the sequence");
            return;
        }
        if (complete && !_isComplete)
        {
            Complete();
            if (!_isActive) return;
        }
        KillCore(fireCallbacks: true);
    }

    /// <summary>For coroutines: <c>yield return tween.WaitForCompletion();</c> (also ends when it is killed).</summary>
    public WaitUntil WaitForCompletion() => new(() => !_isActive || _isComplete);

    // ---- stepping ----------------------------------------------------------------------------

    internal bool TargetIsDead => _target is EngineObject { IsDestroyed: true };

    /// <summary>One frame of a top-level tween: the delay first, then the loops, in the playing direction.</summary>
    internal void Step(float dt)
    {
        dt *= TimeScale;
        if (dt <= 0f) return;
        if (_isBackwards)
        {
            MoveTo(_elapsed - dt);
            return;
        }
        if (_delayElapsed < _delay)
        {
            _delayElapsed += dt;
            if (_delayElapsed < _delay) return;
            dt = _delayElapsed - _delay;
            _delayElapsed = _delay;
        }
        MoveTo(_elapsed + dt);
    }

    /// <summary>Moves to <paramref name="target"/> seconds into the tween, applying values and firing callbacks on the way.</summary>
    internal void MoveTo(double target)
    {
        if (!_isActive) return;
        if (!_startedUp && !StartUpLogged()) return;
        double full = FullDurationExact;
        target = Math.Clamp(target, 0, full);
        double old = _elapsed;
        bool first = !_startFired;
        bool finishing = target >= full && !_isComplete;
        if (target == old && !first && !finishing) return;
        if (first)
        {
            _startFired = true;
            Fire(_onStart, "OnStart");
            if (!_isActive) return;
        }
        _elapsed = target;
        if (target < full) _isComplete = false;
        ApplyElapsed(old, target);
        if (!_isActive) return;
        Fire(_onUpdate, "OnUpdate");
        if (!_isActive) return;
        if (finishing)
        {
            Fire(_onStepComplete, "OnStepComplete");
            if (_isActive) Finish();
        }
        else if (target <= 0 && old > 0 && _isBackwards && _parent == null)
        {
            SetPlaying(false);
            Fire(_onRewind, "OnRewind");
        }
    }

    private void ApplyElapsed(double old, double target)
    {
        if (_duration <= 0f)
        {
            ApplyLoop(Math.Max(0, _loops - 1), 1f);
            return;
        }
        var (oldLoop, _) = Split(old);
        var (newLoop, newPos) = Split(target);
        if (newLoop != oldLoop)
        {
            // Finish the loop we were in, in the direction of travel, so its end values are shown.
            ApplyLoop(oldLoop, target > old ? 1f : 0f);
            if (!_isActive) return;
            for (long i = Math.Abs((long)newLoop - oldLoop); i > 0; i--)
            {
                Fire(_onStepComplete, "OnStepComplete");
                if (!_isActive) return;
            }
        }
        ApplyLoop(newLoop, (float)(newPos / _duration));
    }

    private (int Loop, double Position) Split(double elapsed)
    {
        if (elapsed >= FullDurationExact) return (Math.Max(0, _loops - 1), _duration);
        double loop = Math.Floor(elapsed / _duration);
        return ((int)Math.Min(int.MaxValue, loop), elapsed - loop * _duration);
    }

    private void ApplyLoop(int loop, float fraction)
    {
        if (_loopType == LoopType.Yoyo && (loop & 1) == 1) fraction = 1f - fraction;
        float eased = fraction <= 0f ? 0f : fraction >= 1f ? 1f : Evaluate(fraction);
        Apply(eased, _loopType == LoopType.Incremental ? loop : 0, loop);
    }

    private float Evaluate(float fraction)
    {
        if (_customEase == null) return EaseFunctions.Evaluate(_ease, fraction);
        try { return _customEase(fraction); }
        catch (Exception e)
        {
            Log.Error($"{this}: custom ease failed, using linear: {e}");
            _customEase = null;
            _ease = Ease.Linear;
            return fraction;
        }
    }

    private void Finish()
    {
        _isComplete = true;
        if (_parent == null) SetPlaying(false);
        Fire(_onComplete, "OnComplete");
        if (!_isActive) return;
        NotifyWatchers(completed: true);
        if (_parent == null && _autoKill) KillCore(fireCallbacks: true);
    }

    private void RewindCore(bool includeDelay)
    {
        if (_startedUp) RewindValues();
        _elapsed = 0;
        _isComplete = false;
        if (includeDelay) _delayElapsed = 0;
    }

    /// <summary>Ends the tween: no more steps; <paramref name="fireCallbacks"/> false for the quiet end of a destroyed target.</summary>
    internal void KillCore(bool fireCallbacks)
    {
        if (!_isActive) return;
        _isActive = false;
        _isPlaying = false;
        if (fireCallbacks) Fire(_onKill, "OnKill");
        NotifyWatchers(completed: false);
        OnKilled();
    }

    private void SetPlaying(bool playing)
    {
        if (_isPlaying == playing) return;
        _isPlaying = playing;
        Fire(playing ? _onPlay : _onPause, playing ? "OnPlay" : "OnPause");
    }

    private bool StartUpLogged()
    {
        if (TargetIsDead)
        {
            KillCore(fireCallbacks: false);
            return false;
        }
        try
        {
            StartUp();
            _startedUp = true;
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"{this} could not start and was killed: {e}");
            KillCore(fireCallbacks: false);
            return false;
        }
    }

    private bool Controllable(string operation)
    {
        if (!_isActive)
        {
            Log.Warning($"{this} was already killed; {operation} ignored");
            return false;
        }
        if (_parent != null)
        {
            Log.Warning($"{this} is part of a sequence; {operation} it through the sequence");
            return false;
        }
        return true;
    }

    internal void Fire(Action? callback, string name)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Log.Error($"{this} {name} callback failed: {e}"); }
    }

    // ---- watchers (observables) ---------------------------------------------------------------

    internal void AddWatcher(ITweenWatcher watcher) => (_watchers ??= new()).Add(watcher);

    internal void RemoveWatcher(ITweenWatcher watcher) => _watchers?.Remove(watcher);

    private void NotifyWatchers(bool completed)
    {
        var watchers = _watchers;
        if (watchers == null || watchers.Count == 0) return;
        _watchers = null;
        foreach (var w in watchers)
        {
            try { w.OnTweenEnded(this, completed); }
            catch (Exception e) { Log.Error($"{this}: a subscriber of its end failed: {e}"); }
        }
    }

    // ---- what the kinds of tween add -----------------------------------------------------------

    /// <summary>Captures start values the first time the tween moves; may throw (the tween is then killed).</summary>
    private protected abstract void StartUp();

    /// <summary>Shows the values at <paramref name="eased"/> of loop <paramref name="loop"/>, moved on by <paramref name="increments"/> loops' change.</summary>
    private protected abstract void Apply(float eased, int increments, int loop);

    /// <summary>Shows the start values again.</summary>
    private protected abstract void RewindValues();

    private protected virtual void OnKilled() { }

    internal virtual void SetRelative(bool relative) { }
    internal virtual void SetSpeedBased(bool speedBased) { }
    internal virtual bool IsSpeedBased => false;

    protected abstract string Kind { get; }

    public override string ToString()
    {
        var id = _id == null ? "" : $" \"{_id}\"";
        var target = _target == null ? "" : $" of {_target}";
        return $"{Kind}{id}{target}";
    }
}
