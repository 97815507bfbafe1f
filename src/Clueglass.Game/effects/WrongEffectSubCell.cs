using System.Numerics;
using System.Reactive;
using Clueglass.Engine;
using Clueglass.Framework.Tweens;

namespace Clueglass.Game;

/// <summary>A red ring drawn where the player tapped wrongly, then the two strokes of a cross; gone after 2 s.</summary>
public class WrongEffectSubCell : MonoPoolBase
{
    public const float DrawTime = 1f;
    public const float StrokeTime = 0.3f;
    public const float LifeTime = 2f;
    /// <summary>The mark fades out over the end of its life rather than vanishing.</summary>
    public const float FadeOutTime = 0.25f;

    [NonSerializedField] public bool finish;

    public SpriteRenderer? Circle;
    public SpriteRenderer? X1;
    public SpriteRenderer? X2;

    public bool Finish => finish;

    public void OnFinish() => finish = true;

    public IObservable<Unit> Show(Transform? parent, Vector3 worldPosi, float redius)
    {
        finish = false;
        SoundManager.Instance?.playClickEffect(false);
        VibrationController.Instance?.DoVibration(0.2f, 1f);
        if (parent != null) Transform.SetParent(parent, true);
        Transform.Position = worldPosi;
        Transform.LocalScale = new Vector3(redius);

        KillTweens();
        if (X1 != null) X1.Color = X1.Color with { A = 0f };
        if (X2 != null) X2.Color = X2.Color with { A = 0f };
        if (Circle != null)
        {
            var ring = Circle;
            ring.Color = ring.Color with { A = 1f };
            ring.FillAmount = EffectFrames.FirstShare(DrawTime);
            Tweening.To(() => ring.FillAmount, v => ring.FillAmount = v, 1f, DrawTime).SetEase(Ease.Linear).SetTarget(ring)
                .OnComplete(DrawCross);
        }
        else DrawCross();

        FadeOutNearTheEnd();
        return EffectTime.After(LifeTime, this, () =>
        {
            OnFinish();
            RePooled();
        });
    }

    public override void OnRestore() => KillTweens();

    private void DrawCross()
    {
        X2?.DOFade(1f, StrokeTime);
        X1?.DOFade(1f, StrokeTime).SetDelay(StrokeTime);
    }

    private void FadeOutNearTheEnd()
    {
        foreach (var part in new[] { Circle, X1, X2 })
        {
            if (part == null) continue;
            var p = part;
            Tweening.To(() => 1f, a => p.Color = p.Color with { A = MathF.Min(p.Color.A, a) }, 0f, FadeOutTime)
                .SetDelay(LifeTime - FadeOutTime).SetEase(Ease.InQuad).SetTarget(this);
        }
    }

    private void KillTweens()
    {
        Tweening.Kill(this);
        if (Circle != null) Tweening.Kill(Circle);
        if (X1 != null) Tweening.Kill(X1);
        if (X2 != null) Tweening.Kill(X2);
    }
}
