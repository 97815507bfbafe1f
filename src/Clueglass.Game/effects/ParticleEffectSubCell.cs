using Clueglass.Engine;
using Clueglass.Framework.Tweens;

namespace Clueglass.Game.Effects;

/// <summary>Holds one copy of a named particle burst for as long as it stays.</summary>
public class ParticleEffectSubCell : MonoPoolBase
{
    public SortingGroup? sortingGroup;

    [NonSerializedField] public ParticleSystem? particle;
    [NonSerializedField] public Action? callBack;
    [NonSerializedField] public Sequence? particleSeq;

    /// <param name="loopDruation">How long it stays; when not above 0, the particle system's own duration.</param>
    public void Show(float loopDruation)
    {
        float stay = loopDruation > 0f ? loopDruation : particle?.Duration ?? 0f;
        particleSeq?.Kill();
        particle?.Play();
        particleSeq = Tweening.Sequence().SetTarget(this).AppendInterval(stay).AppendCallback(() =>
        {
            particleSeq = null;
            EndCallBack();
            RePooled();
        });
    }

    public override void OnRestore()
    {
        particleSeq?.Kill();
        particleSeq = null;
        // Handed back by anything else than its own end, it still lets its owner forget it.
        EndCallBack();
        if (particle != null) Destroy(particle.GameObject);
        particle = null;
    }

    protected override void OnDestroy()
    {
        particleSeq?.Kill();
        particleSeq = null;
        EndCallBack();
    }

    private void EndCallBack()
    {
        var action = callBack;
        callBack = null;
        action?.Invoke();
    }
}
