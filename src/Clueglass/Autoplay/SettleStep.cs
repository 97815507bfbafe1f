/*
 * Each Advance call measures the object's screen rectangle afresh and compares it with the
 * previous call's, finishing once enough calls in a row agree; no tap is queued.
 */
using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Autoplay;

/// <summary>Waits until an interface object is on screen and has held still for a while (a card that slides in has arrived).</summary>
public sealed class SettleStep : AutoplayStep
{
    public const int DefaultStillFrames = 15;

    private readonly string _what;
    private readonly Func<GameObject?> _find;
    private readonly int _stillFrames;
    private Rect _last;
    /// <summary>
    /// Calls in a row with an unmoved rectangle, counting the first sighting as 1; at 0, _last
    /// holds nothing to compare with.
    /// </summary>
    private int _still;
    private string _waiting;

    public SettleStep(string name, float timeoutSeconds, string what, Func<GameObject?> find, int stillFrames = DefaultStillFrames)
        : base(name, timeoutSeconds)
    {
        _what = what;
        _find = find;
        _stillFrames = stillFrames;
        _waiting = $"{what} to appear";
    }

    public override string Waiting => _waiting;

    public override bool Advance(AutoplayPlatform platform)
    {
        var target = _find();
        if (target == null || !target.ActiveInHierarchy || target.RectTransform is not { } rect)
        {
            // Vanishing restarts the count, so stillness before and after a gap is never added
            // together.
            _still = 0;
            _waiting = $"{_what} to appear";
            return false;
        }
        var now = RectTransformUtility.ScreenRect(rect);
        // Squared distance 0.25 allows each corner half a pixel: a 0.4 pixel shift gives 0.16 and
        // passes, 0.6 gives 0.36 and restarts at 1.
        bool same = _still > 0 && Vector2.DistanceSquared(now.Min, _last.Min) <= 0.25f && Vector2.DistanceSquared(now.Max, _last.Max) <= 0.25f;
        _still = same ? _still + 1 : 1;
        _last = now;
        _waiting = $"{_what} to hold still (at {now})";
        return _still >= _stillFrames;
    }
}
