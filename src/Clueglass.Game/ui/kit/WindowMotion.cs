using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Tweens;

namespace Clueglass.Game.UI.Kit;

/// <summary>
/// The window motion of <see cref="PanelMotion.Window"/> for a window that is not a panel script (the reward
/// pop-up, the desktop host's windows): <see cref="Show"/> grows the card in with a small overshoot while the
/// dimming fades in, <see cref="Hide"/> shrinks and fades it, then switches the window off. The dimming is the
/// child named <see cref="PanelMotion.DimName"/>, or else the window's own picture; every other child is a card.
/// While it closes the window still takes the taps that land on it, so none reaches what it uncovers, but
/// its buttons no longer answer; shown again meanwhile, it calls the closing off and stays. In unscaled
/// time, so a paused game still sees its windows.
/// </summary>
public sealed class WindowMotion : MonoBehaviour
{
    private readonly List<(Transform Card, CanvasGroup Group, Vector3 AtRest)> _cards = new();
    private Graphic? _dim;
    private float _dimAlpha;
    private CanvasGroup? _lock;
    private bool _prepared;
    private int _turn;

    /// <summary>Between <see cref="Hide"/> and the window going off: what is on screen is only its leaving picture.</summary>
    public bool IsClosing { get; private set; }

    /// <summary>On screen and not on its way out.</summary>
    public bool IsOpen => HasGameObject && GameObject.ActiveSelf && !IsClosing;

    /// <summary>Shows <paramref name="view"/> with its motion, or at once when it has none.</summary>
    public static void ShowOn(GameObject? view)
    {
        if (view?.GetComponent<WindowMotion>() is { } motion) motion.Show();
        else view?.SetActive(true);
    }

    /// <summary>Hides <paramref name="view"/> with its motion, or at once when it has none.</summary>
    public static void HideOn(GameObject? view)
    {
        if (view?.GetComponent<WindowMotion>() is { } motion) motion.Hide();
        else view?.SetActive(false);
    }

    /// <summary>On screen and not on its way out.</summary>
    public static bool IsOpenOn(GameObject? view) =>
        view?.GetComponent<WindowMotion>() is { } motion ? motion.IsOpen : view is { ActiveSelf: true };

    /// <summary>Switches the window on and grows it in; a closing under way is called off.</summary>
    public void Show()
    {
        Prepare();
        bool wasOpen = IsOpen;
        _turn++;
        IsClosing = false;
        _lock!.Interactable = true;
        GameObject.SetActive(true);
        if (wasOpen) return; // already there: a second showing changes its contents, not its place
        foreach (var (card, group, rest) in _cards)
        {
            card.DOKill();
            DOTweenKill(group);
            card.LocalScale = rest * PanelMotion.WindowFromScale;
            group.Alpha = 0f;
            card.DOScale(rest, PanelMotion.WindowOpenSeconds).SetEase(Ease.OutBack).SetUpdate(true);
            group.DOFade(1f, PanelMotion.WindowOpenSeconds * 0.5f).SetEase(Ease.OutQuad).SetUpdate(true);
        }
        if (_dim != null)
        {
            DOTweenKill(_dim);
            _dim.Color = _dim.Color with { A = 0f };
            _dim.DOFade(_dimAlpha, PanelMotion.WindowOpenSeconds * 0.6f).SetEase(Ease.OutQuad).SetUpdate(true);
        }
    }

    /// <summary>Shrinks and fades the window, then switches it off; nothing when it is off or already leaving.</summary>
    public void Hide()
    {
        if (!IsOpen) return;
        Prepare();
        int turn = ++_turn;
        IsClosing = true;
        _lock!.Interactable = false;
        foreach (var (card, group, rest) in _cards)
        {
            card.DOKill();
            DOTweenKill(group);
            card.DOScale(rest * PanelMotion.WindowToScale, PanelMotion.WindowCloseSeconds).SetEase(Ease.InQuad).SetUpdate(true);
            group.DOFade(0f, PanelMotion.WindowCloseSeconds).SetEase(Ease.OutQuad).SetUpdate(true);
        }
        if (_dim != null)
        {
            DOTweenKill(_dim);
            _dim.DOFade(0f, PanelMotion.WindowCloseSeconds).SetEase(Ease.OutQuad).SetUpdate(true);
        }
        // A timer of its own rather than a tween's end: a window with no card still goes off.
        Tweening.To(() => 0f, _ => { }, 1f, PanelMotion.WindowCloseSeconds).SetUpdate(true).SetTarget(this).OnComplete(() =>
        {
            if (turn != _turn || !HasGameObject) return;
            IsClosing = false;
            GameObject.SetActive(false);
            Rest();
        });
    }

    // Put back at rest once off, so whoever looks at a closed window (or shows it with no motion) sees it whole.
    private void Rest()
    {
        foreach (var (card, group, rest) in _cards)
        {
            card.DOKill();
            DOTweenKill(group);
            card.LocalScale = rest;
            group.Alpha = 1f;
        }
        if (_dim != null)
        {
            DOTweenKill(_dim);
            _dim.Color = _dim.Color with { A = _dimAlpha };
        }
    }

    private static void DOTweenKill(object target) => Tweening.Manager.KillTweensOf(target);

    private void Prepare()
    {
        if (_prepared) return;
        _prepared = true;
        var dimChild = Transform.ToList().Select(t => t.GameObject).FirstOrDefault(go => go.Name == PanelMotion.DimName);
        _dim = dimChild != null ? dimChild.GetComponent<Graphic>() : GetComponent<Graphic>();
        _dimAlpha = _dim?.Color.A ?? 0f;
        foreach (var child in Transform.ToList())
        {
            var go = child.GameObject;
            if (go == dimChild) continue;
            var group = go.GetComponent<CanvasGroup>() ?? go.AddComponent<CanvasGroup>();
            _cards.Add((child, group, child.LocalScale));
        }
        _lock = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
    }

    protected override void OnDestroy() => DOTweenKill(this);
}
