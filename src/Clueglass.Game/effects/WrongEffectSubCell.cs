/*
 * Plays one wrong-tap mark on a fixed timeline. Show resets the pooled cell, fills the ring, and
 * DrawCross then fades in X2 and after it X1; a fade-out queued from the start covers the end. A
 * timer running beside the tweens sets finish and returns the cell to its pool, and OnRestore
 * kills whatever tweens are left.
 */
using System.Numerics;
using System.Reactive;
using Clueglass.Engine;
using Clueglass.Framework.Tweens;
using Clueglass.Game.Platform;
using Clueglass.Game.Platform.Sound;

namespace Clueglass.Game.Effects;

/// <summary>A red ring drawn where the player tapped wrongly, then the two strokes of a cross; gone after 2 s.</summary>
public class WrongEffectSubCell : MonoPoolBase
{
    public const float DrawTime = 1f;
    public const float StrokeTime = 0.3f;
    /// <summary>
    /// Must outlast the whole drawing plus the fade: 1 + 2 × 0.3 + 0.25 = 1.85 s, which leaves 0.15
    /// s with the full cross standing.
    /// </summary>
    public const float LifeTime = 2f;
    /// <summary>The mark fades out over the end of its life rather than vanishing.</summary>
    public const float FadeOutTime = 0.25f;

    /// <summary>
    /// Stays true after the cell is pooled, until the next Show clears it.
    /// </summary>
    [NonSerializedField] public bool finish;

    public SpriteRenderer? Circle;
    public SpriteRenderer? X1;
    public SpriteRenderer? X2;

    [NonSerializedField] private readonly TweenSet _tweens = new();

    public bool Finish => finish;

    public void OnFinish() => finish = true;

    public IObservable<Unit> Show(Transform? parent, Vector3 worldPosi, float redius)
    {
        finish = false;
        SoundManager.Instance?.playClickEffect(false);
        VibrationController.Instance?.DoVibration(0.2f, 1f);
        if (parent != null) Transform.SetParent(parent, true);
        // Position and scale are set after the parenting, so they replace whatever it left on the
        // transform.
        Transform.Position = worldPosi;
        Transform.LocalScale = new Vector3(redius);

        _tweens.KillAll();
        if (X1 != null) X1.Color = X1.Color with { A = 0f };
        if (X2 != null) X2.Color = X2.Color with { A = 0f };
        if (Circle != null)
        {
            var ring = Circle;
            ring.Color = ring.Color with { A = 1f };
            ring.FillAmount = EffectFrames.FirstShare(DrawTime);
            _tweens.Add(Tweening.To(() => ring.FillAmount, v => ring.FillAmount = v, 1f, DrawTime).SetEase(Ease.Linear).SetTarget(ring)
                .OnComplete(DrawCross));
        }
        else DrawCross();

        FadeOutNearTheEnd();
        return EffectTime.After(LifeTime, this, () =>
        {
            OnFinish();
            RePooled();
        });
    }

    public override void OnRestore() => _tweens.KillAll();

    private void DrawCross()
    {
        if (X2 != null) _tweens.Add(X2.DOFade(1f, StrokeTime));
        // Waits out X2's fade, so the strokes appear one after the other.
        if (X1 != null) _tweens.Add(X1.DOFade(1f, StrokeTime).SetDelay(StrokeTime));
    }

    private void FadeOutNearTheEnd()
    {
        foreach (var part in new[] { Circle, X1, X2 })
        {
            if (part == null) continue;
            var p = part;
            // Runs a ceiling from 1 down to 0 instead of tweening the alpha itself, so it can only
            // lower a part: with the ceiling at 0.7, a stroke at 0.4 stays at 0.4.
            _tweens.Add(Tweening.To(() => 1f, a => p.Color = p.Color with { A = MathF.Min(p.Color.A, a) }, 0f, FadeOutTime)
                .SetDelay(LifeTime - FadeOutTime).SetEase(Ease.InQuad).SetTarget(p));
        }
    }
}
