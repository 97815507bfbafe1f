using System.Numerics;
using System.Reactive;
using Clueglass.Engine;
using Clueglass.Framework.Tweens;

namespace Clueglass.Game.Effects;

/// <summary>The pop mark beside a speaker: it scales in, mirrored toward the side the speaker faces, and keeps a small wobble.</summary>
public class TalkPopEffectsubCell : MonoPoolBase
{
    public const float PopTime = 0.3f;

    /// <summary>The mark's own clip (a wobble of its picture).</summary>
    public Animation? clip;

    [NonSerializedField] private readonly TweenSet _tweens = new();

    public IObservable<Unit> Show(Vector3 worldPosi, bool isrigt, bool IsDown, float scale)
    {
        _tweens.KillAll();
        Transform.LocalScale = Vector3.Zero;
        Transform.Position = worldPosi;
        var target = isrigt && !IsDown
            ? new Vector3(scale)
            : new Vector3((isrigt ? 1 : -1) * scale, (IsDown ? -1 : 1) * scale, 0f);
        _tweens.Add(Transform.DOScale(target, PopTime).SetEase(Ease.OutBack));
        clip?.Play();
        return EffectTime.After(PopTime, this);
    }

    /// <summary>Shrinks the mark away and hands it back; false when it is not showing.</summary>
    public bool Hide()
    {
        if (Pooled || !GameObject.ActiveSelf) return false;
        _tweens.KillAll();
        _tweens.Add(Transform.DOScale(Vector3.Zero, PopTime).SetEase(Ease.InBack).OnComplete(RePooled));
        return true;
    }

    public override void OnRestore()
    {
        _tweens.KillAll();
        clip?.Stop();
    }
}
