using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Autoplay;

/// <summary>
/// Taps the centre of a named interface object, as a player would: once the object is on screen, can be
/// used, is the top-most thing under that point and has held still for a few frames (so an opening
/// animation does not carry it away from under the finger).
/// </summary>
public sealed class TapStep : AutoplayStep
{
    public const int DefaultSettleFrames = 10;

    private readonly string _path;
    private readonly int _settleFrames;
    private readonly List<RaycastResult> _hits = new();
    private Vector2 _lastCentre;
    private int _stillFrames;
    private bool _tapped;
    private string _waiting;

    public TapStep(string name, float timeoutSeconds, string path, int settleFrames = DefaultSettleFrames) : base(name, timeoutSeconds)
    {
        _path = path;
        _settleFrames = settleFrames;
        _waiting = $"{path} to appear";
    }

    /// <summary>Where the tap went, once it was made.</summary>
    public Vector2? TappedAt { get; private set; }

    public override string Waiting => _waiting;

    public override bool Advance(AutoplayPlatform platform)
    {
        if (_tapped) return !platform.TapPending;
        if (!TryAim(platform, out var centre))
        {
            _stillFrames = 0;
            return false;
        }
        if (_stillFrames == 0 || Vector2.DistanceSquared(centre, _lastCentre) > 0.25f) _stillFrames = 1;
        else _stillFrames++;
        _lastCentre = centre;
        if (_stillFrames < _settleFrames)
        {
            _waiting = $"{_path} to hold still at {centre}";
            return false;
        }
        Log.Info($"autoplay: tapping {_path} at ({centre.X:0.#}, {centre.Y:0.#})");
        platform.QueueTap(centre);
        TappedAt = centre;
        _tapped = true;
        _waiting = $"the tap on {_path} to be delivered";
        return false;
    }

    private bool TryAim(AutoplayPlatform platform, out Vector2 centre)
    {
        centre = default;
        var target = UiObjectFinder.FindActive(_path);
        if (target?.RectTransform is not { } rect)
        {
            _waiting = target == null ? $"{_path} to appear" : $"{_path} to have a rect transform";
            return false;
        }
        if (target.GetComponent<Selectable>() is { } control && !control.IsInteractable())
        {
            _waiting = $"{_path} to become interactable";
            return false;
        }
        centre = RectTransformUtility.ScreenRect(rect).Center;
        if (centre.X < 0 || centre.Y < 0 || centre.X >= platform.ScreenWidth || centre.Y >= platform.ScreenHeight)
        {
            _waiting = $"{_path} to come on screen (its centre is at {centre})";
            return false;
        }
        var events = EventSystem.Current;
        if (events == null)
        {
            _waiting = "an event system to deliver the tap";
            return false;
        }
        events.RaycastAll(centre, _hits);
        var top = _hits.Count > 0 ? _hits[0].GameObject : null;
        if (top == null || !(top == target || top.Transform.IsChildOf(target.Transform)))
        {
            _waiting = $"{_path} to be uncovered at {centre} (on top: {(top == null ? "nothing" : PathOf(top))})";
            return false;
        }
        return true;
    }

    private static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.Transform; t != null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
