using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Autoplay;

/// <summary>
/// Taps an object of the world (a clue, a piece, the map itself) through the main camera, as a player
/// would: at a point of its collider that lies inside the visible frame and where nothing else is on top,
/// once the game takes taps and the picture has held still. When no such point is in the frame, it first
/// drags the map with the finger to bring the object in, a few times at most.
/// </summary>
public sealed class WorldTapStep : AutoplayStep
{
    public const int DefaultSettleFrames = 8;
    public const int MaxDrags = 6;
    /// <summary>How far inside the frame's edge a tap must land, in pixels.</summary>
    public const float FrameMargin = 12f;

    private readonly string _what;
    private readonly Func<GameObject?> _find;
    private readonly List<RaycastResult> _hits = new();
    private Vector2 _lastAim;
    private int _stillFrames;
    private bool _tapped;
    private bool _dragging;
    private double _tappedAt;
    private Vector2 _lastSeen;
    private int _quietFrames;
    private string _waiting;

    /// <param name="find">The object to tap (null or inactive: not there yet).</param>
    public WorldTapStep(string name, float timeoutSeconds, string what, Func<GameObject?> find) : base(name, timeoutSeconds)
    {
        _what = what;
        _find = find;
        _waiting = $"{what} to appear";
    }

    /// <summary>The game takes scene taps now; until then the step waits, touching nothing.</summary>
    public Func<bool> Ready { get; init; } = () => true;
    public string ReadyText { get; init; } = "the game to take taps";
    /// <summary>The part of the screen the map is seen through, in screen pixels; null: the whole screen.</summary>
    public Func<Rect?> Frame { get; init; } = () => null;
    /// <summary>Points tried across the collider's bounds, per side (a grid of n × n); more find gaps between other objects.</summary>
    public int Grid { get; init; } = 3;
    /// <summary>Whether a hit on <paramref name="hit"/> counts as the target; by default the target or anything below it.</summary>
    public Func<GameObject, GameObject, bool>? Accept { get; init; }
    public int SettleFrames { get; init; } = DefaultSettleFrames;
    /// <summary>Tap twice in quick succession, as an impatient player does; the second tap comes while the game handles the first.</summary>
    public bool DoubleTap { get; init; }
    /// <summary>When set, the step lasts until this holds, tapping again after <see cref="RetrySeconds"/> when it does not.</summary>
    public Func<bool>? DoneWhen { get; init; }
    public string DoneWhenText { get; init; } = "the tap to take effect";
    public float RetrySeconds { get; init; } = 2f;
    public int Taps { get; private set; }

    public Vector2? TappedAt { get; private set; }
    public int Drags { get; private set; }

    public override string Waiting => _waiting;

    public override bool Advance(AutoplayPlatform platform)
    {
        if (platform.TapPending) return false;
        if (_tapped)
        {
            if (DoneWhen == null || DoneWhen()) return true;
            _waiting = $"{DoneWhenText} (after {Taps} tap{(Taps == 1 ? "" : "s")} on {_what})";
            if (Time.RealtimeSinceStartup - _tappedAt < RetrySeconds) return false;
            _tapped = false;
            _stillFrames = 0;
        }
        if (DoneWhen?.Invoke() == true) return true;
        if (_dragging)
        {
            // A drag just ended: the camera may glide on for a while; aim afresh once it has settled.
            _dragging = false;
            _stillFrames = 0;
        }
        if (!Ready())
        {
            _waiting = $"{ReadyText} before tapping {_what}";
            _stillFrames = 0;
            return false;
        }
        var target = _find();
        if (target == null || !target.ActiveInHierarchy)
        {
            _waiting = $"{_what} to appear";
            _stillFrames = 0;
            return false;
        }
        var collider = target.GetComponent<Collider2D>();
        if (collider == null || !collider.IsActiveAndEnabled)
        {
            _waiting = $"{_what} to have a collider switched on";
            _stillFrames = 0;
            return false;
        }
        var camera = Camera.Main;
        var events = EventSystem.Current;
        if (camera == null || events == null)
        {
            _waiting = camera == null ? "a main camera" : "an event system to deliver the tap";
            return false;
        }

        var frame = Frame() ?? new Rect(0, 0, platform.ScreenWidth, platform.ScreenHeight);
        var inner = Rect.MinMax(frame.XMin + FrameMargin, frame.YMin + FrameMargin, frame.XMax - FrameMargin, frame.YMax - FrameMargin);
        var aim = FindPoint(target, collider, camera, events, inner, out bool underWorld, out bool underInterface, out string covered);
        if (aim == null)
        {
            _stillFrames = 0;
            // Under another object of the scene, or under a window over the whole frame: wait. Only under a
            // bar at the frame's edge, with the map open in the middle: drag it out from under the bar.
            if (underWorld || (underInterface && !MapOpenAt(inner.Center, events)))
            {
                _waiting = $"{_what} to be uncovered (on top: {covered})";
                return false;
            }
            return Pan(platform, collider, camera, frame, inner, underInterface ? covered : null);
        }
        if (_stillFrames == 0 || Vector2.DistanceSquared(aim.Value, _lastAim) > 0.25f) _stillFrames = 1;
        else _stillFrames++;
        _lastAim = aim.Value;
        if (_stillFrames < SettleFrames)
        {
            _waiting = $"{_what} to hold still at {aim.Value}";
            return false;
        }
        Log.Info($"autoplay: {(DoubleTap ? "double-tapping" : "tapping")} {_what} at ({aim.Value.X:0.#}, {aim.Value.Y:0.#})");
        if (DoubleTap) platform.QueueDoubleTap(aim.Value);
        else platform.QueueTap(aim.Value);
        TappedAt = aim.Value;
        Taps++;
        _tappedAt = Time.RealtimeSinceStartup;
        _tapped = true;
        _waiting = $"the tap on {_what} to be delivered";
        return false;
    }

