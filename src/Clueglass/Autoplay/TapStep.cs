using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Autoplay;

/// <summary>
/// Taps the centre of an interface object, as a player would: once the object is on screen, can be used,
/// is the top-most thing under that point and has held still for a few frames (so an opening animation
/// does not carry it away from under the finger). With <see cref="DoneWhen"/> the step lasts until that
/// holds, tapping again now and then meanwhile, as a player taps a button again that did not answer (one
/// that is armed only after its opening clip, say).
/// </summary>
public sealed class TapStep : AutoplayStep
{
    public const int DefaultSettleFrames = 10;
    public const float DefaultRetrySeconds = 1.5f;

    private readonly string _path;
    private readonly Func<GameObject?> _find;
    private readonly int _settleFrames;
    private readonly List<RaycastResult> _hits = new();
    private Vector2 _lastCentre;
    private int _stillFrames;
    private bool _tapped;
    private double _tappedAt;
    private string _waiting;

    /// <summary>Taps the object found by a path of names (see <see cref="UiObjectFinder"/>).</summary>
    public TapStep(string name, float timeoutSeconds, string path, int settleFrames = DefaultSettleFrames)
        : this(name, timeoutSeconds, path, () => UiObjectFinder.FindActive(path), settleFrames)
    {
    }

    /// <summary>Taps the object <paramref name="find"/> gives (null or inactive: not there yet), described in the log as <paramref name="what"/>.</summary>
    public TapStep(string name, float timeoutSeconds, string what, Func<GameObject?> find, int settleFrames = DefaultSettleFrames)
        : base(name, timeoutSeconds)
    {
        _path = what;
        _find = find;
        _settleFrames = settleFrames;
        _waiting = $"{what} to appear";
    }

    /// <summary>The control answers taps now (armed, done typing); until then the step waits without tapping.</summary>
    public Func<bool> Ready { get; init; } = () => true;
    public string ReadyText { get; init; } = "the control to answer taps";

    /// <summary>When set, the step is done once this holds after a tap, not when the tap is delivered.</summary>
    public Func<bool>? DoneWhen { get; init; }
    /// <summary>What <see cref="DoneWhen"/> waits for, for the time-out message.</summary>
    public string DoneWhenText { get; init; } = "the tap to take effect";
    public float RetrySeconds { get; init; } = DefaultRetrySeconds;
    /// <summary>
    /// With <see cref="DoneWhen"/>: after this many taps that changed nothing, stop tapping, warn that the
    /// control does not answer, and let the script go on another way (0: keep tapping until the time-out).
    /// </summary>
    public int GiveUpAfterTaps { get; init; }
    /// <summary>A picture of the screen as it is just before each tap (each page of a dialogue, say).</summary>
    public bool SnapEachTap { get; init; }

    /// <summary>Where the last tap went, once one was made.</summary>
    public Vector2? TappedAt { get; private set; }
    public int Taps { get; private set; }

    public override string Waiting => _waiting;

    public override bool Advance(AutoplayPlatform platform)
    {
        if (_tapped)
        {
            if (platform.TapPending) return false;
            if (DoneWhen == null) return true;
            if (DoneWhen()) return true;
            _waiting = $"{DoneWhenText} (after {Taps} tap{(Taps == 1 ? "" : "s")} on {_path})";
            if (Time.RealtimeSinceStartup - _tappedAt < RetrySeconds) return false;
            if (GiveUpAfterTaps > 0 && Taps >= GiveUpAfterTaps)
            {
                Log.Warning($"autoplay: {_path} did not answer: still waiting for {DoneWhenText} after {Taps} taps; going on without it");
                return true;
            }
            _tapped = false;
            _stillFrames = 0;
        }
        if (DoneWhen?.Invoke() == true) return true;
        if (!TryAim(platform, out var centre) || !IsReady())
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
        if (SnapEachTap) Snap($"tap {Taps + 1}");
        Log.Info($"autoplay: tapping {_path} at ({centre.X:0.#}, {centre.Y:0.#})");
        platform.QueueTap(centre);
        TappedAt = centre;
        Taps++;
        _tapped = true;
        _tappedAt = Time.RealtimeSinceStartup;
        _waiting = $"the tap on {_path} to be delivered";
        return false;
    }

    private bool IsReady()
    {
        if (Ready()) return true;
        _waiting = $"{ReadyText} ({_path})";
        return false;
    }

    private bool TryAim(AutoplayPlatform platform, out Vector2 centre)
    {
        centre = default;
        var target = _find();
        if (target == null || !target.ActiveInHierarchy || target.RectTransform is not { } rect)
        {
            _waiting = target == null || !target.ActiveInHierarchy ? $"{_path} to appear" : $"{_path} to have a rect transform";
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
        if (top != null && TutorialGuide.IsOverlay(top))
        {
            if (!TutorialGuide.LetsThrough(target))
            {
                _waiting = $"the tutorial step {TutorialGuide.StepName ?? "(none)"} to let a tap on {_path} through";
                return false;
            }
            top = _hits.Select(h => h.GameObject).FirstOrDefault(go => go != null && !TutorialGuide.IsOverlay(go));
        }
        if (top == null || !(top == target || top.Transform.IsChildOf(target.Transform)))
        {
            _waiting = $"{_path} to be uncovered at {centre} (on top: {(top == null ? "nothing" : PathOf(top))})";
            return false;
        }
        return true;
    }

    internal static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.Transform; t != null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
