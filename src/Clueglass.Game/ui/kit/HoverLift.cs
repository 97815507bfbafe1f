using Clueglass.Engine;
using Clueglass.Framework.Tweens;

namespace Clueglass.Game.UI.Kit;

/// <summary>
/// The hover state of a button: while the mouse is over it and it can be pressed, it grows by a few units,
/// as if lifted towards the player. The press bounce owns the scale while a press is under way; the lift
/// comes back once the bounce has settled, if the mouse is still there.
/// </summary>
public sealed class HoverLift : MonoBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerUpHandler
{
    public const float Seconds = 0.12f;
    /// <summary>How far the button's longer side grows, in canvas units: the same look on a cross and on a wide bar.</summary>
    public const float LiftUnits = 6f;
    /// <summary>Waits out the press bounce's spring back before lifting again.</summary>
    public const float AfterReleaseSeconds = 0.4f;

    private Selectable? _control;
    private bool _inside;
    private bool _idle;

    protected override void Start()
    {
        _control = GetComponent<Selectable>();
        // A mark that already swells on its own keeps its own rhythm.
        foreach (var t in GetComponents<TweenAnimation>())
            if (t.kind == TweenAnimationKind.Scale && t.loops != 0) _idle = true;
    }

    /// <summary>The lifted scale of this button, read from its size now (a panel may resize it).</summary>
    public float LiftedScale
    {
        get
        {
            var size = GameObject.RectTransform?.Rect.Size ?? default;
            float side = MathF.Max(size.X, size.Y);
            return side <= 0 ? 1f : Math.Clamp(1f + LiftUnits / side, 1.01f, 1.06f);
        }
    }

    private bool CanLift => !_idle && _control is { IsActiveAndEnabled: true } && _control.IsInteractable();

    public void OnPointerEnter(PointerEventData eventData)
    {
        _inside = true;
        if (!CanLift || _control!.IsPressed) return;
        Transform.DOKill();
        Transform.DOScale(LiftedScale, Seconds).SetEase(Ease.OutQuad);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        _inside = false;
        if (_idle || _control is { IsPressed: true }) return;
        Transform.DOKill();
        Transform.DOScale(1f, Seconds).SetEase(Ease.OutQuad);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!_inside || !CanLift) return;
        Transform.DOScale(LiftedScale, Seconds).SetDelay(AfterReleaseSeconds).SetEase(Ease.OutQuad);
    }

    protected override void OnDisable()
    {
        // A panel that opens again shows its buttons at rest, not lifted under a mouse that has gone.
        _inside = false;
        if (_idle) return;
        Transform.DOKill();
        Transform.LocalScale = System.Numerics.Vector3.One;
    }
}