    private Vector2? FindPoint(GameObject target, Collider2D collider, Camera camera, EventSystem events, Rect inner,
        out bool underWorld, out bool underInterface, out string covered)
    {
        underWorld = underInterface = false;
        covered = "nothing";
        var bounds = collider.Bounds;
        foreach (var world in Points(bounds))
        {
            if (!collider.OverlapPoint(world)) continue;
            var screen = camera.WorldToScreenPoint(new Vector3(world, 0));
            var p = new Vector2(screen.X, screen.Y);
            if (!inner.Contains(p)) continue;
            events.RaycastAll(p, _hits);
            var top = _hits.Count > 0 ? _hits[0].GameObject : null;
            if (top != null && (Accept?.Invoke(top, target) ?? (top == target || top.Transform.IsChildOf(target.Transform)))) return p;
            if (_hits.Count > 0 && !_hits[0].IsWorld) underInterface = true;
            else underWorld = true;
            covered = top == null ? "nothing" : TapStep.PathOf(top);
        }
        return null;
    }

    // The centre first, then the grid outwards from it: a player taps the middle of an object, and the
    // middle of the map rather than its edge.
    private IEnumerable<Vector2> Points(Rect bounds)
    {
        var centre = bounds.Center;
        var grid = new List<Vector2>(Grid * Grid + 1) { centre };
        for (int i = 0; i < Grid; i++)
            for (int j = 0; j < Grid; j++)
                grid.Add(new Vector2(bounds.X + bounds.Width * (i + 0.5f) / Grid, bounds.Y + bounds.Height * (j + 0.5f) / Grid));
        return grid.OrderBy(p => Vector2.DistanceSquared(p, centre));
    }

    private bool MapOpenAt(Vector2 point, EventSystem events)
    {
        events.RaycastAll(point, _hits);
        return _hits.Count > 0 && _hits[0].IsWorld;
    }

    private bool Pan(AutoplayPlatform platform, Collider2D collider, Camera camera, Rect frame, Rect inner, string? underBar)
    {
        if (Drags >= MaxDrags)
        {
            _waiting = underBar == null
                ? $"{_what} to come into the frame {frame} (still outside after {Drags} drags)"
                : $"{_what} to come out from under {underBar} (still under it after {Drags} drags)";
            return false;
        }
        var screen = camera.WorldToScreenPoint(new Vector3(collider.Bounds.Center, 0));
        // The map glides on after a finger lifts; the next stroke waits until the picture is still, as a
        // player looks before dragging again.
        var seen = new Vector2(screen.X, screen.Y);
        _quietFrames = Vector2.DistanceSquared(seen, _lastSeen) <= 0.25f ? _quietFrames + 1 : 0;
        _lastSeen = seen;
        if (_quietFrames < SettleFrames)
        {
            _waiting = $"the map to hold still before dragging {_what} into view";
            return false;
        }
        var centre = inner.Center;
        // Pull the object towards the middle of the frame, no further than most of the frame in one stroke.
        var pull = centre - new Vector2(screen.X, screen.Y);
        pull = new Vector2(Math.Clamp(pull.X, -inner.Width * 0.8f, inner.Width * 0.8f), Math.Clamp(pull.Y, -inner.Height * 0.8f, inner.Height * 0.8f));
        var from = centre - pull * 0.5f;
        var to = centre + pull * 0.5f;
        Drags++;
        Log.Info($"autoplay: {_what} is {(underBar == null ? "outside the frame" : $"under {underBar}")}; dragging the map from ({from.X:0}, {from.Y:0}) to ({to.X:0}, {to.Y:0})");
        platform.QueueDrag(from, to);
        _dragging = true;
        _waiting = $"the drag bringing {_what} into view to end";
        return false;
    }
}
