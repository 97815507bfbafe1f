using System.Numerics;
using System.Reactive;
using Clueglass.Engine;
using Clueglass.Framework.Tweens;
using Clueglass.Game.Platform;

namespace Clueglass.Game.Effects;

/// <summary>One gold ring around a found clue: it draws itself round from the top, then waits to be stopped.</summary>
public class FindItemEffectSubCell : MonoPoolBase
{
    public const float DrawTime = 0.2f;
    public const float FadeTime = 0.3f;

    /// <summary>The ring; its fill is the drawing progress.</summary>
    public SpriteRenderer? circleImg;

    [NonSerializedField] private readonly TweenSet _tweens = new();

    public IObservable<Unit> Show(Vector3 scale, Transform parent, bool AutoRePooled)
    {
        SoundManager.Instance?.playClickEffect(true);
        Transform.SetParent(parent, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = new Vector3(MathF.Max(scale.X, 1f), MathF.Max(scale.Y, 1f), 1f);
        if (circleImg != null)
        {
            var ring = circleImg;
            _tweens.KillAll();
            ring.Color = ring.Color with { A = 1f };
            ring.FillAmount = EffectFrames.FirstShare(DrawTime);
            _tweens.Add(Tweening.To(() => ring.FillAmount, v => ring.FillAmount = v, 1f, DrawTime).SetEase(Ease.OutQuad).SetTarget(ring));
        }
        if (AutoRePooled) EffectTime.After(0.5f, this, () => Stop());
        return EffectTime.After(AutoRePooled ? 0.3f : 0.5f, this);
    }

    /// <summary>Fades the ring out and hands the cell back once it is gone; tells after 0.2 s.</summary>
    public IObservable<Unit> Stop()
    {
        if (Pooled) return EffectTime.Now();
        var done = EffectTime.After(0.2f, this);
        if (circleImg == null)
        {
            EffectTime.After(FadeTime, this, RePooled);
            return done;
        }
        _tweens.KillAll();
        _tweens.Add(circleImg.DOFade(0f, FadeTime).OnComplete(RePooled));
        return done;
    }

    public override void OnRestore() => _tweens.KillAll();
}
