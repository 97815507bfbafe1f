using System.Numerics;
using System.Reactive;
using Clueglass.Engine;
using Clueglass.Framework.Tweens;

namespace Clueglass.Game;

/// <summary>The pop mark beside a speaker: it scales in, mirrored toward the side the speaker faces, and keeps a small wobble.</summary>
public class TalkPopEffectsubCell : MonoPoolBase
{
    public const float PopTime = 0.3f;

    /// <summary>The mark's own clip (a wobble of its picture).</summary>
    public Animation? clip;

    public IObservable<Unit> Show(Vector3 worldPosi, bool isrigt, bool IsDown, float scale)
    {
        Tweening.Kill(Transform);
        Transform.LocalScale = Vector3.Zero;
        Transform.Position = worldPosi;
        var target = isrigt && !IsDown
            ? new Vector3(scale)
            : new Vector3((isrigt ? 1 : -1) * scale, (IsDown ? -1 : 1) * scale, 0f);
        Transform.DOScale(target, PopTime).SetEase(Ease.OutBack);
        clip?.Play();
        return EffectTime.After(PopTime, this);
    }

    /// <summary>Shrinks the mark away and hands it back; false when it is not showing.</summary>
    public bool Hide()
    {
        if (Pooled || !GameObject.ActiveSelf) return false;
        Tweening.Kill(Transform);
        Transform.DOScale(Vector3.Zero, PopTime).SetEase(Ease.InBack).OnComplete(RePooled);
        return true;
    }

    public override void OnRestore()
    {
        Tweening.Kill(Transform);
        clip?.Stop();
    }
}
