/*
 * Each frame runs in two halves: Advance moves the simulation on, then PrepareFrame and the
 * drawing Emit put the result on screen. Advance ages the living particles first, then walks the
 * elapsed cycle time through EmitOver and EmitBetween to EmitNow, which asks Spawn for a start
 * position and direction. The living particles fill the first _alive slots of _particles, in no
 * lasting order, and both halves rely on that. PrepareFrame must run before the drawing Emit,
 * which reads the world centres, sizes and screen matrix it stored. Play, Stop, Pause and Clear
 * only set flags and counters, which the next Advance acts on.
 */
using System.Numerics;
using Clueglass.Engine.Rendering;

namespace Clueglass.Engine;

/// <summary>
/// A simple emitter: particles born at a rate and in bursts over each cycle of <see cref="Duration"/>,
/// flying from a point, circle or cone, pulled by gravity, sized and coloured over their life, drawn as
/// sprite quads sorted like any renderer. The particle store has a fixed capacity (<see cref="MaxParticles"/>),
/// so a running system allocates nothing. Time moves on after the components' Update.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private const float Gravity = 9.81f;

    [SerializeField] private float _duration = 5f;
    [SerializeField] private bool _looping = true;
    [SerializeField] private bool _playOnAwake = true;
    [SerializeField] private float _startDelay;
    [SerializeField] private ParticleRange _startLifetime = 5f;
    [SerializeField] private ParticleRange _startSpeed = 5f;
    [SerializeField] private ParticleRange _startSize = 1f;
    [SerializeField] private ParticleRange _startRotation;
    [SerializeField] private ParticleRange _angularVelocity;
    [SerializeField] private Color _startColor = Color.White;
    [SerializeField] private float _gravityModifier;
    [SerializeField] private bool _emissionEnabled = true;
    [SerializeField] private float _rateOverTime = 10f;
    [SerializeField] private List<ParticleBurst> _bursts = new();
    [SerializeField] private ParticleShape _shape = ParticleShape.Point;
    [SerializeField] private float _shapeRadius = 1f;
    [SerializeField] private float _shapeAngle = 25f;
    [SerializeField] private AnimationCurve? _sizeOverLifetime;
    [SerializeField] private Gradient? _colorOverLifetime;
    [SerializeField] private ParticleSimulationSpace _simulationSpace;
    [SerializeField] private Sprite? _sprite;
    [SerializeField] private int _maxParticles = 1000;
    [SerializeField] private ParticleStopAction _stopAction;
    [SerializeField] private int _randomSeed;
    [SerializeField] private bool _useUnscaledTime;

    /// <summary>
    /// Slots 0 to _alive - 1 hold living particles; whatever lies beyond is leftover data and must
    /// not be read.
    /// </summary>
    private Particle[] _particles = Array.Empty<Particle>();
    /// <summary>
    /// Written by PrepareFrame and read by the drawing Emit under the same index as _particles, so
    /// no particle may be removed or moved between the two calls.
    /// </summary>
    private Vector2[] _worldCenters = Array.Empty<Vector2>();
    private float[] _worldSizes = Array.Empty<float>();
    private int _alive;
    private float _time;
    /// <summary>
    /// Seconds of start delay still to wait; PlaySelf fills it and Advance counts it down before
    /// any emission by rate or burst.
    /// </summary>
    private float _delayLeft;
    /// <summary>
    /// The fraction of a particle the rate has earned but not yet emitted, kept between steps so
    /// that low rates still emit at short frame times.
    /// </summary>
    private float _emitCarry;
    /// <summary>
    /// _playing outlasts _emitting: after a stop it stays true until Advance finds no living
    /// particle and calls Finish. _paused is only set on a playing system.
    /// </summary>
    private bool _playing, _emitting, _paused;
    private Random? _random;
    private Rect _bounds;
    private Matrix3x2 _toScreen;
    /// <summary>
    /// One scratch list shared by all systems, so a tree walk allocates no new list each time.
    /// Callers clear it when done, which also drops the references; a second walk started inside a
    /// loop over it would change the list being read.
    /// </summary>
    private static readonly List<ParticleSystem> s_children = new();
    internal int SimulationSlot = -1;

    /// <summary>Raised when the system has stopped and its last particle died, before the stop action.</summary>
    public event Action<ParticleSystem>? Stopped;

    // ---- settings ------------------------------------------------------------------------------

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get => _duration; set => _duration = MathF.Max(0.0001f, value); }
    /// <summary>
    /// Read when a cycle ends, so switching it off lets the current cycle run to its end.
    /// </summary>
    public bool Looping { get => _looping; set => _looping = value; }
    public bool PlayOnAwake { get => _playOnAwake; set => _playOnAwake = value; }
    /// <summary>
    /// Copied by PlaySelf when a cycle starts; a change during the wait does not alter the delay
    /// already running.
    /// </summary>
    public float StartDelay { get => _startDelay; set => _startDelay = MathF.Max(0, value); }
    public ParticleRange StartLifetime { get => _startLifetime; set => _startLifetime = value; }
    /// <summary>World units per second.</summary>
    public ParticleRange StartSpeed { get => _startSpeed; set => _startSpeed = value; }
    /// <summary>Side of a particle's square in world units.</summary>
    public ParticleRange StartSize { get => _startSize; set => _startSize = value; }
    /// <summary>Degrees, counter-clockwise.</summary>
    public ParticleRange StartRotation { get => _startRotation; set => _startRotation = value; }
    /// <summary>Degrees per second.</summary>
    public ParticleRange AngularVelocity { get => _angularVelocity; set => _angularVelocity = value; }
    /// <summary>
    /// Copied into each particle at birth, so a change colours only later particles.
    /// </summary>
    public Color StartColor { get => _startColor; set => _startColor = value; }
    /// <summary>Multiple of 9.81 world units per second², downwards in the world.</summary>
    public float GravityModifier { get => _gravityModifier; set => _gravityModifier = value; }
    /// <summary>
    /// When off, cycle time still runs and a non-looping system still ends; only the rate and the
    /// bursts are skipped, while Emit(count) keeps working.
    /// </summary>
    public bool EmissionEnabled { get => _emissionEnabled; set => _emissionEnabled = value; }
    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get => _rateOverTime; set => _rateOverTime = MathF.Max(0, value); }
    public List<ParticleBurst> Bursts => _bursts;
    public ParticleShape Shape { get => _shape; set => _shape = value; }
    public float ShapeRadius { get => _shapeRadius; set => _shapeRadius = MathF.Max(0, value); }
    /// <summary>Half the cone's opening, degrees.</summary>
    public float ShapeAngle { get => _shapeAngle; set => _shapeAngle = value; }
    /// <summary>Size multiplier over normalised age (0 born, 1 dying); null keeps the start size.</summary>
    public AnimationCurve? SizeOverLifetime { get => _sizeOverLifetime; set => _sizeOverLifetime = value; }
    /// <summary>Colour multiplier over normalised age; null keeps the start colour.</summary>
    public Gradient? ColorOverLifetime { get => _colorOverLifetime; set => _colorOverLifetime = value; }
    /// <summary>
    /// The setter converts nothing: particles already alive keep their stored numbers, which are
    /// then read in the new space.
    /// </summary>
    public ParticleSimulationSpace SimulationSpace { get => _simulationSpace; set => _simulationSpace = value; }
    /// <summary>Drawn on every particle; null draws plain squares.</summary>
    public Sprite? Sprite { get => _sprite; set => _sprite = value; }
    public ParticleStopAction StopAction { get => _stopAction; set => _stopAction = value; }
    /// <summary>0 seeds from the object's identity; any other value gives the same particles every run.</summary>
    public int RandomSeed { get => _randomSeed; set { _randomSeed = value; _random = null; } }
    public bool UseUnscaledTime { get => _useUnscaledTime; set => _useUnscaledTime = value; }

    /// <summary>How many particles can live at once. Changing it while particles live keeps as many as fit.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = Math.Max(0, value);
            // An empty store is left alone here, because EnsureStore creates it at the right size
            // on first use.
            if (_particles.Length != 0 && _particles.Length != _maxParticles) Allocate();
        }
    }

    // ---- state ---------------------------------------------------------------------------------

    /// <summary>Playing: emitting, or waiting for its last particles to die.</summary>
    public bool IsPlaying => _playing && !_paused;
    public bool IsPaused => _paused;
    /// <summary>
    /// Stays true through the start delay and during a pause, since neither touches _emitting.
    /// </summary>
    public bool IsEmitting => _playing && _emitting;
    public bool IsStopped => !_playing;
    public int ParticleCount => _alive;
    /// <summary>Seconds into the current emission cycle.</summary>
    public float Time => _time;

    /// <summary>True while the system (and, by default, any below it) has particles or will emit more.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        // A system waiting out its start delay counts as alive, because _emitting is already set.
        if (_alive > 0 || (_playing && _emitting)) return true;
        if (!withChildren) return false;
        foreach (var child in Descendants())
            if (child._alive > 0 || (child._playing && child._emitting)) { s_children.Clear(); return true; }
        s_children.Clear();
        return false;
    }

    /// <summary>
    /// Computed by the last PrepareFrame, so it lags behind particles moved since then; it is the
    /// default Rect when that call found none alive.
    /// </summary>
    public override Rect Bounds => _bounds;

    /// <summary>Copies the living particles' world positions into <paramref name="destination"/>; returns how many were copied.</summary>
    public int GetParticlePositions(Span<Vector2> destination)
    {
        // World-space particles are stored in world coordinates already, so only local ones need
        // the object's current matrix.
        var toWorld = _simulationSpace == ParticleSimulationSpace.Local ? Transform.LocalToWorldMatrix : Matrix3x2.Identity;
        int n = Math.Min(_alive, destination.Length);
        for (int i = 0; i < n; i++) destination[i] = Vector2.Transform(_particles[i].Position, toWorld);
        return n;
    }

    // ---- control -------------------------------------------------------------------------------

    /// <summary>Starts emitting from the start of a cycle; a system that is emitting goes on as it is.</summary>
    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (!withChildren) return;
        foreach (var child in Descendants()) child.PlaySelf();
        s_children.Clear();
    }

    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        StopSelf(behavior);
        if (!withChildren) return;
        foreach (var child in Descendants()) child.StopSelf(behavior);
        s_children.Clear();
    }

    public void Pause(bool withChildren = true)
    {
        if (_playing) _paused = true;
        if (!withChildren) return;
        foreach (var child in Descendants()) if (child._playing) child._paused = true;
        s_children.Clear();
    }

    /// <summary>Removes every living particle; emission goes on if it was on.</summary>
    public void Clear(bool withChildren = true)
    {
        _alive = 0;
        if (!withChildren) return;
        foreach (var child in Descendants()) child._alive = 0;
        s_children.Clear();
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        // Without this, a system that was never enabled would have a zero-length store and EmitNow
        // would drop every particle.
        EnsureStore();
        EmitNow(count);
    }

    /// <summary>
    /// Three cases: a paused system resumes where it was, an emitting one is left alone, and any
    /// other starts a new cycle. A system still waiting for its last particles restarts without
    /// losing them.
    /// </summary>
    private void PlaySelf()
    {
        EnsureStore();
        if (_paused) { _paused = false; return; }
        if (_playing && _emitting) return;
        _playing = true;
        _emitting = true;
        _time = 0;
        _emitCarry = 0;
        _delayLeft = _startDelay;
    }

    /// <summary>
    /// Leaves _playing set even when the particles are cleared, so that Finish, and with it the
    /// Stopped event, comes from a later Advance and not from inside this call. Lifting the pause
    /// lets the remaining particles age and die.
    /// </summary>
    private void StopSelf(ParticleStopBehavior behavior)
    {
        _emitting = false;
        _paused = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear) _alive = 0;
    }

    /// <summary>
    /// Starts at the children, so the system itself is not in the result and callers handle it
    /// separately. The list returned is s_children, valid until the next call.
    /// </summary>
    private List<ParticleSystem> Descendants()
    {
        s_children.Clear();
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).GameObject.GetComponentsInChildren(s_children, includeInactive: true);
        return s_children;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        WorldRegistries.Particles.Add(this);
        EnsureStore();
        if (_playOnAwake) PlaySelf();
    }

    /// <summary>
    /// Resets the flags directly instead of going through Finish, so disabling raises no Stopped
    /// event and runs no stop action.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        WorldRegistries.Particles.Remove(this);
        // An object switched off loses its particles; switched on again it starts afresh.
        _alive = 0;
        _playing = _emitting = _paused = false;
    }

    // ---- simulation ----------------------------------------------------------------------------

    internal void Advance(EngineTime time)
    {
        // Particles emitted by hand into a stopped system still live out their lifetime.
        if (_paused || (!_playing && _alive == 0)) return;
        float dt = _useUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime;
        // A step without time, as when scaled time stands still, changes nothing and cannot finish
        // the system.
        if (dt <= 0) return;
        // Particles emitted by hand only age here; Finish is not reached, so their end raises no
        // Stopped event.
        if (!_playing) { Age(dt); return; }
        if (_delayLeft > 0)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0) { Age(dt); return; }
            // The part of the step beyond the delay is kept: with 0.05 s left and a step of 0.2 s,
            // _delayLeft becomes -0.15 and the cycle starts with 0.15 s.
            dt = -_delayLeft;
            _delayLeft = 0;
        }
        // Ageing comes before emission, so particles born in this step are first drawn at age 0 in
        // their start position. The finish check comes last because EmitOver may have just ended
        // the final cycle.
        Age(dt);
        if (_emitting) EmitOver(dt);
        if (!_emitting && _alive == 0) Finish();
    }

    private void Age(float dt)
    {
        var gravity = GravityInSimulationSpace() * dt;
        for (int i = 0; i < _alive;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            // Ages summed from frame steps fall a rounding error short of a whole lifetime; that is the end.
            if (p.Age >= p.Lifetime * (1f - 1e-5f))
            {
                // The last living particle fills the gap, so removal costs the same at any count.
                // The index stays put because the slot now holds a particle this step has not
                // handled yet.
                p = _particles[--_alive];
                continue;
            }
            // Velocity changes before position, so this step's gravity already counts in this
            // step's movement.
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            i++;
        }
    }

    /// <summary>
    /// Local particles are drawn through the object's matrix, so world gravity goes through the
    /// inverse first to come out pointing down again. At a uniform scale of 2, 9.81 becomes 4.905
    /// locally and is doubled back when drawn. A matrix without an inverse leaves the vector as it
    /// is.
    /// </summary>
    private Vector2 GravityInSimulationSpace()
    {
        if (_gravityModifier == 0) return Vector2.Zero;
        var down = new Vector2(0, -Gravity * _gravityModifier);
        if (_simulationSpace == ParticleSimulationSpace.World) return down;
        return Matrix3x2.Invert(Transform.LocalToWorldMatrix, out var toLocal) ? Vector2.TransformNormal(down, toLocal) : down;
    }

    /// <summary>
    /// Splits a step at cycle ends so that each piece lies within one cycle. With a duration of 5,
    /// a time of 4.9 and a step of 0.3, it emits for [4.9, 5), then for [0, 0.2), and leaves _time
    /// at 0.2. Each pass takes _duration off the rest, so the loop needs a duration above zero to
    /// end.
    /// </summary>
    private void EmitOver(float dt)
    {
        float from = _time, to = _time + dt;
        while (true)
        {
            float end = MathF.Min(to, _duration);
            EmitBetween(from, end);
            if (to < _duration) { _time = to; return; }
            if (!_looping) { _time = _duration; _emitting = false; return; }
            to -= _duration;
            from = 0;
            // A step that ends exactly on the cycle end stops at 0, and a burst at time 0 fires in
            // the next step, once.
            if (to <= 0) { _time = 0; return; }
        }
    }

    /// <summary>Rate and bursts for cycle times in [from, to).</summary>
    private void EmitBetween(float from, float to)
    {
        if (!_emissionEnabled || to <= from) return;
        float due = _emitCarry + _rateOverTime * (to - from);
        // A hair of slack so a rate that divides the frame step evenly is not lost to rounding.
        int count = (int)MathF.Floor(due + 1e-4f);
        // The slack can round the count above what was due, such as 0.99995 to 1, and the clamp
        // keeps that from becoming a negative carry. At 10 per second and steps of 0.016 s, the
        // seventh step reaches 1.12, emits one and carries 0.12.
        _emitCarry = MathF.Max(0, due - count);
        foreach (var burst in _bursts)
        {
            // Cycles below 1 count as one. A burst at 0 with an interval of 0.5 and 3 cycles fires
            // at 0, 0.5 and 1; repeats at or past the duration are not carried into the next
            // cycle.
            for (int k = 0; k < Math.Max(1, burst.Cycles); k++)
            {
                float at = burst.Time + k * burst.Interval;
                // The end is excluded so that a burst on the border between two steps fires in the
                // second one only.
                if (at >= from && at < to) count += burst.Count;
            }
        }
        EmitNow(count);
    }

    private void EmitNow(int count)
    {
        var origin = Matrix3x2.Identity;
        bool world = _simulationSpace == ParticleSimulationSpace.World;
        if (world) origin = Transform.LocalToWorldMatrix;
        // Created on first use and then kept, so the sequence continues across plays until
        // RandomSeed is set.
        var random = _random ??= new Random(_randomSeed != 0 ? _randomSeed : InstanceId);
        // When the store is full, the rest of the count is dropped, not queued. The order of the
        // random draws below decides what a fixed seed produces, so reordering them changes its
        // particles.
        for (int n = 0; n < count && _alive < _particles.Length; n++)
        {
            Spawn(random, out var position, out var direction);
            float speed = _startSpeed.Pick(random);
            if (world)
            {
                position = Vector2.Transform(position, origin);
                var d = Vector2.TransformNormal(direction, origin);
                // Normalising removes the object's scale, so start speed stays in world units; a
                // direction flattened to zero by the matrix falls back to the local one.
                direction = d.LengthSquared() > 0 ? Vector2.Normalize(d) : direction;
            }
            _particles[_alive++] = new Particle
            {
                Position = position,
                Velocity = direction * speed,
                Age = 0,
                Lifetime = MathF.Max(1e-4f, _startLifetime.Pick(random)),
                StartSize = _startSize.Pick(random),
                Rotation = _startRotation.Pick(random),
                AngularVelocity = _angularVelocity.Pick(random),
                StartColor = _startColor,
            };
        }
    }

    private void Spawn(Random random, out Vector2 position, out Vector2 direction)
    {
        switch (_shape)
        {
            case ParticleShape.Circle:
            {
                float a = (float)random.NextDouble() * MathF.Tau;
                // The square root spreads particles evenly over the area: a draw of 0.25 gives
                // half the radius, and the circle of half the radius holds a quarter of the area.
                // Without it they would crowd the centre.
                float r = _shapeRadius * MathF.Sqrt((float)random.NextDouble());
                direction = new Vector2(MathF.Cos(a), MathF.Sin(a));
                position = direction * r;
                return;
            }
            case ParticleShape.Cone:
            {
                float across = ((float)random.NextDouble() * 2 - 1) * _shapeRadius;
                float spread = ((float)random.NextDouble() * 2 - 1) * _shapeAngle * Mathf.Deg2Rad;
                position = new Vector2(across, 0);
                // This is the local up axis turned counter-clockwise by spread: 0 gives (0, 1),
                // and 90 degrees would give (-1, 0).
                direction = new Vector2(-MathF.Sin(spread), MathF.Cos(spread));
                return;
            }
            default:
            {
                float a = (float)random.NextDouble() * MathF.Tau;
                position = Vector2.Zero;
                direction = new Vector2(MathF.Cos(a), MathF.Sin(a));
                return;
            }
        }
    }

    private void Finish()
    {
        // Cleared before the event so that handlers already see IsStopped as true.
        _playing = false;
        Stopped?.Invoke(this);
        switch (_stopAction)
        {
            case ParticleStopAction.Disable: GameObject.SetActive(false); break;
            case ParticleStopAction.Destroy: Destroy(GameObject); break;
        }
    }

    private void EnsureStore()
    {
        if (_particles.Length != _maxParticles) Allocate();
    }

    /// <summary>
    /// Keeps the first particles that fit and drops the rest. The centres and sizes are not copied,
    /// because PrepareFrame refills them; all three arrays share one length, so an index below
    /// _alive fits each.
    /// </summary>
    private void Allocate()
    {
        var fresh = new Particle[_maxParticles];
        _alive = Math.Min(_alive, _maxParticles);
        Array.Copy(_particles, fresh, _alive);
        _particles = fresh;
        _worldCenters = new Vector2[_maxParticles];
        _worldSizes = new float[_maxParticles];
    }

    // ---- drawing -------------------------------------------------------------------------------

    internal override bool PrepareFrame(WorldView view)
    {
        if (_alive == 0) { _bounds = default; return false; }
        var toWorld = _simulationSpace == ParticleSimulationSpace.Local ? Transform.LocalToWorldMatrix : Matrix3x2.Identity;
        float scale = 1f;
        if (_simulationSpace == ParticleSimulationSpace.Local)
        {
            var s = Transform.LossyScale;
            // Particles stay square under uneven scale, so one factor serves both sides: a scale
            // of (2, -3) gives 3. World-space sizes ignore the object's scale.
            scale = MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
        // Starting from inverted extremes lets the first particle set all four sides; the early
        // return above guarantees there is one.
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        for (int i = 0; i < _alive; i++)
        {
            ref var p = ref _particles[i];
            float life = p.Age / p.Lifetime;
            float size = p.StartSize * scale * (_sizeOverLifetime?.Evaluate(life) ?? 1f);
            var c = Vector2.Transform(p.Position, toWorld);
            _worldCenters[i] = c;
            _worldSizes[i] = size;
            float h = MathF.Abs(size) * 0.7072f; // half the diagonal: any rotation stays inside
            xMin = MathF.Min(xMin, c.X - h); yMin = MathF.Min(yMin, c.Y - h);
            xMax = MathF.Max(xMax, c.X + h); yMax = MathF.Max(yMax, c.Y + h);
        }
        _bounds = Rect.MinMax(xMin, yMin, xMax, yMax);
        // Kept because the drawing Emit receives no view of its own.
        _toScreen = view.WorldToScreen;
        return _bounds.Overlaps(view.Bounds);
    }

    internal override void Emit(DrawList list, MaskMode mask, int maskSet)
    {
        var texture = _sprite?.Texture;
        Vector2 uvMin = Vector2.Zero, uvMax = Vector2.One;
        if (_sprite != null)
        {
            var r = _sprite.Rect;
            float w = Math.Max(1, texture!.Width), h = Math.Max(1, texture.Height);
            // Turns the sprite's pixel rectangle into texture fractions: x 32 and width 16 in a
            // texture 128 wide give 0.25 to 0.375. Without a sprite, the full 0 to 1 range stays.
            uvMin = new Vector2(r.X / w, r.Y / h);
            uvMax = new Vector2((r.X + r.Width) / w, (r.Y + r.Height) / h);
        }
        for (int i = 0; i < _alive; i++)
        {
            ref var p = ref _particles[i];
            var color = p.StartColor;
            if (_colorOverLifetime != null) color *= _colorOverLifetime.Evaluate(p.Age / p.Lifetime);
            // A fully transparent particle writes no quad and no command.
            if (color.A <= 0) continue;
            float half = _worldSizes[i] * 0.5f;
            float rad = p.Rotation * Mathf.Deg2Rad, cos = MathF.Cos(rad), sin = MathF.Sin(rad);
            // Half-side vectors of the turned square; at 90 degrees ax is (0, half) and ay is
            // (-half, 0). The corners are built in world space and only then mapped to the screen,
            // so camera turn and zoom apply to them as well.
            var ax = new Vector2(cos, sin) * half;
            var ay = new Vector2(-sin, cos) * half;
            var c = _worldCenters[i];
            var tl = Vector2.Transform(c - ax + ay, _toScreen);
            var bl = Vector2.Transform(c - ax - ay, _toScreen);
            var br = Vector2.Transform(c + ax - ay, _toScreen);
            var tr = Vector2.Transform(c + ax + ay, _toScreen);
            int start = QuadWriter.Write(list, half < 0, tl, bl, br, tr,
                uvMin, new Vector2(uvMin.X, uvMax.Y), uvMax, new Vector2(uvMax.X, uvMin.Y));
            QuadWriter.AddCommand(list, start, texture, color, Material, mask, maskSet);
        }
    }
}
