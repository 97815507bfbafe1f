using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Tweens;

namespace Clueglass.Game.UI.Dialogue;

/// <summary>
/// Bobs the next arrow gently up and down while it is shown, so the player sees there is more to read.
/// Nothing runs while the arrow is hidden.
/// </summary>
public sealed class NextArrowBob : MonoBehaviour
{
    public float height = 6f;
    public float seconds = 0.6f;

    private Vector2 _rest;
    private bool _hasRest;
    private Tween? _bob;

    protected override void OnEnable()
    {
        if (GameObject.RectTransform is not { } rt) return;
        if (!_hasRest)
        {
            _rest = rt.AnchoredPosition;
            _hasRest = true;
        }
        rt.AnchoredPosition = _rest;
        _bob = rt.DOAnchorPos(_rest - new Vector2(0, height), seconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        _bob?.Kill();
        _bob = null;
        if (_hasRest && GameObject.RectTransform is { } rt) rt.AnchoredPosition = _rest;
    }
}
