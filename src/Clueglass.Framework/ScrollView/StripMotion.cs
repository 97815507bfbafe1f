namespace Clueglass.Framework.ScrollView;

/// <summary>
/// Where a strip stands, in cells (0 = the first cell centred, <see cref="Count"/> − 1 = the last), and how
/// it moves: follows a drag, coasts after it with decaying speed, snaps to the nearest cell with an eased
/// animation, or jumps. Advanced by <see cref="Advance"/> with the frame's time; no engine needed.
/// </summary>
public sealed class StripMotion
{
    private float _position;
    private bool _snapping;
    private float _snapFrom, _snapTo, _snapElapsed;
    private float _dragSinceAdvance;

    public int Count { get; private set; }
    public float Position => _position;
    /// <summary>Cells per second; positive moves towards later cells.</summary>
    public float Velocity { get; private set; }
    public bool IsDragging { get; private set; }
    public bool IsSnapping => _snapping;
    public bool IsMoving => IsDragging || _snapping || Velocity != 0;

    /// <summary>Fraction of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Below this speed (cells per second) coasting ends and the snap begins.</summary>
    public float SnapSpeed { get; set; } = 0.5f;
    public float SnapDuration { get; set; } = 0.25f;
    public bool SnapEnabled { get; set; } = true;

    /// <summary>0 to 1 across the cells: 0 the first centred, 1 the last.</summary>
    public float Normalized => Count > 1 ? _position / (Count - 1) : 0f;

    public int NearestIndex => Count == 0 ? -1 : Math.Clamp((int)MathF.Round(_position), 0, Count - 1);

    public void SetCount(int count)
    {
        Count = Math.Max(0, count);
        if (_snapping) _snapTo = Clamp(_snapTo);
        _position = Clamp(_position);
    }

    /// <summary>Stands on <paramref name="index"/> at once, stopping any motion.</summary>
    public void JumpTo(int index) => SetPosition(index);

    public void SetNormalized(float value) => SetPosition(Math.Clamp(value, 0f, 1f) * Math.Max(0, Count - 1));

    public void SetPosition(float cells)
    {
        Stop();
        _position = Clamp(cells);
    }

    public void BeginDrag()
    {
        Stop();
        IsDragging = true;
    }

    /// <summary>The content moved by <paramref name="cells"/> under the finger (rightwards positive, so earlier cells come in).</summary>
    public void Drag(float cells)
    {
        if (!IsDragging) return;
        _dragSinceAdvance += cells;
        _position = Clamp(_position - cells);
    }

    public void EndDrag()
    {
        if (!IsDragging) return;
        IsDragging = false;
        if (MathF.Abs(Velocity) < SnapSpeed) FinishCoasting();
    }

    /// <summary>Animates to the nearest cell; nothing to animate when already on it.</summary>
    public void SnapToNearest() => SnapTo(NearestIndex);

    public void SnapTo(int index)
    {
        if (Count == 0) return;
        float target = Clamp(index);
        Velocity = 0;
        IsDragging = false;
        if (MathF.Abs(target - _position) < 1e-4f)
        {
            _position = target;
            _snapping = false;
            return;
        }
        _snapping = true;
        _snapFrom = _position;
        _snapTo = target;
        _snapElapsed = 0;
    }

    /// <summary>Moves on by one frame of <paramref name="deltaTime"/> seconds.</summary>
    public void Advance(float deltaTime)
    {
        if (IsDragging)
        {
            // The finger's speed over the last frames, smoothed so one jittery frame does not fling the strip.
            if (deltaTime > 0) Velocity = Lerp(Velocity, -_dragSinceAdvance / deltaTime, MathF.Min(1f, deltaTime * 10f));
            _dragSinceAdvance = 0;
            return;
        }
        if (_snapping)
        {
            _snapElapsed += deltaTime;
            float t = SnapDuration <= 0 ? 1f : MathF.Min(1f, _snapElapsed / SnapDuration);
            float eased = 1f - MathF.Pow(1f - t, 3f);
            _position = Lerp(_snapFrom, _snapTo, eased);
            if (t >= 1f)
            {
                _position = _snapTo;
                _snapping = false;
            }
            return;
        }
        if (Velocity == 0) return;
        float next = _position + Velocity * deltaTime;
        _position = Clamp(next);
        Velocity *= MathF.Pow(DecelerationRate, deltaTime);
        if (_position != next) Velocity = 0; // ran into an end
        if (MathF.Abs(Velocity) < SnapSpeed) FinishCoasting();
    }

    private void FinishCoasting()
    {
        Velocity = 0;
        if (SnapEnabled) SnapToNearest();
    }

    private void Stop()
    {
        Velocity = 0;
        _snapping = false;
        IsDragging = false;
        _dragSinceAdvance = 0;
    }

    private float Clamp(float cells) => Count <= 1 ? 0f : Math.Clamp(cells, 0f, Count - 1);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
